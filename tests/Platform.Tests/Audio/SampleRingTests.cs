/*
 * Checks the sample ring through writes and reads on a capacity of 8. Reads must keep the written
 * order across the wrap, and writes past the capacity must push out the oldest samples.
 */
using Panselhill.Platform.Audio;

namespace Panselhill.Platform.Tests.Audio;

public sealed class SampleRingTests
{
    [Fact]
    public void Reads_come_out_in_order_across_the_wrap_padded_with_silence()
    {
        var ring = new SampleRing(8);
        ring.Write(new float[] { 1, 2, 3, 4, 5, 6 });
        var out4 = new float[4];
        Assert.Equal(4, ring.Read(out4));
        Assert.Equal(new float[] { 1, 2, 3, 4 }, out4);
        // Two samples are left, so these five make seven and run past the end of the storage. Read
        // then returns 7 and the eighth slot is 0.
        ring.Write(new float[] { 7, 8, 9, 10, 11 });
        var out8 = new float[8];
        Assert.Equal(7, ring.Read(out8));
        Assert.Equal(new float[] { 5, 6, 7, 8, 9, 10, 11, 0 }, out8);
        Assert.Equal(0, ring.Count);
    }

    [Theory]
    [InlineData(new float[] { 1, 2, 3, 4, 5, 6 }, new float[] { 7, 8, 9, 10, 11 }, new float[] { 4, 5, 6, 7, 8, 9, 10, 11 })]
    [InlineData(new float[] { 1 }, new float[] { 2, 3, 4, 5, 6, 7, 8, 9, 10, 11 }, new float[] { 4, 5, 6, 7, 8, 9, 10, 11 })]
    public void Overflow_drops_the_oldest_samples(float[] first, float[] second, float[] kept)
    {
        // Both cases write 11 samples in total, so 1 to 3 are lost. In the second case one write
        // alone exceeds the capacity.
        var ring = new SampleRing(8);
        ring.Write(first);
        ring.Write(second);
        var all = new float[8];
        Assert.Equal(8, ring.Read(all));
        Assert.Equal(kept, all);
    }
}
