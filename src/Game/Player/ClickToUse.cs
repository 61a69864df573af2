using System.Numerics;
using Panselhill.Game.Flow;
using Panselhill.Game.State;
using Panselhill.Platform.Core;
using Panselhill.Platform.UI;

namespace Panselhill.Game.Player;

/// <summary>
/// The one rule by which a tap on a world object becomes an action. A press counts when the
/// player is within the member's reach (and its condition holds): it records the time since
/// start in the member's <c>clickTime</c>. The release acts when it comes at most
/// <see cref="QuickRelease"/> seconds after that time and the player is still within reach.
/// Both limits are inclusive. Reach is measured between the player object and the member's own
/// object, not the point tapped.
/// </summary>
/// <example>
/// <code>
/// static readonly ClickRule Tap = new(TapKind.Pickup, 3f) { Item = "Knife", Release = ReleaseOptions.DropIconGuard };
/// public ClickRule Rule => Tap;
/// protected override void Start() => Player = ClickToUse.FindPlayer();
/// protected override void OnPress() => ClickToUse.Press(this, Player, Tap, ref clickTime);
/// protected override void OnRelease()
/// {
///     if (ClickToUse.Release(this, Player, Tap, clickTime, ref ClickUI)) TakeObject();
/// }
/// </code>
/// </example>
public static class ClickToUse
{
    /// <summary>Seconds between press and release within which a tap acts.</summary>
    public const double QuickRelease = 0.3;

    // Far below any frame's step, far above what summing float frame times leaves over.
    const double FrameRounding = 1e-6;

    /// <summary>How far a keypad key moves in along its own local x while pressed, so a keypad works on any wall (docs/decisions.md).</summary>
    public const float KeyTravel = 0.015f;

    /// <summary>The name of the player object that reach is measured from.</summary>
    public const string PlayerName = "FPSController";

    /// <summary>The drop icon whose release never also taps a guarded member.</summary>
    public const string DropIconName = "IcoDropDown";

    /// <summary>The player object of the scene, for a member's first frame; null when the scene has none.</summary>
    public static SceneObject? FindPlayer() => SceneObject.Find(PlayerName);

    /// <summary>
    /// The press handler. Out of reach nothing happens; a failed condition gives the refusal and
    /// keeps <paramref name="clickTime"/>; otherwise <paramref name="clickTime"/> := time since
    /// start (and a keypad key is pushed in from <paramref name="keyRestX"/>, its local x at its
    /// first frame). With <see cref="ClickRule.ConditionBeforeReach"/> the refusal comes at any distance.
    /// </summary>
    public static PressResult Press(Behaviour member, SceneObject? player, ClickRule rule, ref double clickTime, float? keyRestX = null)
    {
        if (rule.ConditionBeforeReach && !Allows(member, rule))
            return Refuse(member, rule);
        if (!InReach(member, player, rule.Reach))
            return PressResult.OutOfReach;
        if (!rule.ConditionBeforeReach && !Allows(member, rule))
            return Refuse(member, rule);
        clickTime = Time.Seconds;
        if (rule.Release.HasFlag(ReleaseOptions.KeypadKey))
            SetKeyX(member, RestX(rule, keyRestX) + KeyTravel);
        return PressResult.Accepted;
    }

    /// <summary>
    /// The release handler of a member without the drop-icon guard: true when the action is to
    /// be called. A keypad key returns to <paramref name="keyRestX"/> after a slow release, or a
    /// quick one within reach; a quick release out of reach leaves it pushed in.
    /// </summary>
    public static bool Release(Behaviour member, SceneObject? player, ClickRule rule, double clickTime, float? keyRestX = null)
    {
        var onDropIcon = false;
        return Release(member, player, rule, clickTime, ref onDropIcon, keyRestX);
    }

