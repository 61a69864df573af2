using System.Numerics;

namespace Panselhill.Platform.Navigation;

/// <summary>The static solids a navigation grid is baked from, in world space.</summary>
public sealed class NavGeometry
{
    readonly List<NavSolid> _solids = new();

    /// <summary>The solids in the order they were added.</summary>
    public IReadOnlyList<NavSolid> Solids => _solids;

    /// <summary>Adds a solid.</summary>
    public void Add(NavSolid solid) => _solids.Add(solid);

    /// <summary>Adds a box of full extents <paramref name="size"/>.</summary>
    public void AddBox(Vector3 center, Quaternion rotation, Vector3 size) => Add(new NavBox(center, rotation, size));

    /// <summary>Adds an upright box, unrotated.</summary>
    public void AddBox(Vector3 center, Vector3 size) => AddBox(center, Quaternion.Identity, size);

    /// <summary>Adds a capsule: the segment <paramref name="a"/>–<paramref name="b"/> swept by <paramref name="radius"/>.</summary>
    public void AddCapsule(Vector3 a, Vector3 b, float radius)
    {
        // Balls a quarter radius apart leave a dip of under 1% of the radius between them.
        int count = radius > 0 ? Math.Clamp((int)MathF.Ceiling(Vector3.Distance(a, b) / (radius * 0.25f)), 0, 256) : 0;
        for (int i = 0; i <= count; i++) Add(new NavSphere(count == 0 ? a : Vector3.Lerp(a, b, i / (float)count), radius));
    }

    /// <summary>True when <paramref name="other"/> holds the same solids in the same order.</summary>
    internal bool SameAs(NavGeometry other)
    {
        if (other._solids.Count != _solids.Count) return false;
        for (int i = 0; i < _solids.Count; i++)
            if (!_solids[i].SameAs(other._solids[i])) return false;
        return true;
    }

    /// <summary>A number that changes when any solid changes; equal geometry gives equal fingerprints within a process.</summary>
    public int Fingerprint()
    {
        var hash = new HashCode();
        foreach (var s in _solids) s.AddTo(ref hash);
        return hash.ToHashCode();
    }
}
