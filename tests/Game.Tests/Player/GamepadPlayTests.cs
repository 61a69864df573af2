/*
 * Plays the game with a simulated gamepad and checks walking, looking, using things and the button
 * prompts. Input goes in as harness script lines such as "stick" and "pad", frames are run so that
 * the game reacts, and the results are read from the player's transform, the static game state or
 * the icon texts. The constructor connects the pad, so each test starts with one present.
 */
using System.Numerics;
using Panselhill.Game.Flow;
using Panselhill.Game.Player;
using Panselhill.Game.State;
using Panselhill.Platform.Core;
using Panselhill.Platform.Input;
using Panselhill.Platform.UI;

namespace Panselhill.Game.Tests.Player;

[Collection(GameStateCollection.Name)]
public sealed class GamepadPlayTests : IDisposable
{
    private readonly PlayerLab lab = new("""
        { "prefab": "Items/gm_axe", "name": "gm_axe", "position": [0, 0.6, 2.5] },
        { "prefab": "Props/Cabinet", "name": "Cabinet", "position": [-2.5, 0, 0], "rotation": [0, 90, 0] }
        """);

    public GamepadPlayTests() => lab.Harness.Run("pad connect");

    public void Dispose() => lab.Dispose();

    /// <summary>
    /// Invariant formatting keeps the decimal point; under a culture with decimal commas 0.3 would
    /// otherwise reach the script as 0,3.
    /// </summary>
    void Stick(string side, float x, float y) => lab.Harness.Run(FormattableString.Invariant($"stick {side} {x} {y}"));

    /// <summary>
    /// A push of 0.3 gives the same 4 as a full push, so the stick switches walking on rather than
    /// scaling it.
    /// </summary>
    [Theory]
    [InlineData(0.3f, 4f)]
    [InlineData(1f, 4f)]
    [InlineData(0.15f, 0f)] // inside the dead zone
    public void The_left_stick_walks_at_full_speed_once_out_of_its_dead_zone(float push, float speed)
    {
        Stick("left", push, 0f);
        Assert.Equal(speed, lab.WalkingSpeed(), 1);
        if (speed > 0) Assert.True(lab.Player.Transform.Position.X > 3f, "the player walks to the right");
    }

    [Fact]
    public void The_right_stick_turns_by_its_speed_times_the_sensitivity_and_its_dead_zone_holds_the_view()
    {
        // Half a second at full tilt to the right: 400 pixels a second × 0.4 degrees a pixel.
        Stick("right", 1f, 0f);
        // 30 frames are the half second: 400 × 0.5 × 0.4 = 80 degrees.
        lab.Harness.Frames(30);
        Stick("right", 0f, 0f);
        lab.Harness.Frames(2);
        Assert.Equal(80f, Yaw(lab.Player.Transform.Forward), 0);

        // Halfway out of the dead zone upwards for half a second: half the speed.
        Stick("right", 0f, 0.6f);
        // 0.6 is halfway between a dead zone of 0.2 and full tilt, so 200 pixels a second for half
        // a second at 0.4 gives 40 degrees.
        lab.Harness.Frames(30);
        // Not centred but within the dead zone: half a second of it must leave both angles as they
        // were.
        Stick("right", 0.1f, -0.1f);
        lab.Harness.Frames(30);
        Assert.Equal(40f, Pitch(lab.View.Forward), 0);
        Assert.Equal(80f, Yaw(lab.Player.Transform.Forward), 0);
    }

    [Fact]
    public void A_and_the_right_trigger_use_what_is_under_the_crosshair()
    {
        lab.Harness.Run("look gm_axe\nframes 2\npad A\nframes 5");
        Assert.Equal("Axe", VariblesGlobal.SelectObject);

        lab.Harness.Run("look Cabinet/CabinetView\nframes 2");
        Assert.Equal($"{VariblesGlobalText.CueCabinet}  [A/RT]", lab.Require("CrosshairText").GetComponent<Text>()!.Value);
        lab.Harness.Run("pad RightTrigger\nframes 5");
        Assert.Equal(1, VariblesGlobal.PlayerHide);
        lab.Harness.Run("pad LeftBumper\nframes 2");
        Assert.Equal(0, VariblesGlobal.PlayerHide);
    }

    [Fact]
    public void Each_icon_has_its_own_button()
    {
        VariblesGlobal.Ammo = 1;
        // One round is loaded, so a single shot shows as Ammo falling from 1 to 0.
        VariblesGlobal.SelectObject = VariblesGlobal.SelectObjectOld = "Pistol";
        lab.Harness.Frames(2);
        lab.Harness.Run("pad RightBumper");
        Assert.Equal(0, VariblesGlobal.Ammo);

        lab.Harness.Run("pad X");
        Assert.Equal("", VariblesGlobal.SelectObject);

        lab.Harness.Run("pad B\nframes 2");
        Assert.False(VariblesGlobal.PositionUP);
        lab.Harness.Run("pad B\nframes 2");
        Assert.True(VariblesGlobal.PositionUP);

        VariblesGlobal.BankaEnergy = 2;
        CanvasAttach.Create(PlayerResources.DrinkButton, "IcoBankaEnergy");
        lab.Harness.Frames(1);
        lab.Harness.Run("pad Y");
        Assert.Equal(1, VariblesGlobal.BankaEnergy);
        Assert.Equal(60f, VariblesGlobal.BankaEnergyTime, 1);
    }

    [Fact]
    public void The_icons_name_their_key_and_the_pads_button_once_the_pad_is_used()
    {
        string Prompt(string icon) => lab.Require(icon + "/KeyPrompt").GetComponent<Text>()!.Value;
        Assert.Equal(("C", "Space"), (Prompt("IcoDown"), Prompt("JoyButton")));
        lab.Harness.Run("pad DpadUp\nframes 1");
        Assert.Equal(("B", "LS"), (Prompt("IcoDown"), Prompt("JoyButton")));
        // Any sign of keyboard use will do here; after it the prompt names the key again instead
        // of the pad's button.
        lab.Harness.Key("Z");
        Assert.Equal("C", Prompt("IcoDown"));
    }

    /// <summary>
    /// Measured from +Z towards +X, so facing along +X is 90 degrees and a turn to the right is
    /// positive.
    /// </summary>
    static float Yaw(Vector3 forward) => MathF.Atan2(forward.X, forward.Z) * 180f / MathF.PI;

    /// <summary>
    /// Rounding can leave Y slightly beyond 1, for which Asin would return NaN, hence the clamp.
    /// </summary>
    static float Pitch(Vector3 forward) => MathF.Asin(Math.Clamp(forward.Y, -1f, 1f)) * 180f / MathF.PI;
}
