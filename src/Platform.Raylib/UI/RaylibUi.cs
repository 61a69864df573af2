using Panselhill.Platform.Core;
using Panselhill.Platform.Input;
using Panselhill.Platform.Raylib.Input;
using Panselhill.Platform.Raylib.Text;
using Panselhill.Platform.Raylib.Window;

namespace Panselhill.Platform.Raylib.UI;

/// <summary>Wires the windowed user interface: input device, event system, text atlas and canvas drawing.</summary>
public static class RaylibUi
{
    /// <summary>
    /// Installs input and the user interface on <paramref name="engine"/> for
    /// <see cref="RaylibHost"/>: the raylib input device is read before each frame, the canvases
    /// are drawn after the 3D pass, and presses on the world are picked by
    /// <paramref name="picker"/> (by default a ray from the current camera through the physics
    /// world). The shared text atlas is built from <paramref name="fontsDirectory"/>, with the
    /// characters of <paramref name="texts"/> added, once the window is open, and becomes the
    /// host's font for 3D text and immediate-mode labels too.
    /// </summary>
    public static InputSystem Install(Engine engine, string fontsDirectory, IEnumerable<string>? texts = null, IWorldPicker? picker = null)
    {
        var input = InputSetup.Install(engine, picker ?? RaycastPicker.ThroughPhysics());
        TextAtlas.Configure(fontsDirectory, texts);
        var device = new RaylibInputDevice(input);
        var fontSet = false;
        RaylibHost.AddPoller(() =>
        {
            if (!fontSet)
            {
                RaylibHost.TextFont = TextAtlas.Shared.Font;
                fontSet = true;
            }
            device.Poll();
        });
        RaylibHost.AddOverlay(new CanvasRenderer(() => TextAtlas.Shared).Draw);
        return input;
    }
}
