/*
 * Checks firing from the key press to the hit, using a PlayerLab whose harness supplies keys,
 * frames and time. A test sets the charges in the static VariblesGlobal, presses F, and then
 * counts live bullets in the scene or lets frames pass until the shot arrives. BulletCatcher sits
 * on a target and records what touches it. xUnit builds the class anew for each test case, so each
 * one gets its own lab and disposes it.
 */
using System.Numerics;
using Panselhill.Game.State;
using Panselhill.Platform.Core;
using Panselhill.Platform.Physics;
using Panselhill.Platform.UI;

namespace Panselhill.Game.Tests.Player;

[Collection(GameStateCollection.Name)]
public sealed class ShootingTests : IDisposable
{
    private readonly PlayerLab lab = new();

    public void Dispose() => lab.Dispose();

    /// <summary>
    /// Destroyed bullets are filtered out, so the count means shots still in flight even if the
    /// scene goes on listing a removed object.
    /// </summary>
    int Bullets => lab.Harness.Engine.Scenes.AllNamed("bullet").Count(b => !b.IsDestroyed);

    [Fact]
    public void One_charge_fires_once_and_the_next_tap_says_they_are_gone()
    {
        VariblesGlobal.Ammo = 1;

        lab.Harness.Key("F");
        Assert.Equal(0, VariblesGlobal.Ammo);
        Assert.Equal("0", lab.Require("IcoBulletText").GetComponent<Text>()!.Value);
        Assert.Equal(1, Bullets);

        lab.Harness.Key("F");
        Assert.Equal(1, Bullets);
        Assert.Equal(VariblesGlobalText.Text1, SceneObject.Find("infobox/infoboxText")?.GetComponent<Text>()?.Value);
    }

    [Fact]
    public void Hidden_the_player_cannot_fire()
    {
        // A charge is loaded so that an empty gun cannot explain the missing shot, and the count
        // must still be 1 afterwards.
        VariblesGlobal.Ammo = 1;
        VariblesGlobal.PlayerHide = 1;

        lab.Harness.Key("F");

        Assert.Equal(1, VariblesGlobal.Ammo);
        Assert.Equal(0, Bullets);
    }

    /// <summary>
    /// Trigger and solid boxes report contact through different callbacks, so both kinds are tried
    /// at both distances.
    /// </summary>
    [Theory]
    [InlineData(5f, true)]
    [InlineData(15f, true)]
    [InlineData(5f, false)]
    [InlineData(15f, false)]
    public void The_shot_reaches_a_target_and_does_not_pass_through_it(float distance, bool trigger)
    {
        var target = new SceneObject("Target");
        target.Transform.Position = new Vector3(0f, 1.6f, distance);
        var box = target.AddComponent<BoxCollider>();
        // The box is only 0.05 deep, from z = 4.975 to 5.025 at distance 5, so a shot that moves
        // further than that in one frame could step over it unless the contact is still found.
        box.Size = new Vector3(1f, 1f, 0.05f);
        box.IsTrigger = trigger;
        var hits = target.AddComponent<BulletCatcher>();
        VariblesGlobal.Ammo = 1;

        lab.Harness.Key("F");
        var bullet = lab.Harness.Engine.Scenes.AllNamed("bullet").Single();
        var furthest = 0f;
        for (int frame = 0; frame < 90 && !bullet.IsDestroyed; frame++)
        {
            lab.Harness.Frames(1);
            furthest = MathF.Max(furthest, bullet.Transform.Position.Z);
        }

        // Exactly one is expected: 0 means the shot missed or passed through, 2 that the same
        // target felt it twice.
        Assert.Equal(1, hits.Caught);
        if (!trigger) Assert.True(furthest < distance + 0.1f, $"the shot went on to z = {furthest}");
    }

    [Fact]
    public void The_projectile_removes_itself_after_a_few_seconds()
    {
        VariblesGlobal.Ammo = 1;
        lab.Harness.Key("F");
        Assert.Equal(1, Bullets);

        // The two steps bracket the lifetime: still there 2 seconds after the shot, gone by 3.5.
        lab.Harness.Step(2f);
        Assert.Equal(1, Bullets);
        lab.Harness.Step(1.5f);
        Assert.Equal(0, Bullets);
    }

    /// <summary>Counts the projectiles that reach its collider, as an adversary's trigger or a wall would feel them.</summary>
    private sealed class BulletCatcher : Behaviour
    {
        public int Caught;

        protected override void OnTriggerEnter(Collider other) => Count(other.Object);

        protected override void OnCollisionEnter(Collision collision) => Count(collision.Collider.Object);

        void Count(SceneObject o)
        {
            if (o.Tag == "bullet") Caught++;
        }
    }
}
