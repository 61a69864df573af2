using System.Numerics;
using Panselhill.Platform.Core;
using Panselhill.Platform.Physics;

namespace Panselhill.Platform.Navigation;

/// <summary>
/// Gathers a scene's static walkable geometry for the bake: every live, solid box, sphere and
/// capsule collider, except those on or under an object that moves (a rigid body, a character
/// controller, a navigation agent) or that is a door (a behaviour marked <see cref="INavDoor"/>).
/// </summary>
public static class NavSceneGeometry
{
    /// <summary>The solids of the live objects of <paramref name="scene"/>, in depth-first object order.</summary>
    public static NavGeometry Collect(Scene scene) => Collect(scene.Roots, built: false);

    /// <summary>
    /// The solids the objects built for a scene will give once they are attached and live, if
    /// nothing changes them as they wake: the same as <see cref="Collect(Scene)"/> then.
    /// </summary>
    internal static NavGeometry CollectBuilt(IReadOnlyList<SceneObject> roots) => Collect(roots, built: true);

    static NavGeometry Collect(IEnumerable<SceneObject> roots, bool built)
    {
        var geometry = new NavGeometry();
        foreach (var root in roots) Visit(root, geometry, built);
        return geometry;
    }

    static void Visit(SceneObject o, NavGeometry geometry, bool built)
    {
        if (!(built ? o.ActiveSelf : o.ActiveInHierarchy) || Moves(o)) return;
        foreach (var c in o.Components)
            if (c is Collider { IsTrigger: false } collider && (built ? collider.Enabled : collider.IsActiveAndEnabled))
            {
                try
                {
                    Add(collider, geometry);
                }
                catch (ArgumentException e)
                {
                    throw new ContentError($"cannot bake navigation from {collider.GetType().Name} on '{o.Path}': {e.Message}");
                }
            }
        foreach (var child in o.Transform.Children) Visit(child.Object, geometry, built);
    }

    static bool Moves(SceneObject o)
    {
        foreach (var c in o.Components)
            if (c is RigidBody or CharacterController or NavAgent or INavDoor) return true;
        return false;
    }

    static void Add(Collider collider, NavGeometry geometry)
    {
        var t = collider.Transform;
        var scale = Vector3.Abs(t.LossyScale);
        switch (collider)
        {
            case BoxCollider box:
                geometry.AddBox(t.TransformPoint(box.Center), t.Rotation, box.Size * scale);
                break;
            case SphereCollider sphere:
                geometry.Add(new NavSphere(t.TransformPoint(sphere.Center), sphere.Radius * MathF.Max(scale.X, MathF.Max(scale.Y, scale.Z))));
                break;
            case CapsuleCollider capsule:
                float radius = capsule.Radius * MathF.Max(scale.X, scale.Z);
                float half = MathF.Max(0, capsule.Height * scale.Y * 0.5f - radius);
                var centre = t.TransformPoint(capsule.Center);
                var up = t.TransformDirection(Vector3.UnitY) * half;
                geometry.AddCapsule(centre - up, centre + up, radius);
                break;
        }
    }
}
