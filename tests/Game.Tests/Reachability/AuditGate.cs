namespace Panselhill.Game.Tests.Reachability;

/// <summary>
/// Something in the way until the player, holding what it <see cref="Needs"/>, taps
/// <see cref="Tap"/> (by default the first of <see cref="Closed"/>): the <see cref="Closed"/>
/// objects then go and the <see cref="Opens"/> objects come. Every object carrying one of the
/// <see cref="ClosedBy"/> behaviours is a gate of its own, opened by tapping it.
/// </summary>
public sealed record AuditGate
{
    public required string Name { get; init; }
    public string? Tap { get; init; }
    public IReadOnlyList<string> Closed { get; init; } = [];
    public IReadOnlyList<string> ClosedBy { get; init; } = [];
    public IReadOnlyList<string> Opens { get; init; } = [];
    public IReadOnlyList<string> Needs { get; init; } = [];
}
