using Panselhill.Platform.Core;
using Panselhill.Platform.Input;
using Panselhill.Platform.UI;

namespace Panselhill.Game.Flow;

/// <summary>
/// One press of Escape (or of the pad's back button, B) does one thing: close the topmost open
/// panel, or else what the screen does for it. Whoever acts on a press takes it, so no one else
/// acts on the same press.
/// </summary>
public static class EscapeKey
{
    /// <summary>The key.</summary>
    public const string Name = "Escape";

    static long _takenInFrame = -1;

    /// <summary>True when Escape or the pad's back button went down in this frame and no one has acted on it yet.</summary>
    public static bool Pressed => (Input.GetKeyDown(Name) || MenuInput.PadBack(InputState)) && !Taken;

    static InputState InputState => Engine.Current.GetSystem<InputSystem>().State;

    /// <summary>True when someone has acted on this frame's press.</summary>
    public static bool Taken => _takenInFrame == Time.FrameCount;

    /// <summary>Marks this frame's press as acted on.</summary>
    public static void Take() => _takenInFrame = Time.FrameCount;

    /// <summary>The open panel drawn on top of the others, or null when none is open or the pause menu is drawn over it (the menu has the key).</summary>
    public static ClosablePanel? TopmostPanel()
    {
        ClosablePanel? top = null;
        foreach (var node in EventSystem.Current.Layout())
        {
            if (node.Object.IsDestroyPending) continue;
            if (node.Object.GetComponent<ClosablePanel>() is { IsActiveAndEnabled: true, IsDestroyed: false } panel) top = panel;
            else if (node.Object.GetComponent<PanelPause>() is { IsActiveAndEnabled: true }) top = null;
        }
        return top;
    }
}
