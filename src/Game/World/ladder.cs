// The class keeps the lower-case name the content binds to.
#pragma warning disable CS8981
using System.Numerics;
using Panselhill.Game.Player;
using Panselhill.Platform.Core;

namespace Panselhill.Game.World;

/// <summary>The ladder to the attic: a tap from below starts the climbing camera, which puts the player at the top.</summary>
public sealed class ladder : Behaviour, ITappable
{
    static readonly ClickRule Tap = new(TapKind.Ladder, 5f);

    public SceneObject? Player;
    public float clickTime;
    public Vector3 CameraLadderDefaultPos;

    public ClickRule Rule => Tap;

    protected override void Start()
    {
        Player = ClickToUse.FindPlayer();
        CameraLadderDefaultPos = new Vector3(-89.54f, 2.2f, -90.31f);
    }

    protected override void OnPress() => ClickToUse.Press(this, Player, Tap, ref clickTime);

    protected override void OnRelease()
    {
        if (ClickToUse.Release(this, Player, Tap, clickTime)) TakeObject();
    }

    public void TakeObject()
    {
        if (Player is null || Player.Transform.Position.Y >= 3f) return;
        Resources.Instantiate(PlayerResources.LadderCamera, CameraLadderDefaultPos, Quaternion.CreateFromYawPitchRoll(MathF.PI / 2f, 0f, 0f));
    }
}
