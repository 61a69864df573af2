using Panselhill.Game.Adversaries;
using Panselhill.Game.Player;
using Panselhill.Game.State;
using Panselhill.Game.World;

namespace Panselhill.Game.Flow;

/// <summary>
/// Which sounds get a caption, by sound bank path: the text-table entry of the caption, and
/// whether the sound is one of the noises that can send the grandmother to the player. The
/// steps are the adversaries' looping "Footsteps/" clips, loud only while they walk.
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
        [AdversarySounds.GrannyLaugh1] = (nameof(VariblesGlobalText.CaptionGrannyLaugh), false),
        [AdversarySounds.GrannyLaugh2] = (nameof(VariblesGlobalText.CaptionGrannyLaugh), false),
        [AdversarySounds.GrandpaLaugh1] = (nameof(VariblesGlobalText.CaptionGrandpaLaugh), false),
        [AdversarySounds.Whistle] = (nameof(VariblesGlobalText.CaptionWhistle), false),
        [AdversarySounds.Dogs] = (nameof(VariblesGlobalText.CaptionDogBarks), false),
        [GameSounds.DogVoice] = (nameof(VariblesGlobalText.CaptionDogBarks), false),
        [AdversarySounds.DogAttack] = (nameof(VariblesGlobalText.CaptionDogAttacks), false),
        [GameSounds.DoorOpen] = (nameof(VariblesGlobalText.CaptionDoorMoves), false),
        [WorldResources.SoundDoor2] = (nameof(VariblesGlobalText.CaptionDoorMoves), false),
        [WorldResources.OpenMetal] = (nameof(VariblesGlobalText.CaptionDoorMoves), false),
        [GameSounds.DoorClose] = (nameof(VariblesGlobalText.CaptionDoorShuts), false),
        [WorldResources.DoorCrash] = (nameof(VariblesGlobalText.CaptionDoorBreaks), true),
        [WorldResources.BreakWood] = (nameof(VariblesGlobalText.CaptionWoodBreaks), true),
        [WorldResources.WallBreak] = (nameof(VariblesGlobalText.CaptionWallBreaks), true),
        ["Sound/SoundBoxCrash"] = (nameof(VariblesGlobalText.CaptionCrash), false),
        ["Sound/SoundBoxCrash2"] = (nameof(VariblesGlobalText.CaptionCrash), false),
        [PlayerResources.SoundCabinet] = (nameof(VariblesGlobalText.CaptionCabinet), true),
        [AdversarySounds.Kick] = (nameof(VariblesGlobalText.CaptionBlow), false),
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
