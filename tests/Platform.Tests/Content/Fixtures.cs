/*
 * Supplies components and value types whose public members take many shapes: numbers, text, enums,
 * vectors, object and component references, lists, nested classes and structs. Door gathers most
 * of these shapes in one place, while Clicker holds method bindings and Spawner marks strings as
 * resource paths. Calls to Door.Knock and to Ringer's methods that return leave a count or an
 * entry behind, so a caller can tell afterwards what ran.
 */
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
    /// <summary>
    /// Hinge is a class, so each door creates its own; Tint is a struct and starts with its four
    /// channels at zero, alpha included.
    /// </summary>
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

/// <summary>A behaviour with overloads for button bindings to choose among.</summary>
public sealed class Ringer : Behaviour
{
    public readonly List<string> Heard = new();

    public void Ring(int times) => Heard.Add($"ring {times}");
    /// <summary>
    /// The three overloads write different text, so the entry shows which one was chosen: Say("hi")
    /// leaves "say text hi" and Say(2f) leaves "say number 2".
    /// </summary>
    public void Say() => Heard.Add("say");
    public void Say(string text) => Heard.Add($"say text {text}");
    public void Say(float value) => Heard.Add($"say number {value}");
    public void Crack() => throw new InvalidOperationException("the bell cracked");
}

/// <summary>A behaviour holding a resource path, as a spawner would.</summary>
public sealed class Spawner : Behaviour
{
    [ResourcePath] public string Prefab = "";
    [ResourcePath] public string Sound { get; set; } = "";
}
