namespace Panselhill.Game.Adversaries;

/// <summary>What sets one adversary's catch apart from the others'; the sequence itself is <see cref="Catch"/>.</summary>
public sealed record CatchRules
{
    /// <summary>The name of the kill camera under the adversary.</summary>
    public required string KillCamera { get; init; }

    /// <summary>Seconds from the attack's start to the blow.</summary>
    public required float WindUp { get; init; }

    /// <summary>The push on the kill camera at the blow, in newtons; null pushes with the mode's <c>SpeedKick</c>.</summary>
    public float? Push { get; init; }

    /// <summary>True when the blood overlay shows from the first attack frame rather than from the blow.</summary>
    public bool BloodFromAttackStart { get; init; }

    /// <summary>Sounds created at every blow, in order.</summary>
    public IReadOnlyList<string> BlowSounds { get; init; } = [];

    /// <summary>
    /// The laugh after the blow: a number from 0 to <c>LaughDraw − 1</c> is drawn and the laugh of
    /// that index, if there is one, is created. 0 draws nothing.
    /// </summary>
    public int LaughDraw { get; init; }

    /// <summary>The laughs by draw.</summary>
    public IReadOnlyList<string> Laughs { get; init; } = [];

    /// <summary>
    /// True when the interstitial after this adversary's catches alternates: one is asked for only
    /// while <c>ADcounter</c> is 0, and a catch that finds it at 1 sets it back to 0 instead (the
    /// dog's: docs/decisions.md).
    /// </summary>
    public bool AdAlternates { get; init; }

    /// <summary>The adversary's state from the respawn on (0 walk, 1 search or idle).</summary>
    public int StateAfterRespawn { get; init; }

    /// <summary>The bad ending a catch in Hard mode loads (0 the grandmother's, 1 the grandfather's); null for none.</summary>
    public int? BadEndNumber { get; init; }
}
