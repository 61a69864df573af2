// The class keeps the lower-case name the content binds to.
#pragma warning disable CS8981
using System.Numerics;
using Panselhill.Game.Player;
using Panselhill.Platform.Core;

namespace Panselhill.Game.World;

/// <summary>
/// The ladder to the attic: a tap from below starts the climbing camera at
/// <see cref="CameraLadderDefaultPos"/>, which puts the player at the top. It carries the
/// player up only: from <see cref="TopHeight"/> up, and while a climb is under way, a tap does nothing.
/// </summary>
public sealed class ladder : Behaviour, ITappable
{
    /// <summary>World height from which the ladder no longer acts (the upper floor).</summary>
    public const float TopHeight = 3f;

    static readonly ClickRule Tap = new(TapKind.Ladder, 5f);

    public SceneObject? Player;
    public double clickTime;

    /// <summary>Where the climbing camera starts; a scene whose ladder stands elsewhere sets its own.</summary>
    public Vector3 CameraLadderDefaultPos = new(-89.54f, 2.2f, -90.31f);

    public ClickRule Rule => Tap;

    protected override void Start() => Player = ClickToUse.FindPlayer();

    protected override void OnPress() => ClickToUse.Press(this, Player, Tap, ref clickTime);

    protected override void OnRelease()
    {
        if (ClickToUse.Release(this, Player, Tap, clickTime)) TakeObject();
    }

    public void TakeObject()
    {
        if (Player is null || Player.Transform.Position.Y >= TopHeight || Climbing) return;
        Resources.Instantiate(PlayerResources.LadderCamera, CameraLadderDefaultPos, Quaternion.CreateFromYawPitchRoll(MathF.PI / 2f, 0f, 0f));
    }

    // A second climbing camera would put the player at the top twice and leave one view behind (docs/decisions.md).
    static bool Climbing => Engine.Current.Scenes.AllObjects().Any(o => o.GetComponent<CameraLadderDefaultPos>() is { IsDestroyed: false });
}
