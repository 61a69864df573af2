using System.Numerics;

namespace Panselhill.Platform.Rendering;

/// <summary>
/// The large faces of opaque static boxes (walls, floors, ceilings), used to skip draws that lie
/// wholly behind one of them: the rasteriser would shade their vertices and test their pixels
/// only to find them hidden. A box is hidden by a face when it lies wholly beyond the face's
/// plane and every corner seen from the eye falls within the face: its whole outline does then.
/// </summary>
public sealed class Occluders
{
    /// <summary>Smallest face, in square metres, worth testing against.</summary>
    public const float MinArea = 1.5f;

    /// <summary>Most faces tested each frame: the largest as seen from the eye.</summary>
    public const int PerFrame = 24;

    /// <summary>A face's centre, outward unit normal, unit axes in its plane and half extents along them.</summary>
    readonly record struct Face(Vector3 Center, Vector3 Normal, Vector3 U, float HalfU, Vector3 V, float HalfV);

    readonly Dictionary<StaticBatchKey, List<Face>> _byBatch = new();
    readonly List<(float Weight, Face Face)> _candidates = new();
    readonly List<Face> _frame = new();
    static readonly Comparison<(float Weight, Face Face)> ByWeight = (a, b) => b.Weight.CompareTo(a.Weight);

    /// <summary>Takes the faces of a static batch's members anew (none when it has none left).</summary>
    public void Rebuild(StaticBatchKey key, IReadOnlyList<MeshRenderer>? members)
    {
        _byBatch.Remove(key);
        if (members is null || key.Material.Color.A < 1f) return;
        List<Face>? faces = null;
        foreach (var r in members)
            if (r.Shape == MeshShape.Box) AddFaces(r.MeshKey.Size, r.WorldMatrix, faces ??= new());
        if (faces is not null) _byBatch[key] = faces;
    }

    static void AddFaces(Vector3 size, Matrix4x4 world, List<Face> into)
    {
        var center = Vector3.Transform(Vector3.Zero, world);
        var axes = new[] { Vector3.TransformNormal(Vector3.UnitX, world), Vector3.TransformNormal(Vector3.UnitY, world), Vector3.TransformNormal(Vector3.UnitZ, world) };
        var half = size * 0.5f;
        for (int i = 0; i < 3; i++)
        {
            int j = (i + 1) % 3, k = (i + 2) % 3;
            float hu = half[j], hv = half[k];
            if (4 * hu * hv < MinArea) continue;
            var n = Vector3.Normalize(axes[i]);
            var u = Vector3.Normalize(axes[j]);
            var v = Vector3.Normalize(axes[k]);
            into.Add(new Face(center + n * half[i], n, u, hu, v, hv));
            into.Add(new Face(center - n * half[i], -n, u, hu, v, hv));
        }
    }

    /// <summary>Picks the faces to test this frame: those turned to <paramref name="eye"/>, largest as seen from it first.</summary>
    public void Select(Vector3 eye)
    {
        _candidates.Clear();
        foreach (var faces in _byBatch.Values)
            foreach (var f in faces)
            {
                var toEye = eye - f.Center;
                float facing = Vector3.Dot(toEye, f.Normal);
                if (facing <= 0.01f) continue;
                float d2 = toEye.LengthSquared();
                // Solid angle, roughly: area × cosine / distance².
                _candidates.Add((4 * f.HalfU * f.HalfV * facing / (d2 * MathF.Sqrt(d2)), f));
            }
        _candidates.Sort(ByWeight);
        _frame.Clear();
        for (int i = 0; i < _candidates.Count && i < PerFrame; i++) _frame.Add(_candidates[i].Face);
    }

    /// <summary>Whether <paramref name="bounds"/> lies wholly behind one of the faces selected for <paramref name="eye"/>.</summary>
    public bool Hides(Vector3 eye, Bounds bounds)
    {
        foreach (var f in _frame)
            if (Hides(f, eye, bounds)) return true;
        return false;
    }

    static bool Hides(Face f, Vector3 eye, Bounds b)
    {
        float eyeHeight = Vector3.Dot(eye - f.Center, f.Normal);
        for (int c = 0; c < 8; c++)
        {
            var corner = new Vector3((c & 1) == 0 ? b.Min.X : b.Max.X, (c & 2) == 0 ? b.Min.Y : b.Max.Y, (c & 4) == 0 ? b.Min.Z : b.Max.Z);
            float height = Vector3.Dot(corner - f.Center, f.Normal);
            if (height > -0.001f) return false;
            // Where the line of sight to the corner crosses the face's plane.
            var hit = eye + (corner - eye) * (eyeHeight / (eyeHeight - height)) - f.Center;
            if (MathF.Abs(Vector3.Dot(hit, f.U)) > f.HalfU || MathF.Abs(Vector3.Dot(hit, f.V)) > f.HalfV) return false;
        }
        return true;
    }
}
