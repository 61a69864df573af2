using System.Numerics;
using Panselhill.Platform.Core;
using Panselhill.Platform.Physics;

namespace Panselhill.Game.Player;

/// <summary>Tells the player's own colliders (the capsule, the head) apart from the world in the player's casts.</summary>
public static class PlayerBody
{
    /// <summary>A filter for casts that skips colliders on <paramref name="player"/> or inside it.</summary>
    public static Func<Collider, bool> Excluding(SceneObject player) => c => !IsInside(c.Object, player);

    /// <summary>A filter for casts that stand in for the player's capsule: skips his own colliders and what does not stop him (items lying about).</summary>
    public static Func<Collider, bool> Blocking(SceneObject player) => c => c.StopsCharacters && !IsInside(c.Object, player);

    /// <summary>
    /// Puts the player at <paramref name="position"/> with the character controller switched off
    /// around the move, so the capsule does not sweep there from where it was.
    /// </summary>
    public static void Place(SceneObject player, Vector3 position)
    {
        var controller = player.GetComponent<CharacterController>();
        if (controller is not null) controller.Enabled = false;
        player.Transform.Position = position;
        if (controller is not null) controller.Enabled = true;
    }

    /// <summary>True when <paramref name="o"/> is <paramref name="root"/> or one of its descendants.</summary>
    public static bool IsInside(SceneObject o, SceneObject root)
    {
        for (SceneObject? p = o; p is not null; p = p.Parent)
            if (p == root) return true;
        return false;
    }
}
