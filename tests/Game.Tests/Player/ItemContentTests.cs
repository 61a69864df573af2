/*
 * Checks the shipped item content: the hand's models, the items lying in the world, and the
 * resources they use. The first tests instantiate prefabs in an empty scene and inspect their
 * parts. The last two play scripts through the harness, one of them swapping two tools in the item
 * room. Item names come from HeldItems, so names added to its lists are tested here too.
 */
using Panselhill.Game.Player;
using Panselhill.Game.State;
using Panselhill.Platform.Animation;
using Panselhill.Platform.Core;
using Panselhill.Platform.Physics;
using Panselhill.Platform.Rendering;
using Panselhill.Testing;

namespace Panselhill.Game.Tests.Player;

[Collection(GameStateCollection.Name)]
public sealed class ItemContentTests : IDisposable
{
    private readonly GameHarness game = new();

    public void Dispose() => game.Dispose();

    /// <summary>
    /// Searches depth first, the root included, and gives the first match or null. It walks the
    /// transforms directly, so a hand object that is switched off can be found as well.
    /// </summary>
    private static SceneObject? Below(SceneObject root, string name) =>
        root.Name == name ? root : root.Transform.Children.Select(c => Below(c.Object, name)).FirstOrDefault(o => o is not null);

    [Fact]
    public void The_hand_holds_every_hand_object_in_its_palm_and_the_tablet_has_its_code_text()
    {
        game.Engine.Scenes.NewScene("game");
        var hand = Resources.Instantiate("Player/FPSHand2")!;
        game.Frames(1);

        var palm = hand.GetComponent<Rig>()!.Joint(HandGrip.Palm)!;
        Assert.NotNull(hand.GetComponent<Animator>());
        // A missing model fails too: its parent comes out null, which isn't the palm.
        Assert.All(HeldItems.HandObjects, name => Assert.Equal(palm, Below(hand, name)?.Transform.Parent));
        Assert.NotNull(Below(Below(hand, "FPS_tabcode")!, HeldItems.CodeTextObject)?.GetComponent<TextMesh>());
    }

    /// <summary>
    /// Adds the things that are picked up or tapped but aren't in HeldItems.WorldObjects.
    /// </summary>
    public static TheoryData<string> WorldObjects() => new(HeldItems.WorldObjects.Concat(["Battery", "BankaEnergy", "PartPistol", "Gvozi", "meatbig", "WoodNailed"]));

    [Theory]
    [MemberData(nameof(WorldObjects))]
    public void Every_item_lying_in_the_world_carries_its_pickup_and_a_solid_collider_to_tap(string name)
    {
        game.Engine.Scenes.NewScene("game");
        var item = Resources.Instantiate($"Items/{name}")!;

        Assert.Equal(name, item.Name);
        Assert.NotNull(ClickToUse.TappableOn(item));
        // One solid collider on the item itself is enough; further trigger colliders are allowed.
        Assert.Contains(item.GetComponents<Collider>(), c => !c.IsTrigger);
    }

    [Theory]
    [MemberData(nameof(WorldObjects))]
    public void Every_loose_item_lets_the_player_walk_through_it_and_only_the_nailed_plank_and_the_carcass_stop_him(string name)
    {
        game.Engine.Scenes.NewScene("game");
        var item = Resources.Instantiate($"Items/{name}")!;

        var fixedInPlace = name is "WoodNailed" or "meatbig";
        // Colliders on children count here as well, since one blocking part would be enough to
        // stop the player.
        Assert.All(item.GetComponentsInChildren<Collider>(), c => Assert.Equal(fixedInPlace, c.StopsCharacters));
    }

    [Fact]
    public void The_resources_the_items_use_exist()
    {
        Assert.All(new[] { HeldItems.PutSound, Panselhill.Game.Player.Pickups.BankaEnergy.ButtonResource, "UI/infobox", "Player/FPSHand2" },
            path => Assert.True(Resources.Exists(path), path));
    }

    [Fact]
    public void In_the_item_room_a_tapped_tool_goes_into_the_hand_and_a_second_one_puts_it_down_beside_the_player()
    {
        game.Load("itemroom");
        // Each tool is tapped from 1.5 m away. Taking the saw has to switch the axe's hand model
        // off and its world object back on.
        game.Run("""
            wait 0.5
            teleport gm_axe 0 0.92 -1.5
            look gm_axe
            tap gm_axe
            frames 2
            expect VariblesGlobal.SelectObject Axe
            expect FPS_axe.active true
            expect gm_axe.active false
            teleport gm_Saw 0 0.92 -1.5
            look gm_Saw
            tap gm_Saw
            frames 2
            expect FPS_saw.active true
            expect FPS_axe.active false
            expect gm_axe.active true
            """);
        var player = SceneObject.Find("FPSController")!.Transform.Position;
        // The axe must have been moved to the player, not merely switched on where it first lay:
        // at least half a metre off, so not inside him, and at most two.
        Assert.InRange(System.Numerics.Vector3.Distance(player, SceneObject.Find("gm_axe")!.Transform.Position), 0.5f, 2f);
    }

    [Fact]
    public void The_item_photographs_script_plays_through_headless() =>
        game.Run(File.ReadAllText(Path.Combine(SceneHarness.ShippedContent, "scripts", "items.txt")));
}
