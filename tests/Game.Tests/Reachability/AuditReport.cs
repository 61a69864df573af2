namespace Panselhill.Game.Tests.Reachability;

/// <summary>What the audit of one scene found: a line for each place or thing that fails, none when the scene is sound.</summary>
public sealed class AuditReport(string scene)
{
    readonly List<string> _problems = new();

    public string Scene { get; } = scene;

    public IReadOnlyList<string> Problems => _problems;

    public bool Sound => _problems.Count == 0;

    /// <summary>Cells the player can get to (at the last stage, with everything he can open opened).</summary>
    public int ReachableCells { get; internal set; }

    /// <summary>How many times the scene was baked, once per set of things opened.</summary>
    public int Stages { get; internal set; }

    public IReadOnlyList<string> EscapesReached { get; internal set; } = [];

    internal void Add(string problem) => _problems.Add(problem);

    public override string ToString() =>
        Sound
            ? $"{Scene}: sound ({ReachableCells} cells reachable in {Stages} stages, escapes: {string.Join(", ", EscapesReached)})"
            : $"{Scene}: {_problems.Count} problem(s)\n  " + string.Join("\n  ", _problems);
}