    /// <summary>
    /// The release handler of a member with the drop-icon guard: first sets
    /// <paramref name="clickUI"/> to whether this release happened on the drop icon, then, as
    /// <see cref="Release(Behaviour, SceneObject?, ClickRule, double, float?)"/>, answers whether to act.
    /// </summary>
    public static bool Release(Behaviour member, SceneObject? player, ClickRule rule, double clickTime, ref bool clickUI, float? keyRestX = null)
    {
        if (rule.Release.HasFlag(ReleaseOptions.DropIconGuard))
            clickUI = OnDropIcon();
        var quick = rule.Release.HasFlag(ReleaseOptions.NoPressTimeCheck) || IsQuick(clickTime);
        if (rule.Release.HasFlag(ReleaseOptions.KeypadKey))
            return ReleaseKey(member, player, rule, quick, RestX(rule, keyRestX));
        if (!quick) return false;
        if (rule.Release.HasFlag(ReleaseOptions.ItemAtRelease) && !HoldsRequiredItem(rule)) return false;
        if (!InReach(member, player, rule.Reach)) return false;
        return !(rule.Release.HasFlag(ReleaseOptions.DropIconGuard) && clickUI);
    }

    /// <summary>
    /// Whether a release now comes at most <see cref="QuickRelease"/> seconds after a press at
    /// <paramref name="pressedAt"/> (game time, as <see cref="Time.Seconds"/> gave it). Both times
    /// stay in double precision, so the answer does not depend on how long the game has run, and a
    /// release a whole number of frames after the press that makes 0.3 s (18 frames at 60 fps)
    /// still counts although the float frame times add up to a hair more (docs/decisions.md).
    /// </summary>
    public static bool IsQuick(double pressedAt) => Time.Seconds - pressedAt <= QuickRelease + FrameRounding;

    /// <summary>Whether the player object is within <paramref name="reach"/> units of <paramref name="member"/>'s object (inclusive); false without a player.</summary>
    public static bool InReach(Component member, SceneObject? player, float reach) =>
        player is { IsDestroyed: false } && Vector3.Distance(player.Transform.Position, member.Transform.Position) <= reach;

    /// <summary>The tappable member on <paramref name="target"/> (the object whose collider a press would reach) and its rule, or null.</summary>
    public static (Behaviour Member, ClickRule Rule)? TappableOn(SceneObject? target)
    {
        if (target is null) return null;
        // An index loop: the crosshair cue asks this every frame, and a foreach over the list could allocate.
        var components = target.Components;
        for (int i = 0; i < components.Count; i++)
            if (components[i] is Behaviour { Enabled: true } member and ITappable tappable)
                return (member, tappable.Rule);
        return null;
    }

    static bool Allows(Behaviour member, ClickRule rule) =>
        HoldsRequiredItem(rule) && (rule.Condition is null || rule.Condition(member));

    static bool HoldsRequiredItem(ClickRule rule) =>
        rule.RequiredItem is null || VariblesGlobal.SelectObject == rule.RequiredItem;

    static PressResult Refuse(Behaviour member, ClickRule rule)
    {
        if (rule.Wants is not null) LockCue.Tried(member);
        if (rule.RefusalText is { } text) InfoBox.Show(text());
        if (rule.RefusalSound is { } sound) Resources.Instantiate(sound, member.Transform.Position, Quaternion.Identity);
        return PressResult.Refused;
    }

    static bool ReleaseKey(Behaviour member, SceneObject? player, ClickRule rule, bool quick, float restX)
    {
        if (!quick)
        {
            SetKeyX(member, restX);
            return false;
        }
        if (!InReach(member, player, rule.Reach)) return false;
        SetKeyX(member, restX);
        return true;
    }

    static float RestX(ClickRule rule, float? keyRestX) =>
        keyRestX ?? throw new ArgumentException($"a keypad key's rule ({rule.Kind}) needs the key's rest x", nameof(keyRestX));

    static void SetKeyX(Behaviour member, float x)
    {
        var p = member.Transform.LocalPosition;
        member.Transform.LocalPosition = new Vector3(x, p.Y, p.Z);
    }

    static bool OnDropIcon()
    {
        var events = EventSystem.Current;
        return events.IsPointerOverControl && events.SelectedControl?.Name == DropIconName;
    }
}
