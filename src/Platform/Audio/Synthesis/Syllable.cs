namespace Panselhill.Platform.Audio.Synthesis;

/// <summary>
/// One voiced sound: start and duration (s), pitch (Hz) gliding to <see cref="EndPitch"/>, the
/// vowel gliding from <see cref="From"/> to <see cref="To"/>, and gain.
/// </summary>
public readonly record struct Syllable(float Start, float Duration, float Pitch, float EndPitch, Vowel From, Vowel To, float Gain = 1f);
