/*
 * Three timed phases run one after another, each switched on by the int flags State1 to State3,
 * and each phase sets the flag and timer of the next. The phases change only the coordinate
 * fields; Update adds the forward motion and writes the position at its end, so moving the
 * Transform elsewhere is overwritten on the next frame. The game is paused from Start until the
 * last second of the final phase, and the object then removes itself.
 */
using System.Numerics;
using Panselhill.Game.Flow;
using Panselhill.Game.State;
using Panselhill.Platform.Audio;
using Panselhill.Platform.Core;

namespace Panselhill.Game.Story;

/// <summary>
/// The chapter-2 fly-over: the camera sinks for 4 s, drifts on for 6 s, then follows the
/// sphere "PromoSphere" up for 7 s while its sound fades; the adversaries stay frozen until its
/// last second. At the end the "Chapter2" caption shows and the screen cover "PanelBlock" goes.
/// </summary>
public sealed class PromoGame2 : Behaviour
{
    public SceneObject? Player;
    public SceneObject? PromoSphere;
    public float Xpos;
    public float Ypos;
    public float Zpos;
    public float YYpos;
    public float Yrot;
    public float SpeedX = 5f;
    public float TimeLeft1 = 4f;
    public float TimeLeft2;
    public float TimerLeft3;
    public int State1;
    public int State2;
    public int State3;

    private AudioSource? _sound;

    protected override void Start()
    {
        // The lift must come before the position is read below, or the first Update would drop the
        // camera back by 3.
        Transform.Position += new Vector3(0f, 3f, 0f);
        Player = Require.Object("FPSController", nameof(PromoGame2));
        PromoSphere = Require.Object("PromoSphere", nameof(PromoGame2));
        _sound = GetComponent<AudioSource>();
        var p = Transform.Position;
        (Xpos, Ypos, Zpos) = (p.X, p.Y, p.Z);
        YYpos = PromoSphere?.Transform.Position.Y ?? p.Y;
        Yrot = 90f;
        Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, Yrot * MathF.PI / 180f);
        VariblesGlobal.PauseGame = true;
    }

    protected override void Update()
    {
        var dt = Time.FrameTime;
        // The checks run in phase order, so the frame that ends one phase also runs the first step
        // of the next.
        if (State1 == 0)
            Sink(dt);
        if (State2 == 1)
            Drift(dt);
        if (State3 == 1)
            Rise(dt);
        Xpos += SpeedX * dt;
        if (PromoSphere is { IsDestroyed: false })
            Transform.LookAt(PromoSphere.Transform.Position);
        Transform.Position = new Vector3(Xpos, Ypos, Zpos);
    }

    private void Sink(float dt)
    {
        TimeLeft1 -= dt;
        if (TimeLeft1 > 0f)
        {
            // The height tested is the one written last frame, so the camera can end up to one
            // step below 1.8.
            if (Transform.Position.Y > 1.8f) Ypos -= 0.9f * dt;
            return;
        }
        TimeLeft2 = 6f;
        State1 = 1;
        State2 = 1;
    }

    private void Drift(float dt)
    {
        TimeLeft2 -= dt;
        if (TimeLeft2 > 0f)
        {
            // Forward speed turns into sideways movement at the same rate: going from 5 to about 1
            // takes some 4.4 s and shifts z by about 4, after which the speed stays there.
            if (SpeedX > 1f)
            {
                SpeedX -= 0.9f * dt;
                Zpos += 0.9f * dt;
            }
            Ypos += 0.2f * dt;
            return;
        }
        State2 = 0;
        State3 = 1;
        TimerLeft3 = 7f;
    }

    private void Rise(float dt)
    {
        TimerLeft3 -= dt;
        // This also holds when the timer jumps below zero in one long frame, so the pause is
        // lifted before the object is destroyed.
        if (TimerLeft3 < 1f)
        {
            // Volume drops by 1 per second, so even full volume reaches silence within the last
            // second.
            if (_sound is not null) _sound.Volume = MathF.Max(0f, _sound.Volume - dt);
            VariblesGlobal.PauseGame = false;
        }
        if (TimerLeft3 > 0f)
        {
            YYpos += 1.5f * dt;
            if (PromoSphere is { IsDestroyed: false })
            {
                var s = PromoSphere.Transform.Position;
                PromoSphere.Transform.Position = new Vector3(s.X, YYpos, s.Z);
            }
            return;
        }
        State3 = 0;
        CanvasAttach.Create(UiPrefabs.Chapter2, "Chapter2");
        SceneObject.Destroy(SceneObject.Find("PanelBlock"));
        SceneObject.Destroy(Object);
    }
}
