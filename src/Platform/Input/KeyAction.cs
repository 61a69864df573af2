namespace Panselhill.Platform.Input;

/// <summary>
/// Something the player does with a key: its identifier (also its name in the key-value store),
/// its default keys (one or two), and what it does in English for logs and tools.
/// </summary>
public sealed record KeyAction(string Id, IReadOnlyList<string> Defaults, string Meaning);
