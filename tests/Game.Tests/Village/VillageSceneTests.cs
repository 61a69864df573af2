/*
 * Loads the scene "game2" in a GameHarness and checks its layout from the outside, through object
 * names, tags and positions. The tests start from the two static lists of names and tags, from the
 * paths a navigation agent finds, or from frames run until a flag in VariblesGlobal changes. That
 * static state outlives a test, so a test that depends on the mode sets it before the load. Route,
 * Segments and DistanceToSegment together turn pairs of stops into line pieces that a distance can
 * be measured to.
 */
using System.Numerics;
using Panselhill.Game.Adversaries;
using Panselhill.Game.State;
using Panselhill.Game.Story;
using Panselhill.Game.World;
using Panselhill.Platform.Core;
using Panselhill.Platform.Navigation;
using Panselhill.Platform.UI;
using Panselhill.Testing;

namespace Panselhill.Game.Tests.Village;

/// <summary>What the chapter-2 scenes must hold for the behaviours that look their objects up, and where.</summary>
[Collection(GameStateCollection.Name)]
public sealed class VillageSceneTests : IDisposable
{
    /// <summary>
    /// Each name must be found by SceneObject.Find once the scene is loaded. A behaviour that
    /// starts to look up another object by name needs that name added here, or its absence goes
    /// unnoticed by the first test.
    /// </summary>
    static readonly string[] Named =
    [
        "FPSController", "CameraFPS", "SpawnPoint", "Canvas", "IcoSkullText", "IcoSetup", "IcoPresent", "UI_ads", "PanelBlock",
        "PromoSphere", "GrandMA", "CameraGrandMA", "GrandPA", "CameraGrandPA", "PosGrandPA", "DogGrandPa", "CameraDogPA",
        "DogPos0", "DogPos1", "DogPos2", "DogPos3", "campfireStones", "treeStump1", "Stairs758", "treeStump2",
        "gm_meat", "meatbig", "gm_knife", "doorKeyDark", "gm_KeyDark", "DoorGame2", "RedCabel", "CodeDoorGreen",
        "gm_canoe_paddle", "canoe", "ActionWood", "set_wood", "ladderBroken", "ladderLong811u82", "tp_ladder", "Gvozi",
        "gm_molotok", "gm_wood", "textcode", "gm_KeyGreen", "gm_KeyRed", "gm_screwdriver", "gm_kusachki", "gm_wheel1",
        "game2PaTrigger", "game2PaTrigger2", "game2MostDeathTtrigger", "Game2FinishMost", "DogMost",
    ];

    /// <summary>
    /// At least one object must carry each tag. The walking test also gathers its markers from
    /// these tags, so a tag added here is covered by both.
    /// </summary>
    static readonly string[] MarkerTags = ["GreenKey", "RedKey", "SpawnScrewdriver", "Kusachki", "SpawnWheel"];

    /// <summary>
    /// xUnit builds a new instance of the class for each test, so each test gets its own harness
    /// with the same seed, and Dispose ends it afterwards.
    /// </summary>
    readonly GameHarness _harness = new(seed: 3);

    public void Dispose() => _harness.Dispose();

