/*
 * Checks the dog's own rules: which patrol points it draws, how it stays with the grandfather
 * until released, and how meat distracts it. State 5 is the meal, and TimerEat counts down its
 * minute. Most tests hide the player and set game2_PosGrandPA to 1 first, which keeps a chase or
 * the walk to the grandfather from interfering. Bait does this for the meat tests and adds the
 * meat itself.
 */
using System.Numerics;
using Panselhill.Game.Adversaries;
using Panselhill.Game.State;
using Panselhill.Platform.Core;
using Panselhill.Platform.UI;

namespace Panselhill.Game.Tests.Adversaries;

[Collection(GameStateCollection.Name)]
public sealed class DogTests
{
    /// <summary>
    /// With empty hands a locked door limits the dog to points 0 and 1. Holding the paddle or the
    /// wood narrows the draw to one point, for the paddle even while the door is locked; an axe
    /// changes nothing.
    /// </summary>
    [Theory]
    [InlineData(true, "", "0 1")]
    [InlineData(false, "", "0 1 2 3")]
    [InlineData(true, "canoePaddle", "2")]
    [InlineData(false, "Wood", "3")]
    [InlineData(false, "Axe", "0 1 2 3")]
    public void Its_patrol_points_follow_the_dark_door_and_what_the_player_holds(bool locked, string held, string expected)
    {
        using var lab = new AdversaryLab(CatchTests.DarkDoor(locked) + SightTests.Adversary("DogGrandpa"));
        VariblesGlobal.PlayerHide = 1;
        VariblesGlobal.game2_PosGrandPA = 1;
        var dog = AdversaryLab.Find("DogGrandPa").GetComponent<DogGrandpa>()!;
        lab.Harness.Frames(1);
        VariblesGlobal.SelectObject = held;
        var points = new[] { dog.DogPos0, dog.DogPos1, dog.DogPos2, dog.DogPos3 };

        var drawn = new SortedSet<int>();
        // Enough draws to meet every possible point: if four are drawn evenly, the chance of
        // missing one is about one in eight million.
        for (int i = 0; i < 60; i++)
        {
            dog.GeneratePosition();
            // A target that is none of the four points gives -1, which would show up in the
            // compared text.
            drawn.Add(Array.IndexOf(points, DogGrandpa.PositionGo));
        }

        Assert.Equal(expected, string.Join(" ", drawn));
    }

    [Fact]
    public void Until_it_is_released_it_keeps_going_to_where_the_grandfather_is()
    {
        using var lab = new AdversaryLab(SightTests.Adversary("DogGrandpa"));
        VariblesGlobal.PlayerHide = 1;
        lab.Harness.Frames(1);
        var grandfather = AdversaryLab.Find("GrandPA");
        // Moved after the first frame, so the dog has to follow where he is now and not where he
        // started.
        grandfather.Transform.Position = new Vector3(3, 0, 15);

        lab.Harness.Step(4f);

        Assert.True(Vector3.Distance(grandfather.Transform.Position, AdversaryLab.Find("DogGrandPa").Transform.Position) < 3f);
    }

    /// <summary>
    /// The meat lies 6 m from the dog in both cases; only the player's distance differs, with the
    /// hint shown at 8 m and not at 12 m.
    /// </summary>
    [Theory]
    [InlineData(8f, true)]
    [InlineData(12f, false)]
    public void Meat_dropped_six_metres_away_keeps_it_eating_a_minute_with_the_hint_for_a_player_close_by(float playerDistance, bool hint)
    {
        using var lab = Bait(new Vector3(0, 0, 6f));
        lab.PlacePlayer(new Vector3(0, 0.95f, -playerDistance));
        var dog = AdversaryLab.Find("DogGrandPa").GetComponent<DogGrandpa>()!;

        lab.Harness.Frames(2);

        Assert.Equal(5, dog.State);
        // The meal starts at 60 s and has lost only a frame or two by now.
        Assert.InRange(dog.TimerEat, 59.9f, 60f);
        Assert.Equal(hint, SceneObject.Find("infobox") is not null);
        if (hint) Assert.Equal(VariblesGlobalText.Text51, SceneObject.Find("infobox/infoboxText")?.GetComponent<Text>()?.Value);
        // The state changes as soon as the meat is noticed, but the eating animation waits until
        // the dog is within 2 m of it.
        Assert.True(lab.Harness.RunUntil(() => dog.AnimT2 == "isEat", 5f), "it never ate");
        Assert.True(Vector3.Distance(dog.Transform.Position, AdversaryLab.Find("gm_meat").Transform.Position) <= 2f);
    }

