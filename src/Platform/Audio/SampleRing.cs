namespace Panselhill.Platform.Audio;

/// <summary>
/// A fixed ring of samples between a producer (the game's frames) and a consumer (a sound
/// card's buffers). Writing past capacity drops the oldest samples, so the delay stays bounded;
/// reading past what is there pads with silence. Allocates nothing after construction.
/// </summary>
public sealed class SampleRing
{
    readonly float[] _data;
    int _start;

    /// <summary>A ring holding up to <paramref name="capacity"/> samples.</summary>
    public SampleRing(int capacity) => _data = new float[capacity];

    /// <summary>Samples waiting to be read.</summary>
    public int Count { get; private set; }

    /// <summary>Appends <paramref name="samples"/>, dropping the oldest waiting ones if they do not fit.</summary>
    public void Write(ReadOnlySpan<float> samples)
    {
        if (samples.Length >= _data.Length)
        {
            samples[^_data.Length..].CopyTo(_data);
            _start = 0;
            Count = _data.Length;
            return;
        }
        var overflow = Count + samples.Length - _data.Length;
        if (overflow > 0) Skip(overflow);
        var end = (_start + Count) % _data.Length;
        var first = Math.Min(samples.Length, _data.Length - end);
        samples[..first].CopyTo(_data.AsSpan(end));
        samples[first..].CopyTo(_data);
        Count += samples.Length;
    }

    /// <summary>Fills <paramref name="into"/> with the oldest waiting samples, then silence; returns how many were real.</summary>
    public int Read(Span<float> into)
    {
        var n = Math.Min(into.Length, Count);
        var first = Math.Min(n, _data.Length - _start);
        _data.AsSpan(_start, first).CopyTo(into);
        _data.AsSpan(0, n - first).CopyTo(into[first..]);
        into[n..].Clear();
        Skip(n);
        return n;
    }

    void Skip(int n)
    {
        _start = (_start + n) % _data.Length;
        Count -= n;
    }
}
