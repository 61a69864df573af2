/*
 * Taps pickups in the fixture's scene and checks what each take does to the counters and selection
 * in VariblesGlobal, to the message box and to the object itself. Place attaches the pickup within
 * reach, Tap presses and releases it, and Box reads the message on show. A showing message blocks
 * the next one, so tests that expect several step 5.1 seconds between taps to let the box go.
 * PlayerFixture resets the static state for each test.
 */
using System.Numerics;
using Panselhill.Game.Player;
using Panselhill.Game.Player.Pickups;
using Panselhill.Game.State;
using Panselhill.Platform.Core;
using Panselhill.Platform.UI;

namespace Panselhill.Game.Tests.Player;

[Collection(GameStateCollection.Name)]
public sealed class PickupTests : IDisposable
{
    /// <summary>
    /// The state of the world object straight after the tap: already inactive, or still active
    /// until the hand display hides it one frame later.
    /// </summary>
    public enum Fate { Hidden, Left }

    private readonly PlayerFixture game = new();

    public void Dispose() => game.Dispose();

    /// <summary>Puts the pickup <paramref name="type"/> on the object of that name (a new one when the scene has none) within reach of the player.</summary>
    private SceneObject Place(Type type, string name, float distance = 1f)
    {
        // A name the fixture has already built is reused, so the hand display and the pickup work
        // on the same object.
        var o = SceneObject.Find(name) ?? new SceneObject(name);
        o.Transform.Position = game.Player.Transform.Position + new Vector3(0, 0, distance);
        o.AddComponent((Component)Activator.CreateInstance(type)!);
        // The new component gets a frame to start before anything taps it.
        game.Harness.Frames(1);
        return o;
    }

    private void Tap(SceneObject target)
    {
        // The press goes straight to the object, with no cursor or aim involved. Press and release
        // each get a frame of their own so that both are noticed.
        ColliderPress.Press(target);
        game.Harness.Frames(1);
        ColliderPress.Release();
        game.Harness.Frames(1);
    }

    /// <summary>
    /// Null means that no box is on show, so tests compare with null to assert that no message
    /// came.
    /// </summary>
    private static string? Box() => SceneObject.Find("Canvas/infobox/infoboxText")?.GetComponent<Text>()?.Value;

    /// <summary>
    /// Columns are the pickup type, its world object, the name it selects, its message and its
    /// fate. The message is given as a field name because xUnit reads this table before the
    /// fixture's constructor fills in the texts. Object and item names can differ: gm_tabcode
    /// selects "Code".
    /// </summary>
    public static TheoryData<Type, string, string, string?, Fate> HandItems() => new()
    {
        { typeof(Axe), "gm_axe", "Axe", null, Fate.Hidden },
        { typeof(Crowbar), "gm_crowbar", "Crowbar", null, Fate.Hidden },
        { typeof(Knife), "gm_knife", "Knife", null, Fate.Hidden },
        { typeof(Saw), "gm_Saw", "Saw", null, Fate.Hidden },
        { typeof(Screwdriver), "gm_screwdriver", "Screwdriver", nameof(VariblesGlobalText.Text21), Fate.Hidden },
        { typeof(Kusachki), "gm_kusachki", "Kusachki", null, Fate.Hidden },
        { typeof(Molotok), "gm_molotok", "Molotok", null, Fate.Hidden },
        { typeof(KeyDark), "gm_KeyDark", "KeyDark", null, Fate.Hidden },
        { typeof(KeyGreen), "gm_KeyGreen", "KeyGreen", null, Fate.Hidden },
        { typeof(KeyRed), "gm_KeyRed", "KeyRed", null, Fate.Hidden },
        { typeof(keycar), "gm_keycar", "keycar", null, Fate.Hidden },
        { typeof(jerrycan), "gm_jerrycan", "jerrycan", nameof(VariblesGlobalText.Text16), Fate.Hidden },
        { typeof(wheel1), "gm_wheel1", "wheel1", nameof(VariblesGlobalText.Text16), Fate.Hidden },
        { typeof(wheel2), "gm_wheel2", "wheel2", nameof(VariblesGlobalText.Text16), Fate.Hidden },
        { typeof(map), "gm_map", "map", null, Fate.Hidden },
        { typeof(meat), "gm_meat", "meat", null, Fate.Left },
        { typeof(Pistol), "gm_Pistol", "Pistol", nameof(VariblesGlobalText.Text3), Fate.Hidden },
        { typeof(WoodGM), "gm_wood", "Wood", null, Fate.Left },
        { typeof(canoePaddle), "gm_canoe_paddle", "canoePaddle", null, Fate.Hidden },
        { typeof(wrench01), "gm_wrench01", "wrench01", null, Fate.Hidden },
        { typeof(tabcode), "gm_tabcode", "Code", null, Fate.Hidden },
    };

