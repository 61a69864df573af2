using System.Numerics;
using Panselhill.Game.Player;
using Panselhill.Game.State;
using Panselhill.Platform.Core;
using Panselhill.Testing;

namespace Panselhill.Game.Tests.Adversaries;

/// <summary>
/// A long floor with the shipped player, heads-up display and "SpawnPoint", and the objects a
/// test adds (JSON in <c>extra</c>): an adversary placed at the origin faces +z. The scene is
/// loaded but no frame has run, so a test can set the game mode before the first frame.
/// </summary>
public sealed class AdversaryLab : IDisposable
{
    public static readonly Vector3 Spawn = new(-8f, 0.95f, -15f);

    public AdversaryLab(string extra, string scene = "lab", IReadOnlyDictionary<string, string>? otherScenes = null)
    {
        var files = new Dictionary<string, string> { [$"scenes/{scene}.json"] = Scene(scene, extra) };
        foreach (var (name, json) in otherScenes ?? new Dictionary<string, string>()) files[$"scenes/{name}.json"] = json;
        Harness = GameHarness.WithFiles(files);
        Harness.Load(scene);
        VariblesGlobalText.Fill("English");
    }

    public static string Scene(string name, string extra) => $$"""
        {
          "name": "{{name}}",
          "objects": [
            { "name": "Floor", "static": true, "position": [0, -0.5, 18],
              "components": [ { "type": "BoxCollider", "Size": [24, 1, 90] } ] },
            { "prefab": "Player/FPSController", "position": [0, 0.95, -20] },
            { "prefab": "Player/Canvas" },
            { "name": "SpawnPoint", "position": [{{Spawn.X}}, {{Spawn.Y}}, {{Spawn.Z}}] }{{(extra.Length > 0 ? "," : "")}}
            {{extra}}
          ]
        }
        """;

    /// <summary>A scene that holds only a marker "Fresh", to tell a new load apart.</summary>
    public static string Marker(string name) => $$"""{ "name": "{{name}}", "objects": [ { "name": "Fresh" } ] }""";

    public GameHarness Harness { get; }

    public SceneObject Player => Find("FPSController");

    public static SceneObject Find(string name) => SceneObject.Find(name) ?? throw new InvalidOperationException($"no active object \"{name}\"");

    public void PlacePlayer(Vector3 position) => PlayerBody.Place(Player, position);

    /// <summary>Puts a stun-gun shot (the shipped projectile) into the trigger of the object at <paramref name="target"/>.</summary>
    public void Shoot(SceneObject target)
    {
        Resources.Instantiate("bullet", target.Transform.Position + new Vector3(0, 0.6f, 0), Quaternion.Identity);
        Harness.Frames(2);
    }

    public void Dispose() => Harness.Dispose();
}
