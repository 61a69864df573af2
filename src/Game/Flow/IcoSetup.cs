using Panselhill.Platform.Core;

namespace Panselhill.Game.Flow;

/// <summary>The settings icon, in the menu and in the chapters: every press opens another settings panel.</summary>
public sealed class IcoSetup : Behaviour
{
    public void ShowSetup() => CanvasAttach.Create("UI/PanelSetup", "PanelSetup");
}
