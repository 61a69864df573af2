// The content names this behaviour in lower case.
#pragma warning disable CS8981

using System.Numerics;
using Panselhill.Platform.Audio;
using Panselhill.Platform.Core;

namespace Panselhill.Game.Adversaries;

/// <summary>
/// The camera of the grandmother's bad ending: the player, dragged along the ground for 17.5 s,
/// looks round; a jolt, her blow knocks the view aside, and the death panel follows.
/// </summary>
public sealed class chapter1granny1 : Behaviour
{
    public Vector3 CamPos;
    public Vector3 LookPos;
    public SceneObject? LookCamera1;
    public AudioSource? Drag;
    /// <summary>
    /// One entry for each stage from 0 to 12. Stages 5, 8 and 11 have no case in StepAction, so the
    /// look target rests during them.
    /// </summary>
    public float[] TimerLook = { 3f, 3f, 3f, 3f, 4f, 1f, 1f, 1.1f, 0.04f, 1f, 1f, 1.2f, 1f };
    public float TimerMove = 17.5f;
    public int StateLook;
    public int StateAddForce;
    public int StateDeath;

    protected override void Start()
    {
        EndingCamera.Begin(this, 0, "LookCamera1", out CamPos, out LookCamera1, out LookPos, out Drag);
    }

    protected override void Update()
    {
        float dt = Time.FrameTime;
        TimerMove -= dt;
        // At 2 units a second for 17.5 s the camera covers about 35 units along X. The LookPos.X
        // speeds in StepAction read against this 2.
        if (TimerMove > 0f) CamPos.X += 2f * dt;
        // The turn comes before LookPos is stepped and written, so the view follows the target as
        // the previous frame left it.
        if (LookCamera1 is not null) Transform.LookAt(LookCamera1.Transform.Position);
        EndingCamera.Advance(TimerLook, ref StateLook);
        StepAction(dt);
        if (LookCamera1 is not null) LookCamera1.Transform.Position = LookPos;
        // Stage 10 throws the object, so CamPos must stop overwriting its position from then on.
        if (StateLook <= 9) Transform.Position = CamPos;
    }

    void StepAction(float dt)
    {
        switch (StateLook)
        {
            case 0: LookPos.X += 2f * dt; break;
            // At 3 against the camera's 2, the target draws ahead by 1 unit each second; the 1.6
            // of stage 3 lets it fall back by 0.4.
            case 1: LookPos.X += 3f * dt; break;
            case 2 or 4:
                LookPos.X += 2f * dt;
                LookPos.Z -= 0.15f * dt;
                break;
            case 3:
                LookPos.X += 1.6f * dt;
                LookPos.Z += 0.3f * dt;
                break;
            case 6:
                if (Drag is not null) Drag.Volume = 0f;
                LookPos.Z -= 5f * dt;
                LookPos.Y -= 1.2f * dt;
                break;
            case 7:
                LookPos.X += 7f * dt;
                LookPos.Z += 6.2f * dt;
                LookPos.Y += 0.003f * dt;
                // This lift shows because CamPos is still applied up to stage 9.
                CamPos.Y += 0.8f * dt;
                break;
            // The figure's own Update reads this cue and starts the attack animation, one stage
            // ahead of the throw. Setting it again each frame changes nothing.
            case 9: chapter1granny1granny.Action = 1; break;
            case 10 when StateAddForce == 0:
                StateAddForce = 1;
                Resources.Instantiate(AdversarySounds.Kick);
                Resources.Instantiate(AdversarySounds.GrannyLaugh2);
                EndingCamera.Throw(Object, Transform.Right * 100f);
                break;
            // Without the guard, each frame of the last stage would play the sound and call for
            // the panel again.
            case 12 when StateDeath == 0:
                StateDeath = 1;
                Resources.Instantiate(AdversarySounds.DeadMan);
                DeathPanel.Show();
                break;
        }
    }
}
