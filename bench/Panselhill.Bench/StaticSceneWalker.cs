using System.Numerics;
using Panselhill.Platform.Core;

namespace Panselhill.Bench;

/// <summary>Moves its object in a circle, so that every frame has something that moved.</summary>
public sealed class StaticSceneWalker : Behaviour
{
    float _t;

    protected internal override void Update()
    {
        _t += Time.FrameTime;
        Transform.Position = new Vector3(MathF.Cos(_t) * 5, 0.5f, MathF.Sin(_t) * 5);
    }
}
