/*
 * Loads interface scenes from JSON through the content library and checks both the objects that
 * result and the errors for bad sprite names. Each test writes its scene to a temporary content
 * directory through SceneHarness, which also gets the assembly holding the test behaviours the
 * scene names. The failing cases are made by replacing one sprite name in a working scene, so the
 * load error can only come from that name. The last test needs no scene and checks the icon shapes
 * directly.
 */
using System.Numerics;
using Panselhill.Platform.Core;
using Panselhill.Platform.Input;
using Panselhill.Platform.Rendering;
using Panselhill.Platform.Tests.Content;
using Panselhill.Platform.UI;
using Panselhill.Testing;
using In = Panselhill.Platform.Input.Input;

namespace Panselhill.Platform.Tests.UI;

public class UiContentTests
{
    /// <summary>
    /// The button's binding points at an object outside the canvas, so a click has to cross from
    /// the interface to an ordinary behaviour. The label is stretched over the whole button, which
    /// puts a child in front of the point that gets clicked.
    /// </summary>
    const string Scene = """
        {
          "name": "menu",
          "objects": [
            { "name": "Canvas", "components": [ { "type": "Canvas" } ],
              "children": [
                { "name": "Settings",
                  "components": [
                    { "type": "RectTransform", "AnchorMin": [1, 1], "AnchorMax": [1, 1], "Pivot": [1, 1], "AnchoredPosition": [-10, -10], "SizeDelta": [64, 64] },
                    { "type": "Image", "Sprite": "gear", "Color": "#ffffffcc" },
                    { "type": "Button", "OnClick": [ { "target": "/Door", "behaviour": "Door", "method": "Knock" } ] }
                  ],
                  "children": [
                    { "name": "Label", "components": [
                      { "type": "RectTransform", "AnchorMin": [0, 0], "AnchorMax": [1, 1], "SizeDelta": [0, 0] },
                      { "type": "Text", "Value": "SETTINGS\nНАСТРОЙКИ", "FontSize": 20, "Alignment": "MiddleCenter", "Wrap": false } ] }
                  ] },
                { "name": "Fixed Joystick", "components": [ { "type": "RectTransform" }, { "type": "Image", "Sprite": "circle" }, { "type": "Joystick" } ] }
              ] },
            { "name": "Door", "components": [ { "type": "Door" } ] }
          ]
        }
        """;

    [Fact]
    public void A_scene_file_builds_a_working_interface()
    {
        using var h = SceneHarness.WithFiles(new Dictionary<string, string> { ["scenes/menu.json"] = Scene }, assemblies: typeof(Door).Assembly);
        // SceneHarness installs no engine systems, so the input system has to be added here for
        // the injected pointer to reach the button.
        InputSetup.Install(h.Engine);
        h.Load("menu");
        var settings = SceneObject.Find("Settings")!;
        // Anchored to the top right of a 1280 by 720 screen: 1280 - 10 - 64 = 1206 and 720 - 10 -
        // 64 = 646.
        Assert.Equal(new UiRect(1206, 646, 64, 64), settings.GetComponent<RectTransform>()!.ScreenRect);
        // The last two hex digits of the colour are alpha: cc is 204, and 204 / 255 = 0.8.
        Assert.Equal(new Color(1, 1, 1, 0.8f), settings.GetComponent<Image>()!.Color);
        Assert.Equal(TextAnchor.MiddleCenter, SceneObject.Find("Label")!.GetComponent<Text>()!.Alignment);

        In.InjectPointerDown(new Vector2(1240, 680));
        In.InjectPointerUp(new Vector2(1240, 680));
        // Press and release are queued together but are handled in successive frames, so the click
        // needs two.
        h.Frames(2);
        Assert.Equal(1, SceneObject.Find("Door")!.GetComponent<Door>()!.Knocks);
        // The selection is the object with the button, not the label lying over it.
        Assert.Equal(settings, EventSystem.Current.SelectedControl);
    }

    [Fact]
    public void An_unknown_sprite_is_reported_with_its_place()
    {
        // The quotes are part of the search text, so only the sprite's whole name is replaced.
        var broken = Scene.Replace("\"gear\"", "\"gears\"");
        using var h = SceneHarness.WithFiles(new Dictionary<string, string> { ["scenes/menu.json"] = broken }, assemblies: typeof(Door).Assembly);
        var e = Assert.Throws<ContentError>(() => h.Load("menu"));
        Assert.Contains("Image.Sprite", e.Message);
        Assert.Contains("gears", e.Message);
    }

    /// <summary>
    /// Easy starts unticked and Hard ticked, the reverse of what the test expects after the tick,
    /// so both images have to change.
    /// </summary>
    const string Boxes = """
        {
          "name": "pregame",
          "objects": [
            { "name": "Canvas", "components": [ { "type": "Canvas" } ],
              "children": [
                { "name": "Easy", "components": [ { "type": "RectTransform" }, { "type": "Image", "Sprite": "unticked" } ] },
                { "name": "Hard", "components": [ { "type": "RectTransform" }, { "type": "Image", "Sprite": "ticked" } ] }
              ] },
            { "name": "Modes", "components": [ { "type": "CheckBoxes", "ImgCheck": "ticked", "ImgUnCheck": "unticked", "Boxes": ["Easy", "Hard"] } ] }
          ]
        }
        """;

    [Fact]
    public void Sprites_held_by_behaviour_fields_are_checked_at_load_and_shown_by_images()
    {
        // The block disposes the first harness, and its engine with it, before the second one is
        // created below.
        using (var h = SceneHarness.WithFiles(new Dictionary<string, string> { ["scenes/pregame.json"] = Boxes }, assemblies: typeof(CheckBoxes).Assembly))
        {
            h.Load("pregame");
            SceneObject.Find("Modes")!.GetComponent<CheckBoxes>()!.Tick("Easy");
            Assert.Equal("ticked", SceneObject.Find("Easy")!.GetComponent<Image>()!.Sprite.Name);
            Assert.Equal("unticked", SceneObject.Find("Hard")!.GetComponent<Image>()!.Sprite.Name);
        }
        // The opening quote keeps ImgUnCheck out of the match, so just one field is broken.
        var broken = Boxes.Replace("\"ImgCheck\": \"ticked\"", "\"ImgCheck\": \"tick\"");
        using var b = SceneHarness.WithFiles(new Dictionary<string, string> { ["scenes/pregame.json"] = broken }, assemblies: typeof(CheckBoxes).Assembly);
        var e = Assert.Throws<ContentError>(() => b.Load("pregame"));
        // The message has to give the object's path, the behaviour and field, and the name that
        // was not found.
        Assert.Contains("/Modes: CheckBoxes.ImgCheck: no sprite \"tick\"", e.Message);
    }

    [Fact]
    public void Every_sprite_stays_inside_its_square()
    {
        // Icons are drawn in a unit square with its edges included. A, B and C are checked
        // whatever the part's kind, so a new part must keep all three within 0 to 1.
        foreach (var name in Icons.Names)
            foreach (var part in Icons.Parts(name))
                foreach (var p in new[] { part.A, part.B, part.C })
                    Assert.True(p.X is >= 0 and <= 1 && p.Y is >= 0 and <= 1, $"{name}: {part.Kind} reaches {p}");
    }
}