    [Theory]
    [MemberData(nameof(HandItems))]
    public void A_hand_item_goes_into_the_hand_with_its_message(Type type, string world, string item, string? message, Fate fate)
    {
        var o = Place(type, world);
        Tap(o);

        Assert.Equal(item, VariblesGlobal.SelectObject);
        // Reads the static text field by name, now that the fixture has filled it.
        Assert.Equal(message is null ? null : (string)typeof(VariblesGlobalText).GetField(message)!.GetValue(null)!, Box());
        Assert.Equal(fate == Fate.Left, o.ActiveSelf);
        // This frame completes the two the hand display needs. It shows the model and also hides
        // the objects whose fate was Left.
        game.Harness.Frames(1);
        Assert.True(game.Shown(HeldItems.All.First(i => i.Name == item).HandObject));
        Assert.False(o.ActiveSelf);
    }

    [Fact]
    public void A_battery_adds_a_charge_and_its_message_is_skipped_while_a_box_shows()
    {
        // Occupies the box, so the first battery is counted but its message is dropped. That
        // message is not used up: it comes with the second battery, once the box has gone.
        InfoBoxWith(VariblesGlobalText.Text45);
        var first = Place(typeof(Battery), "Battery1");
        Tap(first);
        Assert.True(first.IsDestroyed);
        Assert.Equal(1, VariblesGlobal.Ammo);
        Assert.Equal(VariblesGlobalText.Text45, Box());

        game.Harness.Step(5.1f);
        Tap(Place(typeof(Battery), "Battery2"));
        Assert.Equal(VariblesGlobalText.Text2, Box());
        Tap(Place(typeof(Battery), "Battery3"));
        Assert.Equal(3, VariblesGlobal.Ammo);
    }

    [Fact]
    public void The_stun_guns_message_comes_at_the_first_take_only_even_when_that_one_was_skipped()
    {
        InfoBoxWith(VariblesGlobalText.Text45);
        var gun = Place(typeof(Pistol), "gm_Pistol");
        Tap(gun);
        // Dropping makes the gun active again at the drop point, one unit ahead, where it can be
        // tapped a second time.
        game.Drop();
        game.Harness.Step(5.1f);
        Tap(gun);

        // Shows that the second take did happen, so the absent box cannot be blamed on a missed
        // tap. Unlike the battery's, the gun's message counts as given even when it was dropped.
        Assert.Equal("Pistol", VariblesGlobal.SelectObject);
        Assert.Null(SceneObject.Find("infobox"));
    }

    [Fact]
    public void The_first_drink_brings_the_drink_button_and_the_next_only_count()
    {
        Tap(Place(typeof(BankaEnergy), "Banka1"));
        Assert.Equal(VariblesGlobalText.Text57, Box());
        var button = SceneObject.Find(BankaEnergy.ButtonName);
        Assert.Equal(game.Canvas, button?.Parent);

        Tap(Place(typeof(BankaEnergy), "Banka2"));
        Assert.Equal(2, VariblesGlobal.BankaEnergy);
        // The second can must reuse the button and only raise its number.
        Assert.Single(game.Harness.Engine.Scenes.AllNamed(BankaEnergy.ButtonName));
        Assert.Equal("2", SceneObject.Find("TextBankaEnergy")?.GetComponent<Text>()?.Value);
    }

