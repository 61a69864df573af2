namespace Panselhill.Platform.Audio.Synthesis;

/// <summary>One sine of a tone colour: its frequency as a multiple of the note's, and its gain.</summary>
public readonly record struct Partial(float Ratio, float Gain);
