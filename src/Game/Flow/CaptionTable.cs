using Panselhill.Game.State;

namespace Panselhill.Game.Flow;

/// <summary>
/// Which sounds get a caption, by sound bank path: the text-table entry of the caption, and
/// whether the sound is one of the noises that can send the grandmother to the player.
/// </summary>
public static class CaptionTable
{
    /// <summary>The object whose presence means the camera zone has seen the player.</summary>
    public const string CameraIcon = "IcoCamera";

    static readonly Dictionary<string, (string Text, bool Noise)> Entries = new(StringComparer.Ordinal)
    {
        ["Footsteps/grandma"] = (nameof(VariblesGlobalText.CaptionGrannySteps), false),
        ["Footsteps/grandpa"] = (nameof(VariblesGlobalText.CaptionGrandpaSteps), false),
        ["Footsteps/dog"] = (nameof(VariblesGlobalText.CaptionDogPaws), false),
        ["soundHuman/SoundGrannyLaught1"] = (nameof(VariblesGlobalText.CaptionGrannyLaugh), false),
        ["soundHuman/SoundGrannyLaught2"] = (nameof(VariblesGlobalText.CaptionGrannyLaugh), false),
        ["soundHuman/SoundGrandpaLaught1"] = (nameof(VariblesGlobalText.CaptionGrandpaLaugh), false),
        ["soundHuman/SoundSvist"] = (nameof(VariblesGlobalText.CaptionWhistle), false),
        ["soundHuman/SoundDogs"] = (nameof(VariblesGlobalText.CaptionDogBarks), false),
        [GameSounds.DogVoice] = (nameof(VariblesGlobalText.CaptionDogBarks), false),
        ["sound/soundDogAttack"] = (nameof(VariblesGlobalText.CaptionDogAttacks), false),
        [GameSounds.DoorOpen] = (nameof(VariblesGlobalText.CaptionDoorMoves), false),
        ["Sound/SoundDoor2"] = (nameof(VariblesGlobalText.CaptionDoorMoves), false),
        ["Sound/OpenMetal"] = (nameof(VariblesGlobalText.CaptionDoorMoves), false),
        [GameSounds.DoorClose] = (nameof(VariblesGlobalText.CaptionDoorShuts), false),
        ["sound/SoundDoorCrash"] = (nameof(VariblesGlobalText.CaptionDoorBreaks), true),
        ["Sound/breakwood"] = (nameof(VariblesGlobalText.CaptionWoodBreaks), true),
        ["Sound/wallBreak"] = (nameof(VariblesGlobalText.CaptionWallBreaks), true),
        ["Sound/SoundBoxCrash"] = (nameof(VariblesGlobalText.CaptionCrash), false),
        ["Sound/SoundBoxCrash2"] = (nameof(VariblesGlobalText.CaptionCrash), false),
        ["Sound/SoundCabinet"] = (nameof(VariblesGlobalText.CaptionCabinet), true),
        ["sound/kickSound"] = (nameof(VariblesGlobalText.CaptionBlow), false),
    };

    /// <summary>Every captioned sound path.</summary>
    public static IEnumerable<string> Paths => Entries.Keys;

    /// <summary>The caption's text-table entry for <paramref name="path"/> and whether it is a noise that can send the grandmother; false when the sound has no caption.</summary>
    public static bool TryGet(string path, out string textId, out bool noise)
    {
        var found = Entries.TryGetValue(path, out var entry);
        (textId, noise) = entry;
        return found;
    }
}
