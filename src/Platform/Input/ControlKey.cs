namespace Panselhill.Platform.Input;

/// <summary>
/// A key action that works an on-screen control: its keys click the first active control among
/// <see cref="Controls"/> (by object name), or, with <see cref="Hold"/>, hold it down while held.
/// </summary>
public sealed record ControlKey(string Action, IReadOnlyList<string> Controls, bool Hold);