    [Fact]
    public void The_village_holds_every_object_its_behaviours_look_up_and_starts_without_a_missing_one()
    {
        // Set before the load, so that the scene starts under this mode.
        VariblesGlobal.GameMode = 1;
        _harness.Load("game2");

        Assert.All(Named, n => Assert.True(SceneObject.Find(n) is not null, $"no object \"{n}\""));
        Assert.All(MarkerTags, t => Assert.NotEmpty(SceneObject.FindAllWithTag(t)));
        // Objects without a Pictures component yield null, which OfType drops. Sorting makes the
        // order in the scene irrelevant, while a missing or doubled number still fails: a second 5
        // would give 4, 5, 5, 6.
        var signs = _harness.Engine.Scenes.AllObjects().Select(o => o.GetComponent<Pictures>()?.Number).OfType<int>().Order();
        Assert.Equal([4, 5, 6], signs);
        Assert.Equal("Bot", SceneObject.Find("GrandPA")!.Tag);
        Assert.NotNull(SceneObject.Find("ladderLong811u82")!.GetComponent<ladder>());
        // The foot must lie below TopHeight and the arrival point tp_ladder above it, so the two
        // checks hold the ladder to both sides of one limit.
        Assert.True(SceneObject.Find("ladderLong811u82")!.Transform.Position.Y < ladder.TopHeight, "the ladder's foot is above the height it works from");
        Assert.True(SceneObject.Find("tp_ladder")!.Transform.Position.Y > ladder.TopHeight, "the ladder's top is not on the loft");

        _harness.Step(1f);

        Assert.Equal(0, _harness.Engine.CallbackErrors);
        // The hand has models for every item of the game; the village lacks the house's tools.
        var missing = string.Join("\n", _harness.Engine.Log.Lines.Where(l => (l.Contains("no object \"") && !l.StartsWith("MeHuman: item")) || l.StartsWith("no resource")));
        // With no matching log line the joined text is empty. Otherwise the text doubles as the
        // failure message and names everything that was missed.
        Assert.True(missing.Length == 0, missing);
        // The stored coordinate must match where the meat lies after the first second, so moving
        // the meat in the scene needs no change here.
        Assert.Equal(SceneObject.Find("gm_meat")!.Transform.Position, VariblesGlobal.game2_meatCoor);
        Assert.NotNull(SceneObject.Find("PanelBlock"));
    }

    [Fact]
    public void The_meat_waits_more_than_7_m_from_every_way_the_dog_goes()
    {
        _harness.Load("game2");
        var meat = SceneObject.Find("gm_meat")!.Transform.Position;
        // Positions are taken once, straight after the load, before anything walks.
        var stops = new[] { "DogPos0", "DogPos1", "DogPos2", "DogPos3", "GrandPA", "PosGrandPA", "DogGrandPa" }
            .Select(n => SceneObject.Find(n)!.Transform.Position).ToArray();
        // Doors are left out of the navigation, so these are the ways the dog can take at all.
        var ways = new List<(Vector3, Vector3)>();
        // Both directions of a pair are routed, since the way back need not have the same corners.
        // Seven stops at different places give 7 × 6 = 42 routes; stops that share a position are
        // skipped.
        foreach (var a in stops)
            foreach (var b in stops)
                if (a != b) ways.AddRange(Segments(Route(a, b)));

        // Assert.All passes on an empty list, so without this check a navigation that found no
        // path at all would look like a success.
        Assert.NotEmpty(ways);
        Assert.All(ways, w => Assert.True(DistanceToSegment(meat, w) > 7f, $"the meat is {DistanceToSegment(meat, w):0.0} m from the dog's way {w}"));
    }

    /// <summary>
    /// Three walkers could set off the trigger. The test samples the grandfather and the dog in the
    /// frame the flag turns 1, and keeps the grandmother's closest approach over the whole run.
    /// </summary>
    [Fact]
    public void Only_the_grandfather_lets_the_dog_go_when_he_reaches_his_post()
    {
        VariblesGlobal.GameMode = 0;
        _harness.Load("game2");
        // Post and trigger are read up front because the trigger object no longer exists once it
        // has fired.
        var post = SceneObject.Find("PosGrandPA")!.Transform.Position;
        var trigger = SceneObject.Find("game2PaTrigger")!.Transform.Position;
        float? grandpaAtRelease = null, dogAtRelease = null, nearestGrandma = float.MaxValue;
        // Gives up after 7200 frames, which is two minutes at 60 frames a second.
        for (var i = 0; i < 60 * 120 && grandpaAtRelease is null; i++)
        {
            _harness.Frames(1);
            nearestGrandma = MathF.Min(nearestGrandma.Value, Flat(SceneObject.Find("GrandMA")!.Transform.Position - trigger));
            if (VariblesGlobal.game2_PosGrandPA == 1)
            {
                grandpaAtRelease = Flat(SceneObject.Find("GrandPA")!.Transform.Position - post);
                dogAtRelease = Flat(SceneObject.Find("DogGrandPa")!.Transform.Position - trigger);
            }
        }

        // If the flag never turned 1, both values are still null, and comparing null with a number
        // is false, so a release that never came fails here.
        Assert.True(grandpaAtRelease < 1.5f, $"the dog was let go with the grandfather {grandpaAtRelease} m from his post");
        Assert.True(dogAtRelease > 1.2f, $"the dog stood {dogAtRelease} m from the trigger when it fired");
        Assert.True(nearestGrandma > 3f, $"the grandmother came {nearestGrandma} m near the trigger");
        Assert.Null(SceneObject.Find("game2PaTrigger"));
    }

