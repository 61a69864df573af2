using Panselhill.Platform.Core;

namespace Panselhill.Game.Flow;

/// <summary>The user-interface prefabs the game creates from code.</summary>
[ResourcePath]
public static class UiPrefabs
{
    /// <summary>The message box raised by <see cref="InfoBox"/>.</summary>
    public const string InfoBox = "UI/infobox";

    /// <summary>The black curtain over the chapter-1 opening.</summary>
    public const string CanvasBlack = "UI/CanvasBlack";

    /// <summary>The chapter caption on the black curtain.</summary>
    public const string Chapter1 = "UI/Chapter1";

    /// <summary>The chapter caption at the end of the chapter-2 fly-over.</summary>
    public const string Chapter2 = "UI/Chapter2";

    /// <summary>The panel that covers the screen while a scene loads.</summary>
    public const string PanelLoad = "UI/PanelLoad";

    /// <summary>The pause menu of a level, with the settings and controls screens.</summary>
    public const string PanelPause = "UI/PanelPause";

    /// <summary>The same screens opened from the settings panel, starting at the settings and closing from there.</summary>
    public const string PanelSettings = "UI/PanelSettings";

    /// <summary>The safe-zone prompt that asks for a rating.</summary>
    public const string PanelSafeZone = "UI/PanelSafeZone";

    /// <summary>The marks of the game modes shown on the level's canvas.</summary>
    public const string IcoGhost = "UI/icoGhost", IcoDevil = "UI/icoDevil", IcoChick = "UI/IcoChick";
}
