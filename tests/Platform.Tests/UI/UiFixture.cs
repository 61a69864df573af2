using System.Numerics;
using Panselhill.Platform.Core;
using Panselhill.Platform.Input;
using Panselhill.Platform.UI;

namespace Panselhill.Platform.Tests.UI;

/// <summary>A headless engine with a window of a chosen size, a "Canvas" and helpers to place controls.</summary>
public sealed class UiFixture : IDisposable
{
    sealed class SizedWindow : IWindow
    {
        public int Width { get; set; }
        public int Height { get; set; }
    }

    readonly SizedWindow _window;

    public UiFixture(int width = 1280, int height = 720)
    {
        Engine = new Engine(new EngineOptions { Seed = 1 });
        _window = new SizedWindow { Width = width, Height = height };
        Engine.Window = _window;
        Input = InputSetup.Install(Engine);
        Canvas = new SceneObject("Canvas");
        Canvas.AddComponent<Canvas>();
    }

    public Engine Engine { get; }
    public InputSystem Input { get; }
    public SceneObject Canvas { get; }
    public EventSystem Events => EventSystem.Current;

    public void Resize(int width, int height)
    {
        _window.Width = width;
        _window.Height = height;
    }

    /// <summary>An object under <paramref name="parent"/> (the canvas by default) with a rect transform and, unless told otherwise, an image.</summary>
    public SceneObject Add(string name, Vector2 anchoredPosition, Vector2 size, SceneObject? parent = null, bool image = true)
    {
        var o = new SceneObject(name);
        o.Transform.SetParent((parent ?? Canvas).Transform, keepWorldPose: false);
        var rt = o.AddComponent<RectTransform>();
        rt.AnchoredPosition = anchoredPosition;
        rt.SizeDelta = size;
        if (image) o.AddComponent<Image>();
        return o;
    }

    public void Frame() => Engine.RunFrame(1f / 60f);

    /// <summary>A left click at <paramref name="p"/>: down in one frame, up in the next.</summary>
    public void ClickAt(Vector2 p)
    {
        Panselhill.Platform.Input.Input.InjectPointerDown(p);
        Panselhill.Platform.Input.Input.InjectPointerUp(p);
        Frame();
        Frame();
    }

    public void Dispose() => Engine.Dispose();
}
