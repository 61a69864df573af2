/*
 * Checks that physics components written in JSON content come to life and work together. The test
 * loads the scene, logs the contacts of GrandMA, fires an instantiated bullet prefab at her and
 * reads back both the contact and the loaded values.
 */
using System.Numerics;
using Panselhill.Platform.Core;
using Panselhill.Platform.Physics;
using Panselhill.Testing;

namespace Panselhill.Platform.Tests.Physics;

public sealed class PhysicsContentTests
{
    const string Scene = """
        {
          "name": "game",
          "objects": [
            { "name": "Floor", "position": [0, -0.5, 0], "components": [ { "type": "BoxCollider", "Size": [40, 1, 40] } ] },
            { "name": "FPSController", "tag": "Player", "position": [0, 0.92, 0],
              "components": [ { "type": "CharacterController", "Height": 1.8, "Radius": 0.4, "StepOffset": 0.3, "SlopeLimit": 45 } ] },
            { "name": "GrandMA", "tag": "Bot", "position": [0, 1, 8],
              "components": [ { "type": "CapsuleCollider", "Radius": 0.5, "Height": 2, "IsTrigger": true }, { "type": "RigidBody", "IsKinematic": true } ] }
          ]
        }
        """;

    const string Bullet = """
        { "name": "bullet", "tag": "bullet",
          "components": [ { "type": "SphereCollider", "Radius": 0.05 }, { "type": "RigidBody", "Mass": 0.433, "UseGravity": false } ] }
        """;

    [Fact]
    public void Physics_components_load_from_content_and_a_fired_bullet_reaches_a_trigger()
    {
        // The physics assembly is passed in so that type names such as BoxCollider in the JSON can
        // be resolved.
        using var h = SceneHarness.WithFiles(
            new Dictionary<string, string> { ["scenes/game.json"] = Scene, ["prefabs/bullet.json"] = Bullet },
            assemblies: typeof(BoxCollider).Assembly);
        h.Load("game");
        var target = SceneObject.Find("GrandMA")!;
        var log = (ContactLog)target.AddComponent(new ContactLog());

        var bullet = Resources.Instantiate("bullet")!;
        // Starts in front of the player's capsule, whose radius is 0.4, so the shot does not begin
        // in contact with it.
        bullet.Transform.Position = new Vector3(0, 1, 0.6f);
        bullet.GetComponent<RigidBody>()!.AddForce(Vector3.UnitZ * 1300f);
        h.Step(0.5f);

        Assert.Contains("enter:bullet", log.Lines);
        var cc = SceneObject.Find("FPSController")!.GetComponent<CharacterController>()!;
        Assert.Equal(0.4f, cc.Radius);
        // The force acts for one step: 1300 × 0.02 / 0.433 is about 60 m/s. The target is a
        // trigger, so passing through takes no speed away.
        Assert.True(bullet.GetComponent<RigidBody>()!.Velocity.Z > 59f);
    }
}
