// The class name is the one the scenes and the game use.
#pragma warning disable CS8981
using System.Numerics;
using Panselhill.Platform.Core;

namespace Panselhill.Game.Story;

/// <summary>A car of the chapter-2 ending that drives along x at a steady <see cref="Speed"/>.</summary>
public sealed class game2FinishTaxi : Behaviour
{
    public float Xpos;
    public float Speed;

    protected override void Start() => Xpos = Transform.Position.X;

    protected override void Update()
    {
        Xpos += Speed * Time.FrameTime;
        var p = Transform.Position;
        Transform.Position = new Vector3(Xpos, p.Y, p.Z);
    }
}
