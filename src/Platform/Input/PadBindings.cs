using Panselhill.Platform.Storage;

namespace Panselhill.Platform.Input;

/// <summary>
/// Which pad buttons do what, in the game: every <see cref="PadAction"/> has up to
/// <see cref="Slots"/> buttons and no button belongs to two actions. Rebinding works as the keys
/// do: a button another action holds is swapped (that action gets the replaced one), and refused
/// when there is none to give; the first button of an action cannot be taken away. Menus keep
/// their own buttons whatever is bound here (the d-pad and left stick move, A chooses, B goes
/// back). Kept in the key-value store as "Pad.ACTION" = "A,RightTrigger"; a stored value that
/// does not fit gives the defaults back with a log line.
/// </summary>
public sealed class PadBindings
{
    /// <summary>Buttons per action.</summary>
    public const int Slots = 2;

    const string StorePrefix = "Pad.";

    /// <summary>Every action a pad button can do, in the order of the key actions.</summary>
    public static readonly IReadOnlyList<PadAction> Actions =
    [
        new(KeyBindings.Use, [PadButton.A, PadButton.RightTrigger]),
        new(KeyBindings.Drop, [PadButton.X]),
        new(KeyBindings.Fire, [PadButton.RightBumper]),
        new(KeyBindings.Crouch, [PadButton.B]),
        new(KeyBindings.Drink, [PadButton.Y]),
        new(KeyBindings.LeaveHiding, [PadButton.LeftBumper]),
        new(KeyBindings.Jump, [PadButton.LeftStick]),
        new(KeyBindings.Pause, [PadButton.Start]),
    ];

    readonly Dictionary<string, PadButton?[]> _buttons = new();

    /// <summary>The default buttons.</summary>
    public PadBindings() => ResetToDefaults();

    /// <summary>True when <paramref name="action"/> can be done with a pad button.</summary>
    public static bool Has(string action) => Actions.Any(a => a.Id == action);

    /// <summary>The buttons of <paramref name="action"/>, slot by slot (null for an empty slot).</summary>
    public IReadOnlyList<PadButton?> ButtonsOf(string action) => Slot(action);

    /// <summary>The action <paramref name="button"/> belongs to, or null.</summary>
    public string? ActionOf(PadButton button)
    {
        foreach (var (action, buttons) in _buttons)
            if (Array.IndexOf(buttons, button) >= 0) return action;
        return null;
    }

    /// <summary>True in the frame a button of <paramref name="action"/> went down.</summary>
    public bool Down(GamepadState pad, string action) => Any(action, pad, down: true);

    /// <summary>True in the frame a button of <paramref name="action"/> went up.</summary>
    public bool Up(GamepadState pad, string action) => Any(action, pad, down: false);

    /// <summary>Puts <paramref name="button"/> in slot <paramref name="slot"/> of <paramref name="action"/>, swapping or refusing as the summary says.</summary>
    public RebindOutcome Rebind(string action, int slot, PadButton button)
    {
        var buttons = Slot(action);
        if ((uint)slot >= Slots) throw new ArgumentOutOfRangeException(nameof(slot), slot, $"an action has {Slots} pad button slots");
        var holder = ActionOf(button);
        if (holder == action)
        {
            var at = Array.IndexOf(buttons, button);
            (buttons[at], buttons[slot]) = (buttons[slot], buttons[at]);
            return new(true);
        }
        var old = buttons[slot];
        if (holder is not null)
        {
            if (old is null) return new(false, Reason: $"{button} is taken by {holder}");
            var other = _buttons[holder];
            other[Array.IndexOf(other, button)] = old;
        }
        buttons[slot] = button;
        return new(true, SwappedWith: holder);
    }

    /// <summary>Empties slot <paramref name="slot"/> of <paramref name="action"/>; the first button cannot be taken away.</summary>
    public bool Clear(string action, int slot)
    {
        var buttons = Slot(action);
        if (slot == 0 || (uint)slot >= Slots) return false;
        buttons[slot] = null;
        return true;
    }

    /// <summary>Back to the default buttons.</summary>
    public void ResetToDefaults()
    {
        foreach (var a in Actions)
        {
            var buttons = new PadButton?[Slots];
            for (int i = 0; i < a.Defaults.Count; i++) buttons[i] = a.Defaults[i];
            _buttons[a.Id] = buttons;
        }
    }

    /// <summary>True while every action has its default buttons.</summary>
    public bool AreDefaults => Actions.All(a => Slot(a.Id).OfType<PadButton>().SequenceEqual(a.Defaults));

    /// <summary>Writes every action's buttons to <paramref name="store"/> (not saved to disk yet).</summary>
    public void SaveTo(KeyValueStore store)
    {
        foreach (var (action, buttons) in _buttons) store.SetString(StorePrefix + action, string.Join(",", buttons.OfType<PadButton>()));
    }

    /// <summary>Reads the buttons kept in <paramref name="store"/>; anything that does not fit gives the defaults and one line to <paramref name="log"/>.</summary>
    public void LoadFrom(KeyValueStore store, Action<string> log)
    {
        ResetToDefaults();
        var read = new Dictionary<string, PadButton?[]>();
        foreach (var a in Actions)
        {
            if (!store.HasKey(StorePrefix + a.Id)) continue;
            var names = store.GetString(StorePrefix + a.Id).Split(',', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries);
            var buttons = new PadButton?[Slots];
            if (names.Length is 0 or > Slots)
            {
                log($"pad bindings: \"{StorePrefix + a.Id}\" holds {names.Length} buttons; the default buttons are used");
                return;
            }
            for (int i = 0; i < names.Length; i++)
            {
                if (!char.IsLetter(names[i][0]) || !Enum.TryParse<PadButton>(names[i], ignoreCase: true, out var b))
                {
                    log($"pad bindings: \"{StorePrefix + a.Id}\" names an unknown button \"{names[i]}\"; the default buttons are used");
                    return;
                }
                buttons[i] = b;
            }
            read[a.Id] = buttons;
        }
        foreach (var (action, buttons) in read) _buttons[action] = buttons;
        if (BoundTwice() is not { } twice) return;
        ResetToDefaults();
        log($"pad bindings: {twice} is bound twice; the default buttons are used");
    }

    // A plain loop: read at every start, where each generic query would first have to be compiled.
    /// <summary>The first button, in binding order, that two slots hold, or null.</summary>
    PadButton? BoundTwice()
    {
        var bound = new List<int>();
        foreach (var buttons in _buttons.Values)
            foreach (var b in buttons)
                if (b is { } button) bound.Add((int)button);
        for (int i = 0; i < bound.Count; i++)
            if (bound.IndexOf(bound[i]) == i && bound.LastIndexOf(bound[i]) != i) return (PadButton)bound[i];
        return null;
    }

    PadButton?[] Slot(string action) =>
        _buttons.TryGetValue(action, out var buttons) ? buttons : throw new ArgumentException($"no pad action \"{action}\"", nameof(action));

    // A plain loop rather than a predicate: asked for every action in every frame, it must not allocate.
    bool Any(string action, GamepadState pad, bool down)
    {
        foreach (var b in Slot(action))
            if (b is { } button && (down ? pad.Down(button) : pad.Up(button))) return true;
        return false;
    }
}
