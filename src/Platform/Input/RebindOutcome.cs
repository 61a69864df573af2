namespace Panselhill.Platform.Input;

/// <summary>
/// What a rebinding did: <see cref="Done"/> false when it was refused (<see cref="Reason"/> says
/// why); <see cref="SwappedWith"/> names the action that held the key and now has the old one.
/// </summary>
public sealed record RebindOutcome(bool Done, string? SwappedWith = null, string? Reason = null);
