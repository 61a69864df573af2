namespace Panselhill.Platform.Input;

/// <summary>The names a prompt or a controls screen shows for pad buttons, as printed on an XInput-style pad.</summary>
public static class PadNames
{
    /// <summary>The short name of <paramref name="button"/>: "A", "RB", "LT", "Start", "D-pad up" …</summary>
    public static string Of(PadButton button) => button switch
    {
        PadButton.LeftBumper => "LB",
        PadButton.RightBumper => "RB",
        PadButton.LeftTrigger => "LT",
        PadButton.RightTrigger => "RT",
        PadButton.LeftStick => "LS",
        PadButton.RightStick => "RS",
        PadButton.DpadUp => "D-pad up",
        PadButton.DpadDown => "D-pad down",
        PadButton.DpadLeft => "D-pad left",
        PadButton.DpadRight => "D-pad right",
        _ => button.ToString(),
    };

    /// <summary>
    /// How a prompt names what does <paramref name="action"/> for the device used last: the pad's
    /// buttons while the pad was used last, else the keys; "A/RT", "E". Empty when nothing is bound.
    /// </summary>
    public static string Prompt(InputState state, string action)
    {
        if (state.PadUsedLast && PadBindings.Has(action))
            return string.Join("/", state.PadBindings.ButtonsOf(action).OfType<PadButton>().Select(Of));
        return string.Join("/", state.Bindings.KeysOf(action).Where(k => k.Length > 0));
    }
}
