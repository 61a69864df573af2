/*
 * Tests how GameLoad prepares a level: resetting state, drawing the door code, placing items on
 * markers, marking the mode and timing the dog's bark. BuildLevel makes a scene in code and adds
 * GameLoad last; the harness then runs frames, and the tests read the scene and the static
 * VariblesGlobal. State that must differ per case, such as GameMode, has to be set before those
 * frames run. Barks advances the same harness clock, so successive calls continue one timeline.
 */
using System.Numerics;
using Panselhill.Game.State;
using Panselhill.Platform.Core;
using Panselhill.Platform.Rendering;
using Panselhill.Testing;

namespace Panselhill.Game.Tests.State;

[Collection(GameStateCollection.Name)]
public sealed class GameLoadTests : IDisposable
{
    /// <summary>
    /// Each marker tag is paired with the item that must end up on one of the objects carrying that
    /// tag. BuildLevel and the placement test both walk this table, so a new pair is built and
    /// checked together.
    /// </summary>
    private static readonly (string Tag, string Item)[] Pairs =
    [
        ("GreenKey", "gm_KeyGreen"), ("RedKey", "gm_KeyRed"), ("SpawnScrewdriver", "gm_screwdriver"),
        ("Kusachki", "gm_kusachki"), ("SpawnWheel", "gm_wheel1"),
    ];

    private readonly GameHarness _harness = new(seed: 1234);

    public void Dispose() => _harness.Dispose();

    /// <summary>A chapter scene with every named object and <paramref name="markers"/> markers per tag.</summary>
    private Dictionary<string, List<Vector3>> BuildLevel(string scene, int markers)
    {
        // A new scene is started on each call, so a test may build several levels in a row and
        // find only the latest one's objects, while the harness and the static state carry over.
        _harness.Engine.Scenes.NewScene(scene);
        foreach (var name in new[] { "Canvas", "PanelBlock", "DogGrandPa" })
            new SceneObject(name);
        new SceneObject("CameraFPS").AddComponent<Camera>();
        new SceneObject("textcode").AddComponent<TextMesh>().Text = "0000";
        new SceneObject("gm_meat").Transform.Position = new Vector3(4, 0.5f, -2);
        var spots = new Dictionary<string, List<Vector3>>();
        for (var p = 0; p < Pairs.Length; p++)
        {
            var (tag, item) = Pairs[p];
            // The turn of one radian gives the item a rotation other than the default, so a
            // placement that overwrote it would show.
            new SceneObject(item).Transform.Rotation = Quaternion.CreateFromYawPitchRoll(1f, 0f, 0f);
            spots[tag] = [];
            for (var m = 0; m < markers; m++)
            {
                // Gives every marker its own position: pair 1, marker 2 stands at (12, 1, -1). The
                // x values of different pairs stay apart only while there are at most ten markers
                // per tag.
                var position = new Vector3(p * 10 + m, m * 0.5f, -p);
                new SceneObject($"{tag}{m}") { Tag = tag }.Transform.Position = position;
                spots[tag].Add(position);
            }
        }
        // Added after everything it looks up exists, so the result does not depend on when during
        // start-up it searches the scene.
        new SceneObject("GameLoad").AddComponent<GameLoad>();
        return spots;
    }

