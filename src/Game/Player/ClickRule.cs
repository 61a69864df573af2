using Panselhill.Platform.Core;

namespace Panselhill.Game.Player;

/// <summary>
/// One tappable member's parameters: its reach, what it needs at the press, how it refuses, and
/// its release options. Kept beside each behaviour as a static value.
/// </summary>
public sealed record ClickRule
{
    /// <summary>Creates the rule of a member of kind <paramref name="kind"/> that accepts presses within <paramref name="reach"/> units of the player.</summary>
    public ClickRule(TapKind kind, float reach)
    {
        Kind = kind;
        Reach = reach;
    }

    /// <summary>What the member is, for the crosshair cue.</summary>
    public TapKind Kind { get; }

    /// <summary>Largest distance between the player object and the member's own object at which a press or a release counts (inclusive).</summary>
    public float Reach { get; }

    /// <summary>For a pickup: what it gives (an item name of the hand, or the supply's name). Empty otherwise.</summary>
    public string Item { get; init; } = "";

    /// <summary>The item that must be held (<c>VariblesGlobal.SelectObject</c>) for a press to be accepted; null when any will do.</summary>
    public string? RequiredItem { get; init; }

    /// <summary>A state the member must be in for a press to be accepted, asked with the member itself; null when there is none.</summary>
    public Func<Behaviour, bool>? Condition { get; init; }

    /// <summary>The condition is tested before the reach, so a refusal happens at any distance.</summary>
    public bool ConditionBeforeReach { get; init; }

    /// <summary>The message a refused press shows through the info box (read at the refusal, so it is in the current language); null for none.</summary>
    public Func<string>? RefusalText { get; init; }

    /// <summary>A sound resource created at the member after any refusal message; null for none.</summary>
    public string? RefusalSound { get; init; }

    /// <summary>
    /// What the member asks for while it refuses (a key, a tool, the power cut), asked with the
    /// member itself, in the player's language; empty when it asks for nothing now. The crosshair
    /// cue names it once the player has been refused.
    /// </summary>
    public Func<Behaviour, string>? Wants { get; init; }

    /// <summary>What the release adds to the plain rule.</summary>
    public ReleaseOptions Release { get; init; }

    /// <summary>What a member of its own behaviour type asks for (see <see cref="Wants"/>).</summary>
    public static Func<Behaviour, string> Asks<T>(Func<T, string> wants) where T : Behaviour =>
        member => wants((T)member);

    /// <summary>A condition on the member's own behaviour type.</summary>
    public static Func<Behaviour, bool> When<T>(Func<T, bool> condition) where T : Behaviour =>
        member => condition((T)member);
}
