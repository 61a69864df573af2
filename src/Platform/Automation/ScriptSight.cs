using System.Numerics;
using Panselhill.Platform.Core;
using Panselhill.Platform.Physics;
using PhysicsQueries = Panselhill.Platform.Physics.Physics;
using Panselhill.Platform.Rendering;

namespace Panselhill.Platform.Automation;

/// <summary>
/// <c>OBJECT.visible</c>: whether some part of an object is in the view on screen now, inside the
/// camera's frustum and not hidden behind solid geometry. The object's drawn bounds (its
/// colliders' when it draws nothing, its position when it has neither) are sampled at the centre
/// and eight points towards the corners, and each point in the frustum is checked with a ray
/// from the eye.
/// </summary>
static class ScriptSight
{
    // What the eye stands in (the player's own body, a cabinet's door with its slits) is not what it looks at.
    const float NearMargin = 0.35f;

    // Corners are pulled in a little, so a point on a box that stands against a wall is not inside the wall.
    const float CornerShare = 0.85f;

    // A hit this close before the sampled point is the object's own surface or what it stands on.
    const float FarTolerance = 0.05f;

    /// <summary>Whether some sampled point of <paramref name="target"/> is seen from the camera that fills the screen; false when none does.</summary>
    internal static bool Visible(SceneObject target)
    {
        if (Camera.Current is not { } camera) return false;
        var (min, max) = BoundsOf(target);
        var centre = (min + max) * 0.5f;
        var half = (max - min) * 0.5f * CornerShare;
        if (Sees(camera, target, centre)) return true;
        for (int corner = 0; corner < 8; corner++)
        {
            var sign = new Vector3((corner & 1) == 0 ? -1 : 1, (corner & 2) == 0 ? -1 : 1, (corner & 4) == 0 ? -1 : 1);
            if (Sees(camera, target, centre + sign * half)) return true;
        }
        return false;
    }

    static bool Sees(Camera camera, SceneObject target, Vector3 point) => InFrustum(camera, point) && Unblocked(camera, target, point);

    static bool InFrustum(Camera camera, Vector3 point)
    {
        var screen = camera.WorldToScreenPoint(point);
        return screen.Z >= camera.Near && screen.Z <= camera.Far
            && screen.X >= 0 && screen.X <= App.ScreenWidth && screen.Y >= 0 && screen.Y <= App.ScreenHeight;
    }

    static bool Unblocked(Camera camera, SceneObject target, Vector3 point)
    {
        var eye = camera.Transform.Position;
        var distance = Vector3.Distance(eye, point);
        if (distance <= NearMargin + FarTolerance) return true;
        var direction = (point - eye) / distance;
        var length = distance - NearMargin - FarTolerance;
        return !PhysicsQueries.Raycast(eye + direction * NearMargin, direction, out _, length,
            c => !IsWithin(c.Object, target.Transform) && !IsWithin(camera.Object, c.Transform));
    }

    /// <summary>Whether <paramref name="o"/> is <paramref name="root"/> or below it.</summary>
    static bool IsWithin(SceneObject o, Transform root)
    {
        for (var t = o.Transform; t is not null; t = t.Parent)
            if (t == root) return true;
        return false;
    }

    static (Vector3 Min, Vector3 Max) BoundsOf(SceneObject target)
    {
        Bounds? drawn = null;
        foreach (var renderer in target.GetComponentsInChildren<MeshRenderer>())
            if (renderer.IsActiveAndEnabled) drawn = drawn is { } b ? b.Union(renderer.WorldBounds) : renderer.WorldBounds;
        if (drawn is { } d) return (d.Min, d.Max);
        (Vector3 Min, Vector3 Max)? solid = null;
        foreach (var collider in target.GetComponentsInChildren<Collider>())
            if (collider.IsActiveAndEnabled)
                solid = solid is { } s ? (Vector3.Min(s.Min, collider.Bounds.Min), Vector3.Max(s.Max, collider.Bounds.Max)) : collider.Bounds;
        return solid ?? (target.Transform.Position, target.Transform.Position);
    }
}
