/*
 * Start keeps the object only when game2_Final is 0, then sends its agent off and copies the look
 * target's X and Y into CamX1 and CamY1. Update runs three timed phases gated by State1, State2
 * and State3, where 0 lets a phase run and each phase opens the next. Every frame ends by aiming
 * the camera at the target.
 */
using Panselhill.Platform.Core;

namespace Panselhill.Game.Story;

/// <summary>
/// The canoe ending: the canoe paddles off to "SphereCanoe" while the camera's look sweeps
/// away for 4 s, holds for 3 s and sweeps back for 3 s. Removed when the bridge was taken.
/// </summary>
public sealed class Game2Canoe : Behaviour
{
    public SceneObject? CameraCanoe;
    public SceneObject? CameraLookCanoe;
    public float Timer1 = 4f;
    public float Timer2 = 3f;
    public float Timer3 = 3f;
    public float CamX1;
    public float CamY1;
    public int State1;
    public int State2 = 1;
    public int State3 = 1;

    protected override void Start()
    {
        if (!EndingSequence.Keep(this, 0))
            return;
        EndingSequence.SendTo(this, "SphereCanoe");
        CameraCanoe = Require.Object("CameraCanoe", nameof(Game2Canoe));
        CameraLookCanoe = Require.Object("CameraLookCanoe", nameof(Game2Canoe));
        if (CameraLookCanoe is not null)
            (CamX1, CamY1) = (CameraLookCanoe.Transform.Position.X, CameraLookCanoe.Transform.Position.Y);
    }

    protected override void Update()
    {
        var dt = Time.FrameTime;
        if (State1 == 0)
        {
            Timer1 -= dt;
            if (Timer1 > 0f)
            {
                CamX1 -= 40f * dt;
                CamY1 += 1f * dt;
                EndingSequence.Place(CameraLookCanoe, CamX1, CamY1);
            }
            else
            {
                State1 = 1;
                State2 = 0;
            }
        }
        // A separate check, not an else: the frame that ends the first sweep already counts
        // against the hold.
        if (State2 == 0)
        {
            Timer2 -= dt;
            if (Timer2 < 0f)
            {
                State2 = 1;
                State3 = 0;
            }
        }
        if (State3 == 0)
        {
            Timer3 -= dt;
            if (Timer3 > 0f)
            {
                // Over 3 s this adds about 144 to X and takes 6 from Y. The first sweep gave about
                // -160 and +4, so the look ends roughly 16 short in X and 2 lower.
                CamX1 += 48f * dt;
                CamY1 -= 2f * dt;
                EndingSequence.Place(CameraLookCanoe, CamX1, CamY1);
            }
        }
        if (CameraCanoe is not null && CameraLookCanoe is not null)
            CameraCanoe.Transform.LookAt(CameraLookCanoe.Transform.Position);
    }
}
