using Panselhill.Platform.Core;

namespace Panselhill.Bench;

/// <summary>The trivial per-frame behaviour of the frame benchmark's objects.</summary>
public sealed class Spinner : Behaviour
{
    public float Speed = 1f;
    public float Angle;

    protected internal override void Update() => Angle += Speed * Time.FrameTime;
}
