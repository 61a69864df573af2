/*
 * Carries two held keys across a scene load and checks what survives. The keys stay held, while
 * the cursor lock and the press on the old scene's button end with that scene. Input is injected
 * first and takes effect in the frame that follows, so a frame is run before the checks that
 * depend on it.
 */
using Panselhill.Platform.Core;
using Panselhill.Platform.Input;
using Panselhill.Platform.Tests.UI;
using Panselhill.Platform.UI;
using Panselhill.Testing;
using In = Panselhill.Platform.Input.Input;

namespace Panselhill.Platform.Tests.Input;

public class SceneLoadInputTests
{
    /// <summary>
    /// Both scenes come from this one text and differ in name alone. Replace minds upper and lower
    /// case, so the "name" keys stay as they are.
    /// </summary>
    const string Level = """
        { "name": "NAME", "objects": [
          { "name": "Canvas", "components": [ { "type": "Canvas" } ], "children": [
            { "name": "JoyButton", "components": [ { "type": "RectTransform" }, { "type": "Image" }, { "type": "PointerRecorder" } ] } ] } ] }
        """;

    [Fact]
    public void Keys_held_across_a_scene_load_stay_held_but_their_hold_on_the_old_scene_ends_there()
    {
        using var h = SceneHarness.WithFiles(new Dictionary<string, string>
        {
            ["scenes/a.json"] = Level.Replace("NAME", "a"),
            ["scenes/b.json"] = Level.Replace("NAME", "b"),
        }, assemblies: typeof(PointerRecorder).Assembly);
        InputSetup.Install(h.Engine);
        h.Load("a");
        var oldButton = SceneObject.Find("JoyButton")!;
        In.CursorLocked = true;
        In.InjectKey("Space", true);
        In.InjectKey("W", true);
        h.Frames(1);
        // The press has to be live here, or its absence after the load would prove nothing.
        Assert.True(EventSystem.Current.IsPressed(oldButton));

        h.Load("b");
        h.Frames(1);
        var newButton = SceneObject.Find("JoyButton")!;
        Assert.True(In.GetKey("Space") && In.GetKey("W"));
        Assert.False(In.GetKeyDown("Space"));
        Assert.False(In.CursorLocked);
        Assert.False(EventSystem.Current.IsPressed(newButton));

        In.InjectKey("Space", false);
        h.Frames(1);
        Assert.True(In.GetKeyUp("Space"));
        // The release is seen as a key edge but must not reach the new button, which never had the
        // matching press. After that, a fresh press of Space does press it.
        Assert.Empty(newButton.GetComponent<PointerRecorder>()!.Calls);
        In.InjectKey("Space", true);
        h.Frames(1);
        Assert.True(EventSystem.Current.IsPressed(newButton));
    }
}
