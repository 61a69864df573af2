using Panselhill.Game.Adversaries;
using Panselhill.Game.Flow;
using Panselhill.Game.Player;
using Panselhill.Platform.Core;
using Panselhill.Platform.Physics;

namespace Panselhill.Game.Story;

/// <summary>What the grandfather's alarm zones share: the player's entry, the camera icon and the call.</summary>
public static class AlarmZone
{
    /// <summary>True when <paramref name="other"/> is the player's collider.</summary>
    public static bool IsPlayer(Collider other) => other.Object.Tag == "Player";

    /// <summary>
    /// Calls the grandfather to the player, showing the camera icon "IcoCamera" unless one is
    /// on screen; nothing happens while he is away from his post.
    /// </summary>
    public static void Raise()
    {
        if (!HumanPa.CameraPosition)
            return;
        if (SceneObject.Find(CaptionTable.CameraIcon) is null)
            CanvasAttach.Create(PlayerResources.PulsingIcon, CaptionTable.CameraIcon);
        HumanPa.State2 = 1;
    }
}
