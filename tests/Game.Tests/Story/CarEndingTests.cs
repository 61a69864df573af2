/*
 * Checks the ending scenes: the car driving off, the camera's crashes and turn, and the end
 * panels. The first two tests build a single object in an empty harness and measure its movement;
 * the others load the shipped "final" or "final2" scene and step it until a panel appears.
 * SceneObject.Find skips inactive objects unless told otherwise, so a null result means that a
 * panel is absent or hidden.
 */
using System.Numerics;
using Panselhill.Game.Story;
using Panselhill.Game.Tests.Support;
using Panselhill.Platform.Audio;
using Panselhill.Platform.Core;
using Panselhill.Platform.UI;
using Panselhill.Testing;

namespace Panselhill.Game.Tests.Story;

[Collection(GameStateCollection.Name)]
public sealed class CarEndingTests
{
    [Fact]
    public void The_escaping_car_never_goes_faster_than_sixty_plus_one_frames_gain()
    {
        using var harness = GameHarness.WithoutContent();
        var car = new SceneObject("BMWX54").AddComponent<bmwx5>();
        var last = 0f;
        var fastest = 0f;

        // Speed is measured from outside, as the distance covered along x in one frame divided by
        // the frame time. The car starts at the origin, which is why the last position can begin
        // at 0.
        for (var frame = 0; frame < 60 * 30; frame++)
        {
            harness.Frames(1);
            var x = car.Transform.Position.X;
            fastest = MathF.Max(fastest, (x - last) / SceneHarness.FrameTime);
            last = x;
        }

        // The limit may be passed by what one frame adds, at 3 units per second for each second;
        // with frames of 1/60 s that is 0.05. The further 0.01 leaves room for rounding in the
        // positions.
        Assert.InRange(fastest, 59f, 60f + 3f * SceneHarness.FrameTime + 0.01f);
        Assert.Equal(60f, car.Speed);
    }

    [Fact]
    public void The_ending_camera_crashes_twice_then_turns_and_settles_looking_down_the_lane()
    {
        // No sound bank here, so the recording serves the crash sounds.
        using var harness = new SceneHarness(null, 1, typeof(CameraFinish).Assembly);
        // Records the path and time of each sound requested, and is registered before the camera
        // exists so that no request is missed.
        var sounds = new RecordingResources(CameraFinish.SoundBoxCrash, CameraFinish.SoundBoxCrash2);
        harness.Engine.Resources.AddProvider(sounds);
        var camera = new SceneObject("CameraFinish");
        camera.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 160f * MathF.PI / 180f);
        var turning = camera.AddComponent<CameraFinish>();

        harness.RunFor(20f);

        // Comparing the whole list shows that each crash is requested once, in this order, during
        // the 20 seconds.
        Assert.Equal([CameraFinish.SoundBoxCrash, CameraFinish.SoundBoxCrash2], sounds.Created.Select(c => c.Path));
        Assert.Equal(1.1f, sounds.Created[0].Time, 0.05f);
        Assert.Equal(1.6f, sounds.Created[1].Time, 0.05f);
        Assert.Equal(2, turning.State);
        // Heading in degrees from +Z towards +X, so 90 looks along +X, the axis on which the car
        // drives in the test above.
        var yaw = MathF.Atan2(camera.Transform.Forward.X, camera.Transform.Forward.Z) * 180f / MathF.PI;
        Assert.InRange(yaw, 88f, 96f);
    }

    [Fact]
    public void The_car_reaches_the_arrival_the_motor_fades_and_the_win_panel_gives_way_to_the_buttons_five_seconds_later()
    {
        using var harness = new GameHarness();
        harness.Load("final");
        harness.Frames(2);
        // The panel is still hidden, so it is found only with includeInactive; a plain Find would
        // return null.
        Assert.False(SceneObject.Find("Panel", includeInactive: true)!.ActiveSelf);
        Assert.Equal("WIN!", SceneObject.Find("FinishText", includeInactive: true)!.GetComponent<Text>()!.Value);

        // Find sees the panel only once it is active, so this waits for the arrival itself.
        Assert.True(harness.RunUntil(() => SceneObject.Find("Panel") is not null, 20f), "the car never arrived");
        var arrived = Time.SinceStart;
        Assert.NotNull(SceneObject.Find("ImageText"));
        Assert.Null(SceneObject.Find("Panel2"));

        // The limit of 6 seconds only stops a hang; the next assert holds the delay to 5 seconds,
        // give or take 0.1.
        Assert.True(harness.RunUntil(() => SceneObject.Find("Panel2") is not null, 6f));
        Assert.Equal(5f, Time.SinceStart - arrived, 0.1f);
        Assert.Null(SceneObject.Find("ImageText"));
        // The motor has to be fully silent by the time the buttons are shown.
        Assert.Equal(0f, SceneObject.Find("BMWX54")!.GetComponent<AudioSource>()!.Volume);
        Assert.Equal("RATE IT!", SceneObject.Find("TextRate")!.GetComponent<Text>()!.Value);
        Assert.Equal("MAIN MENU", SceneObject.Find("TextMain")!.GetComponent<Text>()!.Value);
    }

    [Theory]
    [InlineData("final", "Panel", "Panel2")]
    [InlineData("final2", "Panel1", "Panel2")]
    public void The_end_panels_are_not_in_the_first_frame_drawn_of_the_ending(string scene, string panel, string buttons)
    {
        using var harness = new GameHarness();

        // What a load leaves before the ending's own behaviours have had a frame is what is drawn first.
        harness.Load(scene);

        // No frame is run between the load and this check, so the panels must already be hidden
        // when loading ends and not in a first update.
        Assert.Null(SceneObject.Find(panel));
        Assert.Null(SceneObject.Find(buttons));
    }

    [Fact]
    public void The_end_panel_rates_the_running_application_and_goes_back_to_the_main_menu()
    {
        using var harness = new GameHarness();
        harness.Load("final");
        harness.Frames(2);
        // The buttons sit on the second panel, so the clicks have to wait for the arrival and the
        // five seconds after it.
        Assert.True(harness.RunUntil(() => SceneObject.Find("Panel2") is not null, 30f));

        harness.Click("#FinishUi.RateGame");
        // The harness's opener only records addresses, so the test opens no browser. Exactly one
        // must have been asked for, with the running application's id in its query.
        var opened = ((RecordingAddressOpener)harness.Engine.AddressOpener).Opened;
        Assert.Contains("id=" + Uri.EscapeDataString(App.PackageId), Assert.Single(opened).Query);

        harness.Click("#FinishUi.ButtonMainMenu");
        harness.Frames(2);
        Assert.Equal("main", SceneManager.ActiveSceneName);
    }
}
