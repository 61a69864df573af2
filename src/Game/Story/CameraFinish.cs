using System.Numerics;
using Panselhill.Platform.Core;

namespace Panselhill.Game.Story;

/// <summary>
/// The ending camera: two crashes at 1.1 s and 1.6 s, then from 3 s a turn towards 0°, which
/// swings round to 95° and settles at 90° once it has passed below about 60°.
/// </summary>
public sealed class CameraFinish : Behaviour
{
    public const string SoundBoxCrash = "Sound/SoundBoxCrash", SoundBoxCrash2 = "Sound/SoundBoxCrash2";

    public float Angle;
    public float Speed = 0.3f;
    public int State;
    public int State2;
    public int State3;
    public float Time1 = 3f;
    public float Time2 = 1.1f;

    protected override void Update()
    {
        var dt = Time.FrameTime;
        Time1 -= dt;
        Time2 -= dt;
        if (Time2 < 0f && State2 == 0)
        {
            State2 = 1;
            Resources.Instantiate(SoundBoxCrash, Transform.Position, Quaternion.Identity);
        }
        if (Time2 < -0.5f && State3 == 0)
        {
            State3 = 1;
            Resources.Instantiate(SoundBoxCrash2, Transform.Position, Quaternion.Identity);
        }
        if (Time1 > 0f)
            return;
        var target = Quaternion.CreateFromAxisAngle(Vector3.UnitY, Angle * MathF.PI / 180f);
        Transform.Rotation = Quaternion.Slerp(Transform.Rotation, target, Math.Clamp(dt * Speed, 0f, 1f));
        var y = Transform.Rotation.Y;
        if (y < 0.5f && State == 0)
        {
            Angle = 95f;
            Speed = 0.9f;
            State = 1;
        }
        if (y > 0.735f && State == 1)
        {
            Angle = 90f;
            Speed = 0.9f;
            State = 2;
        }
    }
}
