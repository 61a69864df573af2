/*
 * Tests two small scenery behaviours, Pictures and LightChange, on objects built in code. A test
 * adds the component beside the TextMesh or Light it drives, steps the harness, and reads that
 * neighbour back.
 */
using Panselhill.Game.State;
using Panselhill.Game.Story;
using Panselhill.Platform.Core;
using Panselhill.Platform.Rendering;
using Panselhill.Testing;

namespace Panselhill.Game.Tests.Story;

[Collection(GameStateCollection.Name)]
public sealed class SignAndLampTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for every case, so each one gets its own harness.
    /// </summary>
    readonly GameHarness _harness = GameHarness.WithoutContent();

    public void Dispose() => _harness.Dispose();

    [Theory]
    [InlineData(1, "quote one")]
    [InlineData(2, "quote two")]
    [InlineData(3, "Workbench")]
    [InlineData(4, "Went fishing")]
    [InlineData(5, "Panselhill")]
    [InlineData(6, "Run")]
    [InlineData(7, "MY MOM")]
    [InlineData(0, "painted")]
    [InlineData(8, "painted")]
    public void A_sign_shows_the_text_table_entry_of_its_number_and_any_other_number_keeps_its_own_writing(int number, string shown)
    {
        (VariblesGlobalText.NO_translate1, VariblesGlobalText.NO_translate2, VariblesGlobalText.Text19) = ("quote one", "quote two", "Workbench");
        (VariblesGlobalText.Text36, VariblesGlobalText.Text47, VariblesGlobalText.Text48, VariblesGlobalText.Text52) = ("Went fishing", "Panselhill", "Run", "MY MOM");
        var sign = new SceneObject("Sign");
        sign.AddComponent<TextMesh>().Text = "painted";
        // Number is set in the callback, before the frame that is stepped next, in which the sign
        // takes its text.
        sign.AddComponent<Pictures>(p => p.Number = number);

        _harness.Frames(1);

        Assert.Equal(shown, sign.GetComponent<TextMesh>()!.Text);
    }

    [Theory]
    [InlineData(0.5f, 0.25f)]
    [InlineData(1.5f, 0f)]
    [InlineData(4f, 0f)]
    [InlineData(6.9f, 0f)]
    [InlineData(7.5f, 0.25f)]
    [InlineData(8.5f, 0.25f)]
    public void The_pulsing_lamp_is_grey_at_the_start_of_every_eight_seconds_and_black_from_one_to_seven(float seconds, float grey)
    {
        var lamp = new SceneObject("CellarLamp");
        var light = lamp.AddComponent<Light>();
        lamp.AddComponent<LightChange>();

        _harness.RunFor(seconds);

        // The cycle lasts 8 s, so 8.5 s is 0.5 s into the second cycle and gives the same grey,
        // 0.25, as 0.5 s does. The tolerance of 0.02 allows for frame steps.
        Assert.Equal(grey, light.Color.R, 0.02f);
        Assert.Equal(light.Color.R, light.Color.B, 0.001f);
    }
}
