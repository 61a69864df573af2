namespace Panselhill.Platform.Input;

/// <summary>
/// The keys and pad buttons every menu answers to, whatever the game's bindings say: the arrow
/// keys, the d-pad and the left stick step the highlight (the pad's repeating while held), Enter,
/// Space and A choose, Escape and B go back.
/// </summary>
public static class MenuInput
{
    /// <summary>The pad button that chooses the highlighted line.</summary>
    public const PadButton ChooseButton = PadButton.A;

    /// <summary>The pad button that goes back, as Escape does.</summary>
    public const PadButton BackButton = PadButton.B;

    /// <summary>True in a frame the highlight should step towards <paramref name="direction"/>.</summary>
    public static bool Step(InputState state, NavDirection direction) => state.KeyDown(ArrowKeys[(int)direction]) || state.Pad.Nav(direction);

    // By direction, so that asking every frame names no key afresh.
    static readonly string[] ArrowKeys = ["Up", "Down", "Left", "Right"];

    /// <summary>True in the frame the highlighted line should be used.</summary>
    public static bool Choose(InputState state) => state.KeyDown("Enter") || state.KeyDown("Space") || state.Pad.Down(ChooseButton);

    /// <summary>True in a frame a key, a mouse button, a touch or a pad button went down: the player wants to get on.</summary>
    public static bool AnyPress(InputState state)
    {
        if (state.TouchesBegan.Count > 0) return true;
        for (int b = 0; b < InputState.ButtonCount; b++)
            if (state.ButtonDown(b)) return true;
        foreach (var button in PadButtons)
            if (state.Pad.Down(button)) return true;
        return state.AnyKeyDown;
    }

    static readonly PadButton[] PadButtons = Enum.GetValues<PadButton>();

    /// <summary>True in the frame the pad asks to go back (Escape is asked for by name, as it also frees the cursor).</summary>
    public static bool PadBack(InputState state) => state.Pad.Down(BackButton);
}