    [Fact]
    public void Every_marker_of_every_marker_set_can_be_walked_to_from_the_start_once_the_doors_are_open()
    {
        VariblesGlobal.GameMode = 0;
        _harness.Load("game2");
        // ToList copies names and positions now, before the script below runs the scene, so the
        // probes stand where the markers were at load.
        var markers = MarkerTags.SelectMany(SceneObject.FindAllWithTag).Select(m => (m.Name, m.Transform.Position)).ToList();
        _harness.Run("until VariblesGlobal.PauseGame false 20");
        // The path command takes an object's name, so each marker position gets a probe object of
        // its own to aim at.
        foreach (var (name, position) in markers)
            new SceneObject("Probe" + name).Transform.Position = position;

        // Opens the house doors one after another, standing next to the west and east ones. The
        // east door is unlocked by setting its field, as no key is held. The player returns to
        // SpawnPoint last, because the paths below are measured from where the player stands.
        _harness.Run("""
            look HouseSouthDoor/Panel
            tap HouseSouthDoor
            teleport HouseWestDoor 1.5 0 -0.5
            look HouseWestDoor/Panel
            tap HouseWestDoor
            set HouseEastDoor.Door.Lock false
            teleport HouseEastDoor -1.5 0 -0.5
            look HouseEastDoor/Panel
            tap HouseEastDoor
            teleport SpawnPoint
            wait 1
            """);
        // Collects the names of all unreached markers instead of stopping at the first, so one
        // failure lists them all.
        var unreached = markers.Where(m => !_harness.Run($"path Probe{m.Name}").Contains("= reachable")).Select(m => m.Name).ToList();

        Assert.True(unreached.Count == 0, string.Join(", ", unreached));
    }

    /// <summary>
    /// Pairs neighbouring corners: n corners give n - 1 segments, and a route with a single corner
    /// gives none.
    /// </summary>
    static IEnumerable<(Vector3, Vector3)> Segments(IReadOnlyList<Vector3> corners)
    {
        for (var i = 1; i < corners.Count; i++) yield return (corners[i - 1], corners[i]);
    }

    /// <summary>
    /// Asks the navigation for a path by putting a temporary agent at the start. One frame runs
    /// before the destination is set and one after it, and only then are the corners read. The
    /// walker's own position is put first so the opening stretch counts too, and the walker is
    /// destroyed before the next route is asked for.
    /// </summary>
    IReadOnlyList<Vector3> Route(Vector3 from, Vector3 to)
    {
        var walker = new SceneObject("RouteProbe");
        walker.Transform.Position = from;
        var agent = new NavAgent { Radius = 0.3f, Height = 0.8f };
        walker.AddComponent(agent);
        _harness.Frames(1);
        agent.SetDestination(to);
        _harness.Frames(1);
        var corners = new List<Vector3> { walker.Transform.Position };
        corners.AddRange(agent.Corners);
        SceneObject.DestroyImmediate(walker);
        return corners;
    }

    /// <summary>
    /// Projects p onto the line and clamps to the segment's ends. For A (0,0,0), B (10,0,0) and p
    /// (13,0,4), t is 1.3, clamped to 1, so the distance is measured to B and is 5. A segment of
    /// almost no length uses t = 0, which avoids dividing by zero.
    /// </summary>
    static float DistanceToSegment(Vector3 p, (Vector3 A, Vector3 B) s)
    {
        var ab = s.B - s.A;
        var t = ab.LengthSquared() < 1e-6f ? 0f : Math.Clamp(Vector3.Dot(p - s.A, ab) / ab.LengthSquared(), 0f, 1f);
        return Vector3.Distance(p, s.A + ab * t);
    }

    /// <summary>
    /// Length over the ground with height ignored: (3, 9, 4) gives 5.
    /// </summary>
    static float Flat(Vector3 v) => new Vector2(v.X, v.Z).Length();
}
