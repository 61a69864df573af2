using Panselhill.Game.Flow;
using Panselhill.Platform.Core;

namespace Panselhill.Game.Adversaries;

/// <summary>Raises the death panel of the bad ending.</summary>
[ResourcePath]
public static class DeathPanel
{
    /// <summary>The panel's resource.</summary>
    public const string Resource = "UI/PanelDeath";

    /// <summary>Creates "UI/PanelDeath" named "mPanelDead" under "Canvas", keeping its own layout.</summary>
    public static SceneObject? Show() => CanvasAttach.Create(Resource, "mPanelDead");
}
