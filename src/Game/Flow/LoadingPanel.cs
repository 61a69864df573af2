using Panselhill.Platform.Core;

namespace Panselhill.Game.Flow;

/// <summary>The loading panel shown before a slow scene change; it goes away with the scene.</summary>
public static class LoadingPanel
{
    /// <summary>Creates "UI/PanelLoad" named "PanelLoad" under "Canvas"; null when that fails.</summary>
    public static SceneObject? Show() => CanvasAttach.Create(UiPrefabs.PanelLoad, "PanelLoad");
}
