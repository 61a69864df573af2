/*
 * Builds the two-room scene shared by the walking and keypad tests and wraps the harness that runs
 * it. The constructor writes the scene as JSON, loads it with the player and canvas prefabs, fills
 * the texts and lets a moment of play pass. Tests then send scripts through Harness.Run or Attempt
 * and look objects up by name with Require. Each lab owns its harness and must be disposed.
 */
using System.Globalization;
using Panselhill.Game.State;
using Panselhill.Platform.Core;
using Panselhill.Testing;

namespace Panselhill.Game.Tests.Automation;

/// <summary>
/// Two rooms for walking scripts: room A (x −6…0) where the player starts, facing +z, and room B
/// (x 0…8) beyond a wall with a doorway 1.2 m wide (z −0.6…0.6) and 2.05 m high. In room B a flight of eight 0.2 m
/// steps climbs along +x to a loft 1.6 m up (x 4.4…8, z −3…0), where "Goal" stands. "Sealed" is
/// an object inside a closed 3 m box in room A (x −5.5…−2.5, z −3…0); "OnLedge" stands on a
/// ledge 0.35 m high in room A's corner (x −3…−0.5, z 1.5…3), higher than the player steps.
/// </summary>
public sealed class WalkLab : IDisposable
{
    /// <summary>
    /// Equals the x size of MidSouth, MidNorth and MidLintel in the JSON below. WalkToTests
    /// measures clearance with it, so the two must change together.
    /// </summary>
    public const float WallThickness = 0.2f;
    /// <summary>
    /// Follows from the wall pieces: MidNorth is centred on z 1.8 and 2.4 long, so it starts at
    /// 0.6, and MidSouth mirrors it.
    /// </summary>
    public const float DoorwayHalfWidth = 0.6f;

