namespace Panselhill.Platform.Input;

/// <summary>
/// A key that works an on-screen control: it clicks the first active control among
/// <see cref="Controls"/> (by object name), or, with <see cref="Hold"/>, holds it down while
/// the key is held.
/// </summary>
public sealed record ControlKey(string Key, IReadOnlyList<string> Controls, bool Hold, string Meaning);
