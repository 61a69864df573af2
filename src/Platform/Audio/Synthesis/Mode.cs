namespace Panselhill.Platform.Audio.Synthesis;

/// <summary>One resonance of a struck or rubbed body: frequency (Hz), decay time constant (s), relative gain.</summary>
public readonly record struct Mode(float Frequency, float Decay, float Gain);
