using Jitter2.Collision;
using Jitter2.LinearMath;

namespace Panselhill.Platform.Physics;

/// <summary>A shape grown by a margin in every direction (its Minkowski sum with a sphere).</summary>
internal readonly struct InflatedSupport<T> : ISupportMappable where T : ISupportMappable
{
    readonly T _inner;
    readonly float _margin;

    public InflatedSupport(T inner, float margin)
    {
        _inner = inner;
        _margin = margin;
    }

    public void SupportMap(in JVector direction, out JVector result)
    {
        _inner.SupportMap(in direction, out result);
        var len = direction.Length();
        if (len > 1e-12f) result += direction * (_margin / len);
    }

    public void GetCenter(out JVector point) => _inner.GetCenter(out point);
}
