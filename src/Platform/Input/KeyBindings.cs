using Panselhill.Platform.Storage;

namespace Panselhill.Platform.Input;

/// <summary>
/// Which keys do what: every <see cref="KeyAction"/> has up to <see cref="Slots"/> keys, and no
/// key belongs to two actions. Rebinding a key that another action holds swaps: that action
/// gets the key being replaced; when there is none to give, the rebinding is refused. Escape
/// always frees the cursor, so only <see cref="Pause"/> may have it. Kept in the key-value store
/// as "Keys.ACTION" = "W,Up"; a stored value that does not fit (an unknown key, a key taken
/// twice) gives the defaults back with a log line; an action the store has no keys for yet (one
/// added since) keeps its defaults but those the stored keys hold.
/// </summary>
public sealed class KeyBindings
{
    /// <summary>Keys per action.</summary>
    public const int Slots = 2;

    /// <summary>Action identifiers.</summary>
    public const string WalkForward = "WalkForward", WalkBack = "WalkBack", WalkLeft = "WalkLeft", WalkRight = "WalkRight",
        Use = "Use", Drop = "Drop", Fire = "Fire", Crouch = "Crouch", Drink = "Drink", LeaveHiding = "LeaveHiding", Jump = "Jump",
        Pause = "Pause", Screenshot = "Screenshot", FullScreen = "FullScreen", HideInterface = "HideInterface";

    const string StorePrefix = "Keys.";
    const string CursorKey = "Escape";

    /// <summary>Every action, in the order a controls screen lists them.</summary>
    public static readonly IReadOnlyList<KeyAction> Actions =
    [
        new(WalkForward, ["W", "Up"], "walk forward"),
        new(WalkBack, ["S", "Down"], "walk back"),
        new(WalkLeft, ["A", "Left"], "walk left"),
        new(WalkRight, ["D", "Right"], "walk right"),
        new(Use, ["E"], "use what is under the crosshair"),
        new(Drop, ["G"], "drop the held item"),
        new(Fire, ["F"], "fire the stun gun"),
        new(Crouch, ["C"], "crouch / stand up"),
        new(Drink, ["Q"], "drink an energy drink"),
        new(LeaveHiding, ["H"], "leave the hiding place"),
        new(Jump, ["Space"], "jump button"),
        new(Pause, ["Escape"], "pause"),
        new(Screenshot, ["F12"], "save a screenshot"),
        new(FullScreen, ["F11"], "switch full screen"),
        new(HideInterface, ["F1"], "hide or show the on-screen interface"),
    ];

    readonly Dictionary<string, string[]> _keys = new();

    /// <summary>The default keys.</summary>
    public KeyBindings() => ResetToDefaults();

    /// <summary>The keys of <paramref name="action"/>, slot by slot ("" for an empty slot).</summary>
    public IReadOnlyList<string> KeysOf(string action) => Slot(action);

    /// <summary>The action <paramref name="key"/> belongs to, or null.</summary>
    public string? ActionOf(string key)
    {
        key = KeyNames.Normalize(key);
        foreach (var (action, keys) in _keys)
            if (Array.IndexOf(keys, key) >= 0) return action;
        return null;
    }

    /// <summary>True while a key of <paramref name="action"/> is held.</summary>
    public bool Held(InputState state, string action) => Any(state, action, 0);

    /// <summary>True in the frame a key of <paramref name="action"/> went down.</summary>
    public bool Down(InputState state, string action) => Any(state, action, 1);

    /// <summary>True in the frame a key of <paramref name="action"/> went up.</summary>
    public bool Up(InputState state, string action) => Any(state, action, 2);

    /// <summary>Puts <paramref name="key"/> in slot <paramref name="slot"/> of <paramref name="action"/>, swapping or refusing as the summary says.</summary>
    public RebindOutcome Rebind(string action, int slot, string key)
    {
        var keys = Slot(action);
        if ((uint)slot >= Slots) throw new ArgumentOutOfRangeException(nameof(slot), slot, $"an action has {Slots} key slots");
        key = KeyNames.Normalize(key);
        if (key == CursorKey && action != Pause) return new(false, Reason: "Escape frees the cursor");
        var holder = ActionOf(key);
        if (holder == action)
        {
            var at = Array.IndexOf(keys, key);
            (keys[at], keys[slot]) = (keys[slot], keys[at]);
            return new(true);
        }
        var old = keys[slot];
        if (holder is not null)
        {
            var other = _keys[holder];
            if (old.Length == 0 || (old == CursorKey && holder != Pause)) return new(false, Reason: $"{key} is taken by {holder}");
            other[Array.IndexOf(other, key)] = old;
        }
        keys[slot] = key;
        return new(true, SwappedWith: holder);
    }

