using System.Numerics;
using Panselhill.Platform.Core;

namespace Panselhill.Platform.Tests.Content;

public enum Swing { Left, Right }

public sealed class Door : Behaviour
{
    public float Speed = 1f;
    public string LockNameKey = "";
    public bool Open;
    public Swing Swing;
    public Vector3 Offset;
    public SceneObject? Leaf;
    public Door? Twin;
    public List<SceneObject> Points = new();
    public Hinge Hinge = new();
    public Tint Tint;
    public List<Tint> Tints = new();

    public int Knocks;
    public void Knock() => Knocks++;
}

public sealed class Hinge
{
    public float Angle;
    public Vector3 Axis = Vector3.UnitY;
}

public sealed class Clicker : Component
{
    public List<MethodBinding> OnClick = new();
}

public struct Tint
{
    public float R, G, B, A;
}
