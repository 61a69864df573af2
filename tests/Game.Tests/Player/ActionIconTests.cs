/*
 * Exercises the on-screen icons for drinking, hinting and dropping, using simulated keys and
 * frames in a PlayerLab. The icons act on static game state, so each test sets the counters or the
 * held item first, presses a key or runs frames, and then reads the state and the scene objects
 * back.
 */
using Panselhill.Game.Flow;
using Panselhill.Game.Player;
using Panselhill.Game.State;
using Panselhill.Platform.UI;

namespace Panselhill.Game.Tests.Player;

[Collection(GameStateCollection.Name)]
public sealed class ActionIconTests : IDisposable
{
    private readonly PlayerLab lab = new();

    public void Dispose() => lab.Dispose();

    [Fact]
    public void Drinks_do_not_stack_and_the_last_one_takes_the_button_away()
    {
        VariblesGlobal.BankaEnergy = 2;
        CanvasAttach.Create(PlayerResources.DrinkButton, "IcoBankaEnergy");
        lab.Harness.Frames(1);
        Assert.Equal("2", lab.Require("TextBankaEnergy").GetComponent<Text>()!.Value);

        lab.Harness.Key("Q");
        Assert.Equal(1, VariblesGlobal.BankaEnergy);
        Assert.Equal(60f, VariblesGlobal.BankaEnergyTime, 1);
        Assert.Equal("1", lab.Require("TextBankaEnergy").GetComponent<Text>()!.Value);

        // The first drink's 60 seconds are still running, so this press must not use up the second
        // can.
        lab.Harness.Key("Q");
        Assert.Equal(1, VariblesGlobal.BankaEnergy);

        // Ends the effect directly instead of simulating a minute, which lets the last can be
        // drunk.
        VariblesGlobal.BankaEnergyTime = 0f;
        lab.Harness.Key("Q");
        lab.Harness.Frames(1);
        Assert.Equal(0, VariblesGlobal.BankaEnergy);
        Assert.False(lab.Shown("IcoBankaEnergy"));
    }

    [Fact]
    public void The_hint_icon_pulses_between_140_and_180()
    {
        var icon = CanvasAttach.Create(PlayerResources.PulsingIcon, "IcoCamera")!;
        var rect = icon.GetComponent<RectTransform>()!;
        float smallest = float.MaxValue, largest = 0f;
        // At about 1.17 per frame, the 40 between the two ends takes some 35 frames, so 300 frames
        // pass both ends several times.
        for (int i = 0; i < 300; i++)
        {
            lab.Harness.Frames(1);
            smallest = MathF.Min(smallest, rect.SizeDelta.X);
            largest = MathF.Max(largest, rect.SizeDelta.X);
        }

        // The step is only recomputed at the turning points, so each end may be passed by one frame's step.
        var step = 70f / 60f;
        Assert.InRange(smallest, 140f - step, 140f);
        Assert.InRange(largest, 180f, 180f + step);
        Assert.Equal(rect.SizeDelta.X, rect.SizeDelta.Y);
    }

    [Fact]
    public void The_drop_icon_empties_the_hands_with_the_sound()
    {
        VariblesGlobal.SelectObject = "Saw";
        VariblesGlobal.SelectObjectOld = "Saw";

        lab.Harness.Key("G");

        Assert.Equal("", VariblesGlobal.SelectObject);
        // The sound is recognised by the scene object that carries its name.
        Assert.True(lab.Harness.Engine.Scenes.AllNamed("SoundPut").Count > 0);
    }
}
