using Panselhill.Platform.Core;
using Panselhill.Platform.Input;
using Panselhill.Platform.UI;

namespace Panselhill.Game.Flow;

/// <summary>
/// Game time stands still, with the cursor free, while the pause menu or a panel that pauses a
/// level is open, and runs again only when the last of them closes.
/// </summary>
public static class MenuPause
{
    /// <summary>Stops game time and frees the cursor.</summary>
    public static void Hold()
    {
        Engine.Current.SetPaused(PauseReason.Menu, true);
        FreeCursor();
    }

    /// <summary>Frees the cursor, which a look that ran later in the frame of opening may have locked again.</summary>
    public static void FreeCursor()
    {
        Input.CursorLocked = false;
        Input.CursorVisible = true;
    }

    /// <summary>Lets game time run again unless another menu that holds it stays open.</summary>
    public static void Release(SceneObject leaving)
    {
        if (!Engine.HasCurrent) return;
        foreach (var node in EventSystem.Current.Layout())
            if (node.Object != leaving && !node.Object.IsDestroyPending && Holds(node.Object)) return;
        Engine.Current.SetPaused(PauseReason.Menu, false);
    }

    static bool Holds(SceneObject o) =>
        o.GetComponent<PanelPause>() is { IsActiveAndEnabled: true } || o.GetComponent<ClosablePanel>() is { IsActiveAndEnabled: true, Pausing: true };
}
