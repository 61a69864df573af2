using Panselhill.Platform.Core;
using Panselhill.Platform.Physics;

namespace Panselhill.Game.World;

/// <summary>The four screws of a set: each taken out counts, and the fourth lets the cover or door it held go.</summary>
public static class Screws
{
    /// <summary>Screws a set has.</summary>
    public const int PerSet = 4;

    /// <summary>Seconds a released cover or door falls before it is gone.</summary>
    public const float FallSeconds = 2f;

    /// <summary>
    /// Counts the screw into <paramref name="removed"/> and removes it. At the fourth the active
    /// object <paramref name="held"/> gets a rigid body (it falls, and leaves the navigation as
    /// something that moves) and goes <see cref="FallSeconds"/> later. Returns its body then, null otherwise.
    /// </summary>
    public static RigidBody? TakeOut(Behaviour screw, ref int removed, string held)
    {
        removed += 1;
        SceneObject.Destroy(screw.Object);
        if (removed < PerSet || Require.Object(held, screw) is not { } part || part.GetComponent<RigidBody>() is not null) return null;
        var body = part.AddComponent<RigidBody>();
        part.AddComponent<Destroy>(d => d.DestroyTimer = FallSeconds);
        NavigationChange.WayOpened();
        return body;
    }

    /// <summary>As <see cref="TakeOut"/>; a released door is also pushed along where the player looks, with a crash.</summary>
    public static void TakeOutDoor(Behaviour screw, SceneObject? player, ref int removed, string door)
    {
        if (TakeOut(screw, ref removed, door) is not { } body) return;
        if (player is not null) body.AddForce(player.Transform.Forward * 100f);
        Resources.Instantiate(WorldResources.DoorCrash);
    }
}
