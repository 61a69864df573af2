namespace Panselhill.Platform.Audio;

/// <summary>
/// A clip playing, as it reaches the listener: its bank path, its level (the source's volume
/// times the distance fade, before the player's volume settings; 1 is full), where it comes
/// from (−1 left … 1 right, 0 ahead or not positioned), and an identity that stays the same
/// while this voice plays.
/// </summary>
public readonly record struct HeardSound(string Path, float Level, float Pan, long Id)
{
    /// <summary>The level in decibels (−∞ for silence).</summary>
    public float Decibels => 20f * MathF.Log10(Level);
}
