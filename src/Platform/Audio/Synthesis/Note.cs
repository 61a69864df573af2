namespace Panselhill.Platform.Audio.Synthesis;

/// <summary>
/// One note: start and held duration (s), frequency (Hz) gliding to <see cref="EndFrequency"/>
/// over the duration (0 keeps it), and gain.
/// </summary>
public readonly record struct Note(float Start, float Duration, float Frequency, float Gain = 1f, float EndFrequency = 0f)
{
    /// <summary>The note's frequency <paramref name="t"/> seconds into it.</summary>
    public float FrequencyAt(float t) =>
        EndFrequency <= 0f ? Frequency : Frequency + (EndFrequency - Frequency) * Math.Clamp(t / Duration, 0f, 1f);

    /// <summary>Equal-tempered frequency of a MIDI note number (69 = A 440 Hz).</summary>
    public static float Midi(int number) => 440f * MathF.Pow(2f, (number - 69) / 12f);
}
