using System.Numerics;
using Panselhill.Platform.Core;
using Panselhill.Platform.Physics;

namespace Panselhill.Bench;

/// <summary>Walks a square inside the house and looks for the player with one ray per frame, as an adversary does.</summary>
public sealed class PhysicsBenchAgent : Behaviour
{
    public int Phase;
    public int Seen;

    protected internal override void Update()
    {
        var t = Time.SinceStart * 0.3f + Phase * 1.7f;
        var target = new Vector3(8 + 6 * MathF.Cos(t), 0.9f, 8 + 6 * MathF.Sin(t));
        var step = target - Transform.Position;
        var max = 1.5f * Time.FrameTime;
        if (step.Length() > max) step = Vector3.Normalize(step) * max;
        Transform.Position += step;
        var eye = Transform.Position + new Vector3(0, 0.7f, 0);
        var player = new Vector3(6, 1.5f, 6);
        if (Physics.Raycast(eye, player - eye, out var hit, 30f) && hit.Object.Tag == "Player") Seen++;
    }
}
