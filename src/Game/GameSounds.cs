using Panselhill.Platform.Core;

namespace Panselhill.Game;

/// <summary>The sound bank clips the game plays from code.</summary>
[ResourcePath]
public static class GameSounds
{
    /// <summary>The grandfather's dog barking in chapter two.</summary>
    public const string DogVoice = "sound/soundDogVoice";

    /// <summary>A switch clicking.</summary>
    public const string SafeClick = "Sound/safeclick";

    /// <summary>A door swinging open and falling shut.</summary>
    public const string DoorOpen = "Sound/doorOpen", DoorClose = "Sound/doorClose";
}
