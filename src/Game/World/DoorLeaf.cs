using System.Numerics;
using Panselhill.Platform.Core;

namespace Panselhill.Game.World;

/// <summary>
/// What the doors share: the leaf snapping between its closed angle and that angle plus the
/// door's swing, and the adversaries' bump. The two axes a door does not swing about keep the
/// values of its first frame: read back from a rotation turned past 90 degrees about x they
/// would come out flipped by 180 (docs/decisions.md).
/// </summary>
public static class DoorLeaf
{
    /// <summary>The tag of the adversaries' bodies.</summary>
    public const string BotTag = "Bot";

    /// <summary>Turns the leaf to <paramref name="y"/> degrees about the vertical axis, keeping x and z of <paramref name="pose"/>.</summary>
    public static void TurnY(Transform leaf, Vector3 pose, float y) => leaf.EulerAngles = new Vector3(pose.X, y, pose.Z);

    /// <summary>Turns the leaf to <paramref name="x"/> degrees about the x axis, keeping y and z of <paramref name="pose"/>.</summary>
    public static void TurnX(Transform leaf, Vector3 pose, float x) => leaf.EulerAngles = new Vector3(x, pose.Y, pose.Z);

    /// <summary>
    /// The toggle of the hinged house doors: <paramref name="open"/> flips and the leaf swings to
    /// <paramref name="closedY"/> + <paramref name="angle"/> when it was shut, back to
    /// <paramref name="closedY"/> when it was open.
    /// </summary>
    public static void Toggle(Transform leaf, Vector3 pose, float closedY, float angle, ref bool open)
    {
        var wasOpen = open;
        open = !open;
        TurnY(leaf, pose, wasOpen ? closedY : closedY + angle);
    }

    /// <summary>The house doors' sound: "door" picks the swing heard at the door, anything else the plain one.</summary>
    public static void PlaySound(Transform leaf, string typeGO)
    {
        if (typeGO == "door") Resources.Instantiate(WorldResources.SoundDoor2, leaf.Position, Quaternion.Identity);
        else Resources.Instantiate(GameSounds.DoorOpen);
    }

    /// <summary>The toggle of <c>Door</c> and <c>DoorGame2</c>: the swing of <see cref="Toggle"/> and its sound.</summary>
    public static void SwingHouseDoor(Transform leaf, Vector3 pose, float closedY, float angle, ref bool open, string typeGO)
    {
        Toggle(leaf, pose, closedY, angle, ref open);
        PlaySound(leaf, typeGO);
    }

    /// <summary>An adversary walking into a shut house door opens it: true when <paramref name="other"/> is one and the door is shut.</summary>
    public static bool OpensForBot(SceneObject other, bool open) => !open && IsBot(other);

    /// <summary>Whether <paramref name="other"/> is an adversary's body.</summary>
    public static bool IsBot(SceneObject other) => other.Tag == BotTag;
}
