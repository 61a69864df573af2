using System.Numerics;

namespace Panselhill.Platform.Rendering;

/// <summary>
/// Chooses, per draw, the point and spot lights that can reach a box: those whose range
/// touches it, nearest first, at most a given number.
/// </summary>
public static class LightPicker
{
    /// <summary>Fills <paramref name="into"/> with indices of <paramref name="positions"/> (xyz, range in w) that reach <paramref name="box"/>.</summary>
    public static void Pick(IReadOnlyList<Vector4> positions, Bounds box, int max, List<int> into)
    {
        into.Clear();
        Span<float> dist = stackalloc float[positions.Count];
        for (int i = 0; i < positions.Count; i++)
        {
            var p = positions[i];
            float d = box.DistanceSquared(new Vector3(p.X, p.Y, p.Z));
            dist[i] = d;
            if (d < p.W * p.W) into.Add(i);
        }
        if (into.Count <= max) return;
        var order = into.ToArray();
        var keys = new float[order.Length];
        for (int k = 0; k < order.Length; k++) keys[k] = dist[order[k]];
        Array.Sort(keys, order);
        into.Clear();
        into.AddRange(order.Take(max));
    }
}
