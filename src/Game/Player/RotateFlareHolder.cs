using System.Numerics;
using Panselhill.Platform.Core;

namespace Panselhill.Game.Player;

/// <summary>Turns its object about its own down, left and back axes at 60, 30 and 12 degrees per second.</summary>
public sealed class RotateFlareHolder : Behaviour
{
    protected override void Update()
    {
        var dt = Time.FrameTime;
        Transform.Rotate(-Vector3.UnitY, 60f * dt);
        Transform.Rotate(-Vector3.UnitX, 30f * dt);
        Transform.Rotate(-Vector3.UnitZ, 12f * dt);
    }
}