    /// <summary>
    /// Every field gets a value that differs from its reset value, so a field that was missed keeps
    /// its old number and fails. The fields that must survive are checked against the values set
    /// here, which catches a reset that goes too far.
    /// </summary>
    [Fact]
    public void Level_start_resets_the_per_level_state_and_keeps_the_rest()
    {
        (VariblesGlobal.PlayerHide, VariblesGlobal.Death, VariblesGlobal.Ammo, VariblesGlobal.BankaEnergy) = (1, 3, 2, 1);
        (VariblesGlobal.EnergySpeed, VariblesGlobal.PauseGame, VariblesGlobal.carKoleso, VariblesGlobal.carBenzin) = (2f, true, 2, 1);
        (VariblesGlobal.game2_Gvozdi, VariblesGlobal.game2_OpenDoor, VariblesGlobal.game2_PosGrandPA) = (1, 1, 1);
        (VariblesGlobal.Wrench, VariblesGlobal.Wrench2, VariblesGlobal.Wrench3, VariblesGlobal.Wrench4) = (4, 3, 2, 1);
        (VariblesGlobal.SelectObject, VariblesGlobal.SelectObjectOld) = ("Axe", "Saw");
        (VariblesGlobal.CODEnumberGenerateOpen, VariblesGlobal.CODEnumber, VariblesGlobal.Camera01) = ("OPEN", "12", 1);
        (VariblesGlobal.PartPistol, VariblesGlobal.BankaEnergyTime, VariblesGlobal.game2_Final, VariblesGlobal.MaSee) = (1, 30f, 1, 1);
        BuildLevel("game", 1);

        _harness.Frames(1);

        Assert.Equal((0, 0, 0, 0), (VariblesGlobal.PlayerHide, VariblesGlobal.Death, VariblesGlobal.Ammo, VariblesGlobal.BankaEnergy));
        Assert.Equal((0f, false, 0, 0), (VariblesGlobal.EnergySpeed, VariblesGlobal.PauseGame, VariblesGlobal.carKoleso, VariblesGlobal.carBenzin));
        Assert.Equal((0, 0, 0), (VariblesGlobal.game2_Gvozdi, VariblesGlobal.game2_OpenDoor, VariblesGlobal.game2_PosGrandPA));
        Assert.Equal((0, 0, 0, 0), (VariblesGlobal.Wrench, VariblesGlobal.Wrench2, VariblesGlobal.Wrench3, VariblesGlobal.Wrench4));
        Assert.Equal(("", ""), (VariblesGlobal.SelectObject, VariblesGlobal.SelectObjectOld));
        Assert.Equal(("OPEN", "12", 1), (VariblesGlobal.CODEnumberGenerateOpen, VariblesGlobal.CODEnumber, VariblesGlobal.Camera01));
        Assert.Equal((1, 30f, 1, 1), (VariblesGlobal.PartPistol, VariblesGlobal.BankaEnergyTime, VariblesGlobal.game2_Final, VariblesGlobal.MaSee));
        Assert.True(VariblesGlobal.ShowADinter);
        // The code is freshly drawn, so only its form can be checked: four digits with no leading
        // zero. The next assertion ties it to the text shown in the scene, which started as 0000.
        Assert.Matches("^[1-9][0-9]{3}$", VariblesGlobal.CODEnumberGenerate);
        Assert.Equal(VariblesGlobal.CODEnumberGenerate, SceneObject.Find("textcode")!.GetComponent<TextMesh>()!.Text);
        Assert.True(SceneObject.Find("CameraFPS")!.GetComponent<Camera>()!.IsActiveAndEnabled);
        Assert.Equal(0, _harness.Engine.CallbackErrors);
    }

    [Fact]
    public void The_code_is_always_four_digits_from_1001_to_9998()
    {
        // The upper argument is exclusive, hence 9998 for 9999. That leaves 8998 possible values,
        // so 50,000 draws hit each about 5.6 times on average, and the chance of missing a given
        // end is about 0.4 percent.
        var codes = Enumerable.Range(0, 50_000).Select(_ => GameLoad.RandomNumber(1001, 9999)).ToList();

        Assert.All(codes, c => Assert.InRange(c, 1001, 9998));
        Assert.Equal(1001, codes.Min());
        Assert.Equal(9998, codes.Max());
    }

    /// <summary>
    /// One marker forces the choice; four leave it open, so the test accepts any of them. The
    /// markers must be gone in both cases, the unused ones included.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(4)]
    public void Each_item_lands_on_one_of_its_markers_and_no_marker_is_left(int markers)
    {
        var spots = BuildLevel("game", markers);
        // Read before the first frame, because it is compared after the item has been moved:
        // placement changes the position and leaves the rotation alone.
        var rotation = SceneObject.Find("gm_wheel1")!.Transform.Rotation;

        _harness.Frames(1);

        foreach (var (tag, item) in Pairs)
        {
            Assert.Contains(SceneObject.Find(item)!.Transform.Position, spots[tag]);
            Assert.Empty(SceneObject.FindAllWithTag(tag));
        }
        Assert.Equal(rotation, SceneObject.Find("gm_wheel1")!.Transform.Rotation);
    }

    [Fact]
    public void Every_marker_is_chosen_about_equally_often()
    {
        // With 600 runs and three markers each should be chosen about 200 times, with a standard
        // deviation near 11.5. The accepted range of 140 to 260 is about five deviations wide on
        // each side, so ordinary chance stays inside it and a marker that is clearly favoured does
        // not.
        var counts = new int[3];
        for (var run = 0; run < 600; run++)
        {
            var spots = BuildLevel("game", 3);
            _harness.Frames(1);
            // IndexOf gives -1 when the key is on none of its markers, and the array access then
            // throws, so a misplaced item cannot go uncounted.
            counts[spots["RedKey"].IndexOf(SceneObject.Find("gm_KeyRed")!.Transform.Position)]++;
        }

        Assert.All(counts, c => Assert.InRange(c, 140, 260));
    }

    [Fact]
    public void Chapter_one_drops_the_blocking_panel_and_chapter_two_keeps_it_and_records_the_meat()
    {
        BuildLevel("game", 1);
        _harness.Frames(1);
        Assert.Null(SceneObject.Find("PanelBlock"));

        BuildLevel("game2", 1);
        _harness.Frames(1);
        Assert.NotNull(SceneObject.Find("PanelBlock"));
        // The vector repeats the position BuildLevel gives gm_meat; change both together.
        Assert.Equal(new Vector3(4, 0.5f, -2), VariblesGlobal.game2_meatCoor);
    }

