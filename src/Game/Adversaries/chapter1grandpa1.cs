// The content names this behaviour in lower case.
#pragma warning disable CS8981

using System.Numerics;
using Panselhill.Game.State;
using Panselhill.Platform.Audio;
using Panselhill.Platform.Core;

namespace Panselhill.Game.Adversaries;

/// <summary>
/// The camera of the grandfather's bad ending: dragged, then thrown backwards while he walks
/// off; it comes to rest, he whistles and the dogs are released.
/// </summary>
public sealed class chapter1grandpa1 : Behaviour
{
    public Vector3 CamPos;
    public Vector3 LookPos;
    public SceneObject? LookCamera1;
    public AudioSource? Drag;
    /// <summary>
    /// The thirteen entries match the stages 0 to 12 that StepAction tells apart. Advance gets the
    /// table together with StateLook, so an inserted or dropped entry would move the later cues
    /// onto other case numbers.
    /// </summary>
    public float[] TimerLook = { 1f, 1f, 1f, 3f, 2f, 4f, 1f, 2f, 2f, 1f, 1f, 1.2f, 1f };
    public float TimerMove = 17.5f;
    public int StateLook;
    public int StateAddForce;
    public int StateDeath;
    public int StateDestroy;
    public int StateSvist;

    protected override void Start()
    {
        // Static fields outlive a scene, so both cues are cleared before the sequence runs;
        // otherwise a second showing could begin with the cues of stages 6 and 8 already given.
        chapter1grandpa1grandpa.Action = 0;
        VariblesGlobal.BadEndDog1 = 0;
        EndingCamera.Begin(this, 1, "LookCamera2", out CamPos, out LookCamera1, out LookPos, out Drag);
    }

    protected override void Update()
    {
        float dt = Time.FrameTime;
        TimerMove -= dt;
        // CamPos is only a running value. It reaches the transform while StateLook is at most 5,
        // so what is subtracted after that no longer moves the camera.
        if (TimerMove > 0f) CamPos.Z -= 0.8f * dt;
        EndingCamera.Advance(TimerLook, ref StateLook);
        StepAction(dt);
        if (LookCamera1 is not null) LookCamera1.Transform.Position = LookPos;
        // From stage 6 on the throw moves the object, and writing CamPos back would pin it to the
        // drag path. The LookAt below still runs, so the camera keeps facing its target after the
        // throw.
        if (StateLook <= 5) Transform.Position = CamPos;
        if (LookCamera1 is not null) Transform.LookAt(LookCamera1.Transform.Position);
    }

    void StepAction(float dt)
    {
        switch (StateLook)
        {
            case 0: LookPos.Z -= 0.6f * dt; break;
            case 1: LookPos.Z -= 0.2f * dt; break;
            case 2:
                LookPos.Z -= 0.4f * dt;
                LookPos.X -= 0.2f * dt;
                break;
            case 3:
                LookPos.Z -= 1f * dt;
                LookPos.X += 0.5f * dt;
                break;
            case 4:
                LookPos.Z -= 1f * dt;
                LookPos.X -= 0.2f * dt;
                break;
            case 6:
                if (Drag is not null) Drag.Volume = 0f;
                // The stage spans many frames, but the push, the sounds and the grandfather's cue
                // must come once; only the muting above repeats.
                if (StateAddForce != 0) break;
                StateAddForce = 1;
                Resources.Instantiate(AdversarySounds.GrannyLaugh1);
                Resources.Instantiate(AdversarySounds.DropMe);
                chapter1grandpa1grandpa.Action = 1;
                EndingCamera.Throw(Object, Transform.Forward * -600f);
                break;
            case 7 when StateDestroy == 0:
                StateDestroy = 1;
                EndingCamera.Settle(Object);
                break;
            case 8:
                // The guard sits inside the case, not on its label, because the sweep of LookPos
                // below must go on in each frame of the stage.
                if (StateSvist == 0)
                {
                    StateSvist = 1;
                    Resources.Instantiate(AdversarySounds.Whistle);
                    Resources.Instantiate(AdversarySounds.Dogs);
                    VariblesGlobal.BadEndDog1 = 1;
                }
                LookPos.Z -= 22f * dt;
                LookPos.Y -= 1f * dt;
                break;
            // Only the sound is played here; chapter1dog2 opens the death panel when its attack
            // timer runs out.
            case 12 when StateDeath == 0:
                StateDeath = 1;
                Resources.Instantiate(AdversarySounds.DeadMan);
                break;
        }
    }
}
