using System.Numerics;
using Panselhill.Platform.Core;
using Panselhill.Platform.Physics;

namespace Panselhill.Game.Player;

/// <summary>
/// Where a put-down item lands: the drop point plus the item's offset, unless something solid
/// lies between the player and that spot (a wall, a railing), where the item could never be
/// reached again; then it lands at the player's feet (docs/decisions.md).
/// </summary>
public static class PutDownSpot
{
    /// <summary>Radius of the probe swept from the player to the spot: about the size of a small item.</summary>
    public const float ProbeRadius = 0.08f;

    /// <summary>The probe aims this far above the spot, so a spot on the floor does not count as blocked by the floor.</summary>
    public const float ProbeLift = 0.15f;

    /// <summary>The spot for <paramref name="item"/>, put down from <paramref name="dropPoint"/> with <paramref name="offset"/> by <paramref name="player"/>.</summary>
    public static Vector3 For(Vector3 dropPoint, Vector3 offset, SceneObject? player, SceneObject item)
    {
        var spot = dropPoint + offset;
        if (player is null) return spot;
        var from = player.Transform.Position;
        var path = spot + Vector3.UnitY * ProbeLift - from;
        var length = path.Length();
        if (length < 1e-4f) return spot;
        bool Solid(Collider c) => !Within(c.Object, player) && !Within(c.Object, item);
        return Physics.SphereCast(from, ProbeRadius, path / length, out _, length, Solid) ? Feet(player) : spot;
    }

    static Vector3 Feet(SceneObject player)
    {
        var position = player.Transform.Position;
        if (player.GetComponent<CharacterController>() is not { } body) return position;
        return position + body.Center - Vector3.UnitY * (body.Height / 2f);
    }

    static bool Within(SceneObject candidate, SceneObject root)
    {
        for (var o = candidate; o is not null; o = o.Parent)
            if (o == root) return true;
        return false;
    }
}
