using Panselhill.Platform.Core;
using Panselhill.Platform.UI;

namespace Panselhill.Platform.Automation;

/// <summary>
/// What the walking commands (<c>walkto</c>, <c>path</c>, <c>keypad</c>, <c>OBJECT.distance</c>)
/// need to know of a game's player: where it is, which on-screen joystick walks it, how its view
/// is turned, how far a tappable object reaches and what a keypad key types; and, for the
/// caption expressions, which sounds the screen captions now. A game provides one
/// through <see cref="ScriptPlayerAttribute"/> on its assembly; the engine knows nothing else of it.
/// </summary>
public interface IScriptPlayer
{
    /// <summary>The active player object of the scene, or null when the scene has none.</summary>
    SceneObject? FindPlayer();

    /// <summary>The on-screen joystick that walks the player, or null when the scene has none.</summary>
    Joystick? FindJoystick();

    /// <summary>
    /// Turns the view as a player's look input would, by about <paramref name="yawDegrees"/>
    /// towards the player's right and <paramref name="pitchDegrees"/> upwards; the turn may
    /// show only in a later frame, and not at all where the game does not let the player look.
    /// </summary>
    void Turn(SceneObject player, float yawDegrees, float pitchDegrees);

    /// <summary>How near the player must be to use <paramref name="target"/> with a tap, or null when it is not tappable.</summary>
    float? ReachOf(SceneObject target);

    /// <summary>The character the keypad key <paramref name="key"/> types, or null when it is not a keypad key.</summary>
    string? KeypadCharacter(SceneObject key);

    /// <summary>The captions of sounds on screen now, loudest first; none while the game shows none.</summary>
    IReadOnlyList<ScriptCaption> Captions();
}