    /// <summary>Empties slot <paramref name="slot"/> of <paramref name="action"/>; the first key of an action cannot be taken away.</summary>
    public bool Clear(string action, int slot)
    {
        var keys = Slot(action);
        if (slot == 0 || (uint)slot >= Slots) return false;
        keys[slot] = "";
        return true;
    }

    /// <summary>Back to the default keys.</summary>
    public void ResetToDefaults()
    {
        foreach (var a in Actions)
        {
            var keys = new string[Slots];
            for (int i = 0; i < Slots; i++) keys[i] = i < a.Defaults.Count ? a.Defaults[i] : "";
            _keys[a.Id] = keys;
        }
    }

    /// <summary>Writes every action's keys to <paramref name="store"/> (not saved to disk yet).</summary>
    public void SaveTo(KeyValueStore store)
    {
        foreach (var (action, keys) in _keys) store.SetString(StorePrefix + action, string.Join(",", keys.Where(k => k.Length > 0)));
    }

    /// <summary>Reads the keys kept in <paramref name="store"/>; anything that does not fit gives the defaults and one line to <paramref name="log"/>.</summary>
    public void LoadFrom(KeyValueStore store, Action<string> log)
    {
        ResetToDefaults();
        var read = new Dictionary<string, string[]>();
        try
        {
            foreach (var a in Actions)
            {
                if (!store.HasKey(StorePrefix + a.Id)) continue;
                var names = store.GetString(StorePrefix + a.Id).Split(',', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries);
                for (int i = 0; i < names.Length; i++) names[i] = KeyNames.Normalize(names[i]);
                if (names.Length is 0 or > Slots) throw new ArgumentException($"\"{StorePrefix + a.Id}\" holds {names.Length} keys");
                var keys = new string[Slots];
                for (int i = 0; i < Slots; i++) keys[i] = i < names.Length ? names[i] : "";
                read[a.Id] = keys;
            }
        }
        catch (ArgumentException e)
        {
            log($"key bindings: {e.Message}; the default keys are used");
            return;
        }
        foreach (var (action, keys) in read) _keys[action] = keys;
        // An action newer than the stored keys gives up a default key the player has put elsewhere.
        foreach (var (action, keys) in _keys)
            if (!read.ContainsKey(action))
                for (int i = 0; i < Slots; i++)
                    if (keys[i].Length > 0 && read.Values.Any(stored => Array.IndexOf(stored, keys[i]) >= 0)) keys[i] = "";
        var taken = TakenTwice(out var holders);
        if (taken is null && !CursorMisused()) return;
        ResetToDefaults();
        log(taken is not null
            ? $"key bindings: {taken} is bound to both {string.Join(" and ", holders)}; the default keys are used"
            : "key bindings: Escape is bound to an action other than pause; the default keys are used");
    }

    // Plain loops: read at every start, where each generic query would first have to be compiled.
    /// <summary>The first key, in binding order, that two slots hold, with the actions of every slot holding it; null when none is.</summary>
    string? TakenTwice(out List<string> holders)
    {
        var keys = new List<string>();
        var actions = new List<string>();
        foreach (var (action, slots) in _keys)
            foreach (var k in slots)
                if (k.Length > 0)
                {
                    keys.Add(k);
                    actions.Add(action);
                }
        holders = new List<string>();
        for (int i = 0; i < keys.Count; i++)
        {
            if (keys.IndexOf(keys[i]) != i || keys.LastIndexOf(keys[i]) == i) continue;
            for (int j = i; j < keys.Count; j++)
                if (keys[j] == keys[i]) holders.Add(actions[j]);
            return keys[i];
        }
        return null;
    }

    bool CursorMisused()
    {
        foreach (var (action, keys) in _keys)
            if (action != Pause && Array.IndexOf(keys, CursorKey) >= 0) return true;
        return false;
    }

    // Asked every frame for every action: a plain loop, no delegate to allocate.
    bool Any(InputState state, string action, int edge)
    {
        foreach (var k in Slot(action))
            if (k.Length > 0 && (edge == 0 ? state.Key(k) : edge == 1 ? state.KeyDown(k) : state.KeyUp(k))) return true;
        return false;
    }

    string[] Slot(string action) =>
        _keys.TryGetValue(action, out var keys) ? keys : throw new ArgumentException($"no key action \"{action}\"", nameof(action));
}