    /// <summary>
    /// Extra objects come last in the list, and the comma before them is written only when there
    /// are some, so the text passed in must not begin or end with one.
    /// </summary>
    public WalkLab(string extra = "")
    {
        // The two dollar signs make single braces plain JSON and double braces insertions.
        // Positions are box centres, so sizes count by half: the floor's top is at y 0, and the
        // lintel's underside is at 2.525 - 0.475 = 2.05. Step n is a solid block with its top at
        // 0.2 n, so Step8 ends at 1.6, level with the loft, and at x 4.4, where the loft begins.
        // Moving one piece without its neighbours opens a gap or a ledge in the way to Goal.
        Harness = GameHarness.WithScene("walk", $$"""
        {
          "name": "walk",
          "objects": [
            { "name": "Rooms", "static": true, "children": [
              { "name": "Floor", "position": [1, -0.5, 0], "components": [ { "type": "BoxCollider", "Size": [14, 1, 6] } ] },
              { "name": "WallNorth", "position": [1, 1.5, 3.1], "components": [ { "type": "BoxCollider", "Size": [14.4, 3, 0.2] } ] },
              { "name": "WallSouth", "position": [1, 1.5, -3.1], "components": [ { "type": "BoxCollider", "Size": [14.4, 3, 0.2] } ] },
              { "name": "WallWest", "position": [-6.1, 1.5, 0], "components": [ { "type": "BoxCollider", "Size": [0.2, 3, 6] } ] },
              { "name": "WallEast", "position": [8.1, 1.5, 0], "components": [ { "type": "BoxCollider", "Size": [0.2, 3, 6] } ] },
              { "name": "MidSouth", "position": [0, 1.5, -1.8], "components": [ { "type": "BoxCollider", "Size": [0.2, 3, 2.4] } ] },
              { "name": "MidNorth", "position": [0, 1.5, 1.8], "components": [ { "type": "BoxCollider", "Size": [0.2, 3, 2.4] } ] },
              { "name": "MidLintel", "position": [0, 2.525, 0], "components": [ { "type": "BoxCollider", "Size": [0.2, 0.95, 1.2] } ] },
              { "name": "Step1", "position": [2.15, 0.1, -2.2], "components": [ { "type": "BoxCollider", "Size": [0.3, 0.2, 1.6] } ] },
              { "name": "Step2", "position": [2.45, 0.2, -2.2], "components": [ { "type": "BoxCollider", "Size": [0.3, 0.4, 1.6] } ] },
              { "name": "Step3", "position": [2.75, 0.3, -2.2], "components": [ { "type": "BoxCollider", "Size": [0.3, 0.6, 1.6] } ] },
              { "name": "Step4", "position": [3.05, 0.4, -2.2], "components": [ { "type": "BoxCollider", "Size": [0.3, 0.8, 1.6] } ] },
              { "name": "Step5", "position": [3.35, 0.5, -2.2], "components": [ { "type": "BoxCollider", "Size": [0.3, 1.0, 1.6] } ] },
              { "name": "Step6", "position": [3.65, 0.6, -2.2], "components": [ { "type": "BoxCollider", "Size": [0.3, 1.2, 1.6] } ] },
              { "name": "Step7", "position": [3.95, 0.7, -2.2], "components": [ { "type": "BoxCollider", "Size": [0.3, 1.4, 1.6] } ] },
              { "name": "Step8", "position": [4.25, 0.8, -2.2], "components": [ { "type": "BoxCollider", "Size": [0.3, 1.6, 1.6] } ] },
              { "name": "Loft", "position": [6.2, 1.55, -1.5], "components": [ { "type": "BoxCollider", "Size": [3.6, 0.1, 3] } ] },
              { "name": "Ledge", "position": [-1.75, 0.175, 2.25], "components": [ { "type": "BoxCollider", "Size": [2.5, 0.35, 1.5] } ] },
              { "name": "BoxFloor", "position": [-4, 0.05, -1.5], "components": [ { "type": "BoxCollider", "Size": [3, 0.1, 3] } ] },
              { "name": "BoxLid", "position": [-4, 1.45, -1.5], "components": [ { "type": "BoxCollider", "Size": [3, 0.1, 3] } ] },
              { "name": "BoxN", "position": [-4, 0.75, -0.05], "components": [ { "type": "BoxCollider", "Size": [3, 1.3, 0.1] } ] },
              { "name": "BoxS", "position": [-4, 0.75, -2.95], "components": [ { "type": "BoxCollider", "Size": [3, 1.3, 0.1] } ] },
              { "name": "BoxE", "position": [-2.55, 0.75, -1.5], "components": [ { "type": "BoxCollider", "Size": [0.1, 1.3, 2.8] } ] },
              { "name": "BoxW", "position": [-5.45, 0.75, -1.5], "components": [ { "type": "BoxCollider", "Size": [0.1, 1.3, 2.8] } ] }
            ] },
            { "name": "Goal", "position": [7, 2.1, -1.5] },
            { "name": "Sealed", "position": [-4, 0.6, -1.5] },
            { "name": "OnLedge", "position": [-1.75, 0.85, 2.75] },
            { "prefab": "Player/FPSController", "position": [-4, 0.95, 1.5] },
            { "prefab": "Player/Canvas" }{{(extra.Length > 0 ? "," : "")}}
            {{extra}}
          ]
        }
        """);
        // Texts are static and depend on the language, so they are set here for each lab.
        VariblesGlobalText.Fill("English");
        // Time has already passed when the constructor returns, so tests that measure a duration
        // must subtract a start time read from the clock.
        Harness.Step(0.2f);
    }

    public GameHarness Harness { get; }

    public Engine Engine => Harness.Engine;

    /// <summary>
    /// Looked up by name on each use and not kept, so it throws when no such object is found.
    /// </summary>
    public SceneObject Player => Require("FPSController");

    /// <summary>
    /// Turns a failed lookup into an error that names the object, where a null would only surface
    /// later in the test.
    /// </summary>
    public SceneObject Require(string name) => SceneObject.Find(name) ?? throw new InvalidOperationException($"no active object \"{name}\"");

    /// <inheritdoc cref="GameHarness.Attempt"/>
    public (int Code, string Output) Attempt(string script, float frameTime = GameHarness.FrameTime, Action? eachFrame = null) =>
        Harness.Attempt(script, frameTime, eachFrame);

    /// <summary>
    /// Scripts are written with a decimal point; under a culture with a decimal comma, 11.5 would
    /// otherwise become "11,5".
    /// </summary>
    public static string Number(float f) => f.ToString(CultureInfo.InvariantCulture);

    public void Dispose() => Harness.Dispose();
}
