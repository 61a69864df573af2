using Panselhill.Platform.Core;
using Panselhill.Platform.UI;

namespace Panselhill.Platform.Input;

/// <summary>Wires input and the user interface's event system into an engine.</summary>
public static class InputSetup
{
    /// <summary>
    /// Adds the input system (before any system added later, so input is read first) and the
    /// event system; <paramref name="picker"/> finds the scene object under a screen position for
    /// presses on the world (none: presses reach only the user interface).
    /// </summary>
    public static InputSystem Install(Engine engine, IWorldPicker? picker = null)
    {
        var input = engine.GetSystem<InputSystem>();
        input.Picker = picker ?? input.Picker;
        engine.GetSystem<EventSystem>();
        return input;
    }
}
