/*
 * Loads a small gallery scene from JSON through the test harness and checks cameras that draw into
 * a texture instead of the screen. Such a camera is kept out of the choice of Camera.Current, and
 * RenderRegistry lists it as due according to its refresh mode. The second test damages the same
 * scene text and expects loading to fail with an error that names the place.
 */
using Panselhill.Platform.Core;
using Panselhill.Platform.Rendering;
using Panselhill.Platform.Tests.Content;
using Panselhill.Platform.UI;
using Panselhill.Testing;

namespace Panselhill.Platform.Tests.Rendering;

public sealed class RenderTextureTests
{
    const string Scene = """
        {
          "name": "gallery",
          "objects": [
            { "name": "CameraFPS", "components": [ { "type": "Camera", "Depth": 0 } ] },
            { "name": "CameraGrandMA", "position": [10, 1, 0],
              "components": [ { "type": "Camera", "Depth": 5, "TargetTexture": { "Width": 320, "Height": 480, "Refresh": "Once" } } ] },
            { "name": "CameraDogPA", "position": [20, 1, 0],
              "components": [ { "type": "Camera", "TargetTexture": { "Width": 200, "Height": 120 } } ] },
            { "name": "Canvas", "components": [ { "type": "Canvas" } ],
              "children": [ { "name": "ImageBG_granny", "components": [ { "type": "RectTransform" }, { "type": "Image", "Camera": "CameraGrandMA" } ] } ] }
          ]
        }
        """;

    [Fact]
    public void Texture_cameras_never_fill_the_screen_and_are_due_every_frame_or_once()
    {
        using var h = SceneHarness.WithFiles(new Dictionary<string, string> { ["scenes/gallery.json"] = Scene }, assemblies: typeof(Door).Assembly);
        h.Load("gallery");
        var granny = SceneObject.Find("CameraGrandMA")!.GetComponent<Camera>()!;
        var dog = SceneObject.Find("CameraDogPA")!.GetComponent<Camera>()!;
        // CameraGrandMA has depth 5 against 0 here, so depth alone would pick it; its target
        // texture is what rules it out.
        Assert.Equal("CameraFPS", Camera.Current!.Object.Name);
        Assert.Same(granny, SceneObject.Find("ImageBG_granny")!.GetComponent<Image>()!.Camera);
        Assert.Equal((320, 480), (granny.TargetTexture!.Width, granny.TargetTexture.Height));

        var registry = h.Engine.GetSystem<RenderRegistry>();
        Assert.Equal(new[] { granny, dog }, registry.DueTextureCameras());
        granny.TargetTexture.Drawn();
        dog.TargetTexture!.Drawn();
        // After one drawing the "Once" texture drops out until RenderAgain is called, while the
        // other, which sets no Refresh, stays due.
        Assert.Equal(new[] { dog }, registry.DueTextureCameras());
        granny.TargetTexture.RenderAgain();
        Assert.Equal(new[] { granny, dog }, registry.DueTextureCameras());

        dog.Enabled = false;
        granny.TargetTexture = null;
        // Without its texture the camera competes for the screen again and wins by depth, 5
        // against 0.
        Assert.Equal("CameraGrandMA", Camera.Current!.Object.Name);
        Assert.Empty(registry.DueTextureCameras());
    }

    [Fact]
    public void A_texture_size_out_of_range_is_reported_with_its_place()
    {
        // The replacement matches the scene text exactly, spaces included; if the scene is
        // reformatted, nothing is replaced and Load no longer throws.
        var broken = Scene.Replace("\"Width\": 320", "\"Width\": 0");
        using var h = SceneHarness.WithFiles(new Dictionary<string, string> { ["scenes/gallery.json"] = broken }, assemblies: typeof(Door).Assembly);
        var e = Assert.Throws<ContentError>(() => h.Load("gallery"));
        Assert.Contains("/CameraGrandMA: Camera.TargetTexture", e.Message);
        Assert.Contains("from 1 to 4096", e.Message);
    }
}
