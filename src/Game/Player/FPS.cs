using Panselhill.Platform.Core;
using Panselhill.Platform.Rendering;

namespace Panselhill.Game.Player;

/// <summary>The frame-rate counter: the lowest and highest rate of the last two seconds, top left.</summary>
public sealed class FPS : Behaviour
{
    public float timeLeft = 2f;
    public float min = 9999f;
    public float max;

    string _label = "";
    float _shownMin = float.NaN;
    float _shownMax = float.NaN;

    protected override void Start()
    {
        Time.VSync = false;
        Time.TargetFrameRate = 900;
    }

    protected override void OnGui()
    {
        timeLeft -= Time.FrameTime;
        if (timeLeft < 0f)
        {
            timeLeft = 2f;
            min = 9999f;
            max = 0f;
        }
        if (Time.FrameTime > 0f)
        {
            float fps = MathF.Round(1f / Time.FrameTime);
            if (fps < min) min = fps;
            if (fps > max) max = fps;
        }
        // The label is rebuilt only when a figure changes, so the counter itself allocates nothing per frame.
        if (min != _shownMin || max != _shownMax)
        {
            _shownMin = min;
            _shownMax = max;
            _label = $"FPS Min:{min} Max:{max}";
        }
        Gui.Label(new GuiRect(10, 10, 400, 100), _label, Color.White, 30);
    }
}
