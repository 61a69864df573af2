/*
 * Resource paths that the adversaries' catch rules and sight code hand to Resources.Instantiate to
 * create sounds.
 */
using Panselhill.Platform.Core;

namespace Panselhill.Game.Adversaries;

/// <summary>The sounds of the catches and of the bad ending.</summary>
[ResourcePath]
public static class AdversarySounds
{
    public const string Kick = "sound/kickSound";
    public const string DeadMan = "sound/deadman";
    public const string GrannyLaugh1 = "soundHuman/SoundGrannyLaught1";
    /// <summary>
    /// The grandmother's LaughDraw is 3 with this one laugh, so draw 0 creates it and 1 or 2 stay
    /// silent.
    /// </summary>
    public const string GrannyLaugh2 = "soundHuman/SoundGrannyLaught2";
    public const string GrandpaLaugh1 = "soundHuman/SoundGrandpaLaught1";
    /// <summary>
    /// Created only when AdversaryMoves.Spot returns true, not on every frame of sight.
    /// </summary>
    public const string DogAttack = "sound/soundDogAttack";
    public const string DropMe = "sound/SoundDropMe";
    public const string Whistle = "soundHuman/SoundSvist";
    public const string Dogs = "soundHuman/SoundDogs";
    public const string DeathMe = "soundHuman/SoundDeathMe";
}
