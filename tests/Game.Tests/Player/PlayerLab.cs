using System.Numerics;
using Panselhill.Game.State;
using Panselhill.Platform.Core;
using Panselhill.Platform.Input;
using Panselhill.Platform.Physics;
using Panselhill.Platform.Rendering;
using Panselhill.Testing;

namespace Panselhill.Game.Tests.Player;

/// <summary>
/// The shipped player and heads-up display on a wide floor, with room for the objects a test
/// adds (JSON objects in <c>extra</c>): the player stands at the origin facing +z.
/// </summary>
public sealed class PlayerLab : IDisposable
{
    public PlayerLab(string extra = "")
    {
        Harness = GameHarness.WithScene("lab", $$"""
        {
          "name": "lab",
          "objects": [
            { "name": "Floor", "static": true, "position": [0, -0.5, 0],
              "components": [ { "type": "BoxCollider", "Size": [60, 1, 60] } ] },
            { "prefab": "Player/FPSController", "position": [0, 0.95, 0] },
            { "prefab": "Player/Canvas" }{{(extra.Length > 0 ? "," : "")}}
            {{extra}}
          ]
        }
        """);
        VariblesGlobalText.Fill("English");
        Harness.Step(0.5f);
    }

    public GameHarness Harness { get; }

    public SceneObject Player => Require("FPSController");

    public CharacterController Body => Player.GetComponent<CharacterController>()!;

    public Transform View => Require("CameraFPS").Transform;

    public SceneObject Require(string name) => SceneObject.Find(name) ?? throw new InvalidOperationException($"no active object \"{name}\"");

    /// <summary>Whether an object of that name is active (found even when it is not).</summary>
    public bool Shown(string name) => Harness.Engine.Scenes.AllObjects().Any(o => o.Name == name && o.ActiveInHierarchy);

    /// <summary>The camera whose view is on screen.</summary>
    public static Camera? OnScreen => Camera.Current;

    /// <summary>How far the player's feet are above the floor (its capsule's bottom, the floor top at 0).</summary>
    public float FeetHeight => Player.Transform.Position.Y - MathF.Max(Body.Height / 2f, Body.Radius);

    /// <summary>Clicks the free cursor over the floor, as a player does to lock it.</summary>
    public void TakeMouse()
    {
        var at = new Vector2(150f, 150f);
        Input.InjectPointerMove(at);
        Input.InjectPointerDown(at);
        Harness.Frames(6);
        Input.InjectPointerUp(at);
        Harness.Frames(2);
    }

    /// <summary>Moves the mouse by <paramref name="pixels"/> (y up) in each of <paramref name="frames"/> frames.</summary>
    public void Drag(Vector2 pixels, int frames)
    {
        if (!Harness.Engine.GetSystem<InputSystem>().State.CursorLocked) TakeMouse();
        for (int i = 0; i < frames; i++)
        {
            Input.InjectMouseMovement(pixels);
            Harness.Frames(1);
        }
        Harness.Frames(2);
    }

    /// <summary>Horizontal speed over one second of walking with the joystick's vector at <paramref name="axis"/>.</summary>
    public float WalkingSpeed()
    {
        Harness.Step(0.3f);
        var from = Player.Transform.Position;
        Harness.RunFor(1f);
        var d = Player.Transform.Position - from;
        return MathF.Sqrt(d.X * d.X + d.Z * d.Z);
    }

    public void Dispose() => Harness.Dispose();
}
