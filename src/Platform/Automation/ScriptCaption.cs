namespace Panselhill.Platform.Automation;

/// <summary>
/// A caption of a sound on screen, as the player reads it: its words, the side the sound comes
/// from (−1 left, 0 ahead or all around, 1 right) and how loud it is (1 quiet to 3 loud).
/// </summary>
public readonly record struct ScriptCaption(string Words, int Side, int Loudness);
