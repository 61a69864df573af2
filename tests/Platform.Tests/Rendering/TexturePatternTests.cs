using Panselhill.Platform.Rendering;

namespace Panselhill.Platform.Tests.Rendering;

public sealed class TexturePatternTests
{
    public static TheoryData<TextureKind> Kinds => new(Enum.GetValues<TextureKind>().Where(k => k != TextureKind.None));

    [Theory]
    [MemberData(nameof(Kinds))]
    public void Every_texture_has_a_pattern_and_tiles_without_a_seam(TextureKind kind)
    {
        var px = TexturePatterns.Generate(kind);
        const int n = TexturePatterns.Size;
        float Lum(int x, int y) { int i = (y * n + x) * 4; return (px[i] + px[i + 1] + px[i + 2]) / 3f; }

        var all = Enumerable.Range(0, n * n).Select(i => Lum(i % n, i / n)).ToArray();
        float mean = all.Average();
        Assert.True(all.Average(v => (v - mean) * (v - mean)) > 4, $"{kind} is flat");

        // Every pattern repeats within half the texture, so the step across the edge (where the
        // texture meets its next copy) must look like the step across the middle line.
        double Step(Func<int, float> a, Func<int, float> b) => Enumerable.Range(0, n).Average(i => Math.Abs(a(i) - b(i)));
        double seamX = Step(y => Lum(n - 1, y), y => Lum(0, y)), midX = Step(y => Lum(n / 2 - 1, y), y => Lum(n / 2, y));
        double seamY = Step(x => Lum(x, n - 1), x => Lum(x, 0)), midY = Step(x => Lum(x, n / 2 - 1), x => Lum(x, n / 2));
        Assert.True(seamX <= 2 * midX + 3, $"{kind}: seam across x {seamX:0.0}, middle {midX:0.0}");
        Assert.True(seamY <= 2 * midY + 3, $"{kind}: seam across y {seamY:0.0}, middle {midY:0.0}");
    }
}