    [Fact]
    public void The_first_two_stun_gun_parts_each_have_their_message_and_further_ones_none()
    {
        var shown = new List<string?>();
        for (var i = 0; i < 3; i++)
        {
            Tap(Place(typeof(PartPistol), $"Part{i}"));
            shown.Add(Box());
            // Clears the box after each part, so the null for the third means that no message was
            // sent, not that one was blocked.
            game.Harness.Step(5.1f);
        }
        Assert.Equal([VariblesGlobalText.Text9, VariblesGlobalText.Text10, null], shown);
        Assert.Equal(3, VariblesGlobal.PartPistol);
    }

    [Fact]
    public void The_nails_are_counted_and_removed()
    {
        var nails = Place(typeof(Gvozi), "Nails");
        Tap(nails);
        // The nails are destroyed and not merely hidden, since they are counted and never put back
        // down.
        Assert.Equal((1, true), (VariblesGlobal.game2_Gvozdi, nails.IsDestroyed));
        Assert.Equal(VariblesGlobalText.Text45, Box());
    }

    [Fact]
    public void The_carcass_needs_the_knife_and_each_cut_brings_the_meat_below_it()
    {
        var carcass = Place(typeof(meatbig), "Carcass", distance: 2.5f);
        Tap(carcass);
        Assert.Equal(VariblesGlobalText.Text49, Box());
        Assert.Equal(0, game.PutSounds);

        // With both fields set, the knife counts as already in the hand and the display sees no
        // change of item, so the sounds counted below come from the cuts alone.
        VariblesGlobal.SelectObject = VariblesGlobal.SelectObjectOld = "Knife";
        for (var cut = 0; cut < 2; cut++)
        {
            // Moving the meat away before each cut proves that the second cut brings it back as
            // well. A carcass at height 1 puts it at height 0.
            game.Object("gm_meat").Transform.Position = Vector3.Zero;
            Tap(carcass);
            Assert.Equal(carcass.Transform.Position - Vector3.UnitY, game.Object("gm_meat").Transform.Position);
        }
        Assert.Equal(2, game.PutSounds);
        Assert.False(carcass.IsDestroyed);
    }

    [Fact]
    public void The_nailed_board_is_sawn_from_eight_units_and_the_loose_board_then_needs_five()
    {
        var nailed = Place(typeof(Wood), "WoodNailed", distance: 8f);
        var loose = game.Object("gm_wood");
        loose.AddComponent<WoodGM>();
        game.Harness.Frames(1);
        // The loose board hides itself while the nailed one is still in the scene.
        Assert.False(loose.ActiveSelf);

        // Without the saw the tap only brings a message, and the board stays to be tapped again.
        Tap(nailed);
        Assert.Equal(VariblesGlobalText.Text8, Box());
        VariblesGlobal.SelectObject = VariblesGlobal.SelectObjectOld = "Saw";
        Tap(nailed);
        Assert.True(nailed.IsDestroyed);
        Assert.True(loose.ActiveSelf);

        // Just beyond the reach of 5, the tap must leave the saw selected. At exactly 5 the take
        // succeeds, so the limit is inclusive.
        loose.Transform.Position = game.Player.Transform.Position + new Vector3(0, 0, 5.01f);
        Tap(loose);
        Assert.Equal("Saw", VariblesGlobal.SelectObject);
        loose.Transform.Position = game.Player.Transform.Position + new Vector3(0, 0, 5f);
        Tap(loose);
        Assert.Equal("Wood", VariblesGlobal.SelectObject);
    }

    /// <summary>
    /// Puts a message on show directly, for tests that need the box to be busy before the first
    /// tap.
    /// </summary>
    private static void InfoBoxWith(string text) => Panselhill.Game.Flow.InfoBox.Show(text);
}
