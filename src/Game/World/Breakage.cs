using System.Numerics;
using Panselhill.Game.Adversaries;
using Panselhill.Platform.Core;

namespace Panselhill.Game.World;

/// <summary>What breaking a barrel, a crate or a wall has in common: the noise, and the broken model in the place of the whole one.</summary>
public static class Breakage
{
    /// <summary>The noise rule: the grandmother heads for where the player stands now, not for the object.</summary>
    public static void Noise(SceneObject? player)
    {
        if (player is not null) HumanMa.PositionGo = player.Transform.Position;
    }

    /// <summary>The axe on a barrel or a crate: the noise unless <paramref name="noisy"/> is off, the pieces, the sound of breaking wood.</summary>
    public static void Smash(Behaviour whole, SceneObject? player, bool noisy, string brokenModel, Vector3 offset)
    {
        if (noisy) Noise(player);
        var place = whole.Transform.Position;
        Replace(whole, brokenModel, offset);
        Resources.Instantiate(WorldResources.BreakWood, place, Quaternion.Identity);
    }

    /// <summary>
    /// Creates <paramref name="brokenModel"/> (keeping its resource's rotation) at the object's
    /// position plus <paramref name="offset"/> along the world axes, removes the whole object and
    /// lets the navigation through where it stood.
    /// </summary>
    public static void Replace(Behaviour whole, string brokenModel, Vector3 offset)
    {
        if (Resources.Instantiate(brokenModel) is { } broken) broken.Transform.Position = whole.Transform.Position + offset;
        NavigationChange.WayOpened(whole.Object);
        SceneObject.Destroy(whole.Object);
    }
}
