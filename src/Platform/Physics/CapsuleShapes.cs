using Jitter2.Collision.Shapes;

namespace Panselhill.Platform.Physics;

/// <summary>Builds upright capsules the way colliders and the character controller size them.</summary>
internal static class CapsuleShapes
{
    /// <summary>Half the straight part of a capsule of total <paramref name="height"/>; 0 when it is a sphere.</summary>
    public static float HalfLength(float radius, float height) => MathF.Max(0f, height * 0.5f - radius);

    public static RigidBodyShape Upright(float radius, float height)
    {
        radius = MathF.Max(1e-4f, radius);
        var half = HalfLength(radius, height);
        return half <= 0f ? new SphereShape(radius) : new CapsuleShape(radius, 2f * half);
    }
}
