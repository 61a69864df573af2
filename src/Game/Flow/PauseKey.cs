using Panselhill.Platform.Core;
using Panselhill.Platform.Input;

namespace Panselhill.Game.Flow;

/// <summary>
/// In a level: the pause key (Escape unless rebound) opens the pause menu "PanelPause", which
/// stops game time, unless a panel that Escape closes is open (the settings panel, say): then the
/// key is that panel's. While the menu is open this behaviour does not run (game time stands
/// still), so the menu handles the key itself. Losing the window's focus opens the menu the same
/// way, so the game waits for the player's return; so do the pad's pause button (Start unless
/// rebound) and the pad going away while the player was playing with it.
/// </summary>
public sealed class PauseKey : Behaviour
{
    protected override void Update()
    {
        var input = Engine.Current.GetSystem<InputSystem>().State;
        if (input.PlayingPadUnplugged) Open();
        if (input.PadBindings.Down(input.Pad, KeyBindings.Pause))
        {
            if (EscapeKey.TopmostPanel() is null) Open();
            return;
        }
        if (!input.Bindings.Down(input, KeyBindings.Pause)) return;
        // One press of Escape does one thing: a panel that closed on it keeps it.
        if (input.KeyDown(EscapeKey.Name) && !EscapeKey.Pressed) return;
        if (Open() && input.KeyDown(EscapeKey.Name)) EscapeKey.Take();
    }

    protected override void OnApplicationPause(bool paused)
    {
        if (paused && SceneObject.Find("PanelPause") is null) Open();
    }

    // A panel Escape would close (the settings panel, say) keeps the key; a curtain, an advertisement or the death panel does not.
    static bool Open()
    {
        if (EscapeKey.TopmostPanel() is not null) return false;
        CanvasAttach.Create(UiPrefabs.PanelPause, "PanelPause");
        return true;
    }
}
