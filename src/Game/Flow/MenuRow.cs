namespace Panselhill.Game.Flow;

/// <summary>
/// One line of a desktop screen: a button (<see cref="Activate"/> alone), a setting with its
/// value and − / + steps (<see cref="Step"/>, with <see cref="Activate"/> for a further page), or
/// a key action with its key slots (<see cref="KeyAction"/>; with <see cref="Pad"/>, its pad button slots).
/// </summary>
public sealed record MenuRow(string Label, Func<string>? Value = null, Action? Activate = null, Action<int>? Step = null, string? KeyAction = null, bool Pad = false);
