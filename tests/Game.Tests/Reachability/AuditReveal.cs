namespace Panselhill.Game.Tests.Reachability;

/// <summary>An item that appears at <see cref="At"/> once the player has what it <see cref="Needs"/> (the board sawn off, the gun assembled).</summary>
public sealed record AuditReveal
{
    public required string Item { get; init; }
    public required string At { get; init; }
    public IReadOnlyList<string> Needs { get; init; } = [];
}
