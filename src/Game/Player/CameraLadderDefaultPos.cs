using System.Numerics;
using Panselhill.Platform.Core;

namespace Panselhill.Game.Player;

/// <summary>
/// The climbing camera the ladder creates: rises 0.9 units a second up to a height of 6,
/// drifts sideways, and after <see cref="TimeLeft"/> seconds puts the player at "tp_ladder"
/// and removes itself.
/// </summary>
public sealed class CameraLadderDefaultPos : Behaviour
{
    public SceneObject? Player;
    public SceneObject? TP_ladder;
    public float Ypos;
    public float Xpos;
    public float TimeLeft = 4f;

    protected override void Start()
    {
        TP_ladder = SceneObject.Find("tp_ladder");
        Player = SceneObject.Find("FPSController");
        Ypos = Transform.Position.Y;
    }

    protected override void Update()
    {
        float dt = Time.FrameTime;
        var position = Transform.Position;
        if (position.Y < 6f) Ypos += 0.9f * dt;
        Xpos += 0.003f * dt;
        Transform.Position = new Vector3(position.X + Xpos, Ypos, position.Z);
        TimeLeft -= dt;
        if (TimeLeft >= 0f) return;
        if (Player is not null && TP_ladder is not null) PlayerBody.Place(Player, TP_ladder.Transform.Position);
        SceneObject.Destroy(Object);
    }
}
