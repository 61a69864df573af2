using System.Numerics;
using Panselhill.Platform.Core;

namespace Panselhill.Game.Story;

/// <summary>The escaping car: gathers speed along x, 3 units per second each second, up to 60.</summary>
public sealed class bmwx5 : Behaviour
{
    public float Speed;

    protected override void Update()
    {
        var dt = Time.FrameTime;
        if (Speed <= 60f)
        {
            Speed += 3f * dt;
            Transform.Position += new Vector3(Speed * dt, 0f, 0f);
        }
        else
        {
            Speed = 60f;
        }
    }
}
