using Panselhill.Platform.Core;
using Panselhill.Platform.Navigation;

namespace Panselhill.Game.World;

/// <summary>Tells the adversaries' navigation that a way opened: a wall broke, a cover fell, a grate gave (docs/decisions.md).</summary>
public static class NavigationChange
{
    /// <summary>
    /// Takes <paramref name="gone"/> (the obstacle about to be destroyed, or null) out of the
    /// level at once and bakes the navigation again, so agents plan through the gap from their
    /// next frame. Nothing is baked in a run without navigation.
    /// </summary>
    public static void WayOpened(SceneObject? gone = null)
    {
        gone?.SetActive(false);
        Engine.Current.FindSystem<NavigationSystem>()?.Rebake();
    }
}