    /// <summary>
    /// The modes are played one level after another. Mode 2 sets 750 and mode 3 sets 250, while 0
    /// and 1 leave the strength as it was: { 3, 0 } ends at 250, { 2, 1 } at 750, and { 1 } alone
    /// keeps the starting 350.
    /// </summary>
    [Theory]
    [InlineData(new[] { 1 }, 350f, null)]
    [InlineData(new[] { 2, 1 }, 750f, null)]
    [InlineData(new[] { 3, 0 }, 250f, "icoGhost")]
    [InlineData(new[] { 0, 2 }, 750f, "icoDevil")]
    [InlineData(new[] { 2, 3 }, 250f, "IcoChick")]
    public void Mode_marks_the_display_and_the_push_strength_carries_across_levels(int[] modes, float speedKick, string? marker)
    {
        foreach (var mode in modes)
        {
            VariblesGlobal.GameMode = mode;
            BuildLevel("game", 1);
            _harness.Frames(1);
        }

        Assert.Equal(speedKick, VariblesGlobal.SpeedKick);
        // Each level has a new Canvas without children, so only the last mode's marker may be
        // there, and none for mode 1.
        var canvas = SceneObject.Find("Canvas")!.Transform.Children.Select(c => c.Object.Name).ToList();
        Assert.Equal(marker is null ? [] : [marker], canvas);
    }

    [Fact]
    public void In_chapter_two_the_dog_barks_at_15_and_38_seconds_of_every_fifty_second_cycle()
    {
        BuildLevel("game2", 1);
        var dog = SceneObject.Find("DogGrandPa")!;
        dog.Transform.Position = new Vector3(1, 0, 1);

        // The first 30 seconds hold only the bark at 15. The dog is then moved, and the next 70
        // seconds run to second 100 and hold 38, 65 (15 + 50) and 88 (38 + 50), so the second bark
        // proves that the dog's position is read at each bark.
        var barks = Barks(30f);
        dog.Transform.Position = new Vector3(7, 0, 7);
        barks.AddRange(Barks(70f));

        Assert.Equal(4, barks.Count);
        // A bark is first seen at the end of a frame, so it may be up to three frames late but
        // never early.
        foreach (var ((bark, _), expected) in barks.Zip(new[] { 15f, 38f, 65f, 88f }))
            Assert.InRange(bark, expected, expected + 3 * GameHarness.FrameTime);
        Assert.Equal(new Vector3(1, 0, 1), barks[0].At);
        Assert.Equal(new Vector3(7, 0, 7), barks[1].At);
    }

    /// <summary>When and where each bark sound appeared within the next <paramref name="seconds"/>.</summary>
    private List<(float Time, Vector3 At)> Barks(float seconds)
    {
        // A sound object can live for many frames; remembering those already seen makes each one
        // count once, at the time and place of its first sighting.
        var seen = new HashSet<SceneObject>();
        var barks = new List<(float, Vector3)>();
        _harness.RunUntil(() =>
        {
            foreach (var sound in _harness.Engine.Scenes.AllNamed("soundDogVoice"))
                if (seen.Add(sound)) barks.Add((_harness.Engine.Clock.SinceStart, sound.Transform.Position));
            // The condition never comes true, so the run lasts the full time instead of stopping
            // at the first bark.
            return false;
        }, seconds);
        return barks;
    }

    [Fact]
    public void In_chapter_one_the_bark_cycle_is_silent()
    {
        BuildLevel("game", 1);

        Assert.Empty(Barks(60f));
    }

    /// <summary>
    /// Each step must cope alone with its missing object: the reset, the ad flag and the mode's
    /// push strength still take effect although nothing they sit beside can be found.
    /// </summary>
    [Fact]
    public void An_empty_scene_skips_each_missing_step_with_one_line_and_still_resets()
    {
        _harness.Engine.Scenes.NewScene("game");
        VariblesGlobal.Death = 2;
        VariblesGlobal.GameMode = 2;
        new SceneObject("GameLoad").AddComponent<GameLoad>();

        _harness.Frames(1);

        Assert.Equal(0, _harness.Engine.CallbackErrors);
        Assert.Equal(0, VariblesGlobal.Death);
        Assert.True(VariblesGlobal.ShowADinter);
        Assert.Equal(750f, VariblesGlobal.SpeedKick);
        // Names are searched for with their quotation marks, and a single match is required, so a
        // step that logs again or not at all fails.
        var lines = _harness.Engine.Log.Lines;
        foreach (var missing in new[] { "PanelBlock", "CameraFPS", "textcode", "Canvas", "GreenKey", "RedKey", "SpawnScrewdriver", "Kusachki", "SpawnWheel" })
            Assert.Single(lines, l => l.Contains($"\"{missing}\""));
    }
}