    [Fact]
    public void An_eating_dog_neither_sees_nor_catches_the_player_and_a_shot_near_the_meat_is_undone_at_once()
    {
        using var lab = Bait(new Vector3(0, 0, 3f));
        var dog = AdversaryLab.Find("DogGrandPa").GetComponent<DogGrandpa>()!;
        lab.Harness.Frames(2);
        Assert.Equal(5, dog.State);

        // The player is made visible and put close by, so it is the meal alone that keeps the dog
        // from seeing or catching.
        VariblesGlobal.PlayerHide = 0;
        lab.PlacePlayer(dog.Transform.Position + new Vector3(1f, 0.95f, -1f));
        lab.Harness.Step(2f);
        Assert.Equal(5, dog.State);
        Assert.Equal(0, VariblesGlobal.DogSee);

        // Shoot runs two frames, and by then the dog is eating again with a nearly full minute,
        // although more than two seconds have passed since the meal began.
        lab.Shoot(dog.Object);
        Assert.Equal(5, dog.State);
        Assert.InRange(dog.TimerEat, 59.9f, 60f);
    }

    [Fact]
    public void Meat_taken_beyond_seven_metres_ends_the_meal_and_goes_back_to_its_start()
    {
        using var lab = Bait(new Vector3(0, 0, 4f));
        var dog = AdversaryLab.Find("DogGrandPa").GetComponent<DogGrandpa>()!;
        var meat = AdversaryLab.Find("gm_meat");
        lab.Harness.Frames(2);
        Assert.Equal(5, dog.State);

        meat.Transform.Position = new Vector3(0, 0, 30f);
        // The meal ends in two steps: this frame sets the timer to 0, and the next one leaves
        // state 5 and puts the meat back at game2_meatCoor.
        lab.Harness.Frames(1);
        Assert.Equal(0f, dog.TimerEat);
        lab.Harness.Frames(1);

        Assert.Equal(0, dog.State);
        Assert.Equal(VariblesGlobal.game2_meatCoor, meat.Transform.Position);
    }

    [Fact]
    public void Meat_in_the_players_hands_is_no_bait_even_parked_beside_the_dog()
    {
        using var lab = Bait(new Vector3(0, 0, 3f));
        // An inactive object keeps its position, so the meat is still 3 m from the dog and only
        // its being inactive rules it out.
        AdversaryLab.Find("gm_meat").SetActive(false);
        var dog = AdversaryLab.Find("DogGrandPa").GetComponent<DogGrandpa>()!;

        lab.Harness.Step(1f);

        Assert.NotEqual(5, dog.State);
        Assert.Equal(0f, dog.TimerEat);
    }

    /// <summary>
    /// A lab with meat at the given place and a hidden player. No frame has run yet, so the values
    /// below hold from the first one. The meat's return point is set far from where the tests put
    /// it, so that its return can be told apart.
    /// </summary>
    static AdversaryLab Bait(Vector3 meat)
    {
        var lab = new AdversaryLab($$"""
            { "prefab": "Items/gm_meat", "name": "gm_meat", "position": [{{meat.X}}, {{meat.Y}}, {{meat.Z}}] },
            """ + SightTests.Adversary("DogGrandpa"));
        VariblesGlobal.PlayerHide = 1;
        VariblesGlobal.game2_PosGrandPA = 1;
        VariblesGlobal.game2_meatCoor = new Vector3(-10, 0, -18);
        return lab;
    }
}
