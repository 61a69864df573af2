// The class name is the one the scenes and the game use.
#pragma warning disable CS8981
using Panselhill.Platform.Core;

namespace Panselhill.Game.Story;

/// <summary>
/// The bridge ending: the player walks off to "SphereWalk"; the camera's look sweeps for 2 s,
/// then follows the police car "CopCar". Removed when the canoe was taken.
/// </summary>
public sealed class game2WalkFinish : Behaviour
{
    public SceneObject? CameraLookWalk;
    public SceneObject? CameraWalk;
    public SceneObject? CopCar;
    public float Timer1 = 2f;
    public float CamX1;
    public float CamY1;
    public int State1;
    public int State2 = 1;

    protected override void Start()
    {
        if (!EndingSequence.Keep(this, 1))
            return;
        EndingSequence.SendTo(this, "SphereWalk");
        CameraLookWalk = Require.Object("CameraLookWalk", nameof(game2WalkFinish));
        CameraWalk = Require.Object("CameraWalk", nameof(game2WalkFinish));
        CopCar = Require.Object("CopCar", nameof(game2WalkFinish));
        if (CameraLookWalk is not null)
            (CamX1, CamY1) = (CameraLookWalk.Transform.Position.X, CameraLookWalk.Transform.Position.Y);
    }

    protected override void Update()
    {
        if (State1 == 0)
        {
            Timer1 -= Time.FrameTime;
            if (Timer1 > 0f)
            {
                CamX1 -= 30f * Time.FrameTime;
                CamY1 += 1f * Time.FrameTime;
                EndingSequence.Place(CameraLookWalk, CamX1, CamY1);
            }
            else
            {
                State1 = 1;
                State2 = 0;
            }
        }
        if (State2 == 0 && CameraLookWalk is not null && CopCar is not null)
            CameraLookWalk.Transform.Position = CopCar.Transform.Position;
        if (CameraWalk is not null && CameraLookWalk is not null)
            CameraWalk.Transform.LookAt(CameraLookWalk.Transform.Position);
    }
}
