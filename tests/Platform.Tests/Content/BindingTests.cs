/*
 * Checks how a button's OnClick binding in scene JSON is matched to a method of a component and
 * called. Scene writes a one-button scene around the given bindings, and Click loads it, clicks
 * through the event system and returns what the Ringer heard. Tests of bindings that do not fit
 * skip Click and read the problems from CheckAll instead.
 */
using Panselhill.Platform.Core;
using Panselhill.Platform.Input;
using Panselhill.Platform.UI;
using Panselhill.Testing;

namespace Panselhill.Platform.Tests.Content;

public sealed class BindingTests
{
    /// <summary>A scene with one button "Canvas/Bell" bound to each of <paramref name="bindings"/> (JSON objects without the target).</summary>
    static SceneHarness Scene(params string[] bindings)
    {
        // With two dollar signs, only double braces are filled in; single braces stay as JSON.
        var onClick = string.Join(", ", bindings.Select(b => $$"""{ "target": "Tower", {{b}} }"""));
        var scene = $$"""
            { "objects": [
              { "name": "Tower", "components": [ { "type": "Ringer" } ] },
              { "name": "Canvas", "components": [ { "type": "Canvas" } ], "children": [
                { "name": "Bell", "components": [ { "type": "RectTransform" }, { "type": "Image" }, { "type": "Button", "OnClick": [ {{onClick}} ] } ] } ] } ] }
            """;
        // The scene is registered but not loaded, so CheckAll can examine bindings that do not
        // fit.
        var h = SceneHarness.WithFiles(new Dictionary<string, string> { ["scenes/game.json"] = scene }, assemblies: typeof(Ringer).Assembly);
        InputSetup.Install(h.Engine);
        return h;
    }

    static List<string> Click(SceneHarness h)
    {
        h.Load("game");
        // Find needs the loaded scene, so the load comes first. The click must report true even
        // when the handler throws, as the Crack test also passes through here.
        Assert.True(h.Engine.GetSystem<EventSystem>().Click(SceneObject.Find("Canvas/Bell")!));
        return SceneObject.Find("Tower")!.GetComponent<Ringer>()!.Heard;
    }

    /// <summary>
    /// The JSON kind of the argument picks the overload: none, text or number. The behaviour may be
    /// given by its short or its full name.
    /// </summary>
    [Theory]
    [InlineData("\"behaviour\": \"Ringer\", \"method\": \"Say\"", "say")]
    [InlineData("\"behaviour\": \"Panselhill.Platform.Tests.Content.Ringer\", \"method\": \"Say\"", "say")]
    [InlineData("\"behaviour\": \"Ringer\", \"method\": \"Say\", \"argument\": \"hi\"", "say text hi")]
    [InlineData("\"behaviour\": \"Ringer\", \"method\": \"Say\", \"argument\": 2", "say number 2")]
    [InlineData("\"behaviour\": \"Ringer\", \"method\": \"Ring\", \"argument\": 3", "ring 3")]
    public void A_click_through_the_event_system_calls_the_overload_that_fits_the_argument(string binding, string heard)
    {
        using var h = Scene(binding);

        Assert.Equal([heard], Click(h));
        // The static check must accept the same bindings that work when clicked.
        Assert.Empty(h.Content!.CheckAll());
    }

    [Theory]
    [InlineData("\"behaviour\": \"Ringer\", \"method\": \"Ring\"", "Ringer.Ring takes a whole number, the binding gives none")]
    [InlineData("\"behaviour\": \"Ringer\", \"method\": \"Ring\", \"argument\": 1.5", "Ringer.Ring takes a whole number, the binding gives 1.5")]
    [InlineData("\"behaviour\": \"Ringer\", \"method\": \"Crack\", \"argument\": \"x\"", "Ringer.Crack takes no argument, the binding gives \"x\"")]
    [InlineData("\"behaviour\": \"Ringer\", \"method\": \"Say\", \"argument\": true", "Ringer.Say takes a number or a text or no argument, the binding gives true")]
    [InlineData("\"behaviour\": \"Ringer\", \"method\": \"Sing\"", "Ringer has no public method \"Sing\"")]
    public void A_binding_that_does_not_fit_is_reported_with_file_and_button(string binding, string problem)
    {
        using var h = Scene(binding);

        // The split drops a message's ending from " that returns" onward, so the rows list just
        // the part before it.
        Assert.Contains($"scenes/game.json: /Canvas/Bell: {problem}", h.Content!.CheckAll().Select(p => p.Split(" that returns")[0]));
    }

    [Fact]
    public void A_handlers_own_exception_is_logged_with_its_stack()
    {
        using var h = Scene("\"behaviour\": \"Ringer\", \"method\": \"Crack\"");

        Click(h);

        var line = Assert.Single(h.Engine.Log.Lines, l => l.StartsWith("error in Ringer.Crack"));
        Assert.Contains("InvalidOperationException: the bell cracked", line);
        Assert.Contains("Ringer.Crack()", line);
        // A reflection call wraps a handler's exception in TargetInvocationException; the log must
        // show the inner one, with the stack that leads to the handler.
        Assert.DoesNotContain("TargetInvocationException", line);
    }
}
