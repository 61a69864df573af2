namespace Panselhill.Game.Tests.Reachability;

/// <summary>
/// An escape: the object to tap (from within <see cref="Reach"/>, by default its own tap reach)
/// or, with <see cref="Inside"/>, the trigger volume to walk into; and what the player must have first.
/// </summary>
public sealed record AuditGoal
{
    public required string Name { get; init; }
    public required string At { get; init; }
    public float? Reach { get; init; }
    public bool Inside { get; init; }
    public IReadOnlyList<string> Needs { get; init; } = [];
}
