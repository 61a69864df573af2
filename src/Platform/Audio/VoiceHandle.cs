namespace Panselhill.Platform.Audio;

/// <summary>A voice of an <see cref="AudioMixer"/>; stale once the voice ends (the slot's generation moves on).</summary>
public readonly record struct VoiceHandle(int Slot, int Generation)
{
    /// <summary>No voice (a play that found no free slot, or none started).</summary>
    public bool IsNone => Generation == 0;
}
