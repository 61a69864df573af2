using Panselhill.Game.Flow;
using Panselhill.Platform.Core;
using Panselhill.Platform.Physics;
using Panselhill.Platform.Rendering;

namespace Panselhill.Game.World;

/// <summary>
/// What the hint zones share: an invisible trigger volume that acts the first time the player
/// walks in and then removes itself, so each hint comes at most once a level. A hint about a
/// task the player has already done would mislead, so each zone names when its task is done,
/// and then it goes without a word (docs/decisions.md).
/// </summary>
public static class HintZone
{
    /// <summary>The tag of the player's body, the only one a zone answers.</summary>
    public const string PlayerTag = "Player";

    /// <summary>The task-done condition of a zone whose message stays true however far the player has got.</summary>
    public static readonly Func<bool> NoTask = () => false;

    /// <summary>The zone's first frame: its mesh only shows the zone to whoever builds the scene.</summary>
    public static void Hide(Behaviour zone)
    {
        if (zone.GetComponent<MeshRenderer>() is { } mesh) mesh.Enabled = false;
    }

    /// <summary>
    /// When <paramref name="other"/> is the player: runs <paramref name="act"/> once, unless
    /// <paramref name="done"/> says the zone's task is already done, and removes the zone.
    /// Anything else passes through.
    /// </summary>
    public static void Entered(Behaviour zone, Collider other, Func<bool> done, Action act)
    {
        if (other.Object.Tag != PlayerTag || !zone.Enabled) return;
        zone.Enabled = false;
        if (!done()) act();
        SceneObject.Destroy(zone.Object);
    }

    /// <summary>As <see cref="Entered"/>, showing <paramref name="text"/> in the info box; while another message is up the zone goes without a word.</summary>
    public static void Hint(Behaviour zone, Collider other, Func<bool> done, Func<string> text) =>
        Entered(zone, other, done, () => InfoBox.Show(text()));
}
