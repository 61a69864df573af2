using Panselhill.Platform.Core;
using Panselhill.Platform.Input;
using Panselhill.Platform.Raylib.Input;
using Panselhill.Platform.Raylib.Text;

namespace Panselhill.Platform.Raylib.UI;

/// <summary>Wires the windowed user interface: input device, event system, text atlas and canvas drawing.</summary>
public static class RaylibUi
{
    /// <summary>
    /// Installs input and the user interface on <paramref name="engine"/>: the raylib input
    /// device is read by <paramref name="addPoller"/>'s callback before each frame, the canvases
    /// are drawn by <paramref name="addOverlay"/>'s callback after the 3D pass (this also runs
    /// the behaviours' OnGui). The text atlas is built from <paramref name="fontsDirectory"/> on
    /// the first draw, with the characters of <paramref name="texts"/> added.
    /// </summary>
    public static InputSystem Install(Engine engine, Action<Action> addPoller, Action<Action> addOverlay, string fontsDirectory,
        IWorldPicker? picker = null, IEnumerable<string>? texts = null)
    {
        var input = InputSetup.Install(engine, picker);
        var device = new RaylibInputDevice(input);
        addPoller(device.Poll);
        TextAtlas? atlas = null;
        var renderer = new CanvasRenderer(() => atlas ??= TextAtlas.Load(fontsDirectory, texts));
        addOverlay(renderer.Draw);
        return input;
    }
}
