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
        Span<int> order = stackalloc int[into.Count];
        Span<float> keys = stackalloc float[into.Count];
        for (int k = 0; k < order.Length; k++)
        {
            order[k] = into[k];
            keys[k] = dist[order[k]];
        }
        keys.Sort(order);
        into.Clear();
        for (int k = 0; k < max; k++) into.Add(order[k]);
    }
}
