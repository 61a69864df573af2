using Panselhill.Platform.Audio.Synthesis;

namespace Panselhill.Platform.Audio;

/// <summary>
/// One clip of the bank: its path, how it is made, its peak level (0..1), how it loops, and its
/// sample rate (long clips with little above 10 kHz are made at half rate: half the work and memory).
/// </summary>
public sealed record SoundEntry(string Path, ISoundRecipe Recipe, float Level = 0.9f, LoopMode Loop = LoopMode.None, int Rate = SoundBank.FullRate);
