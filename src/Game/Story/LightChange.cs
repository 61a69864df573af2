using Panselhill.Platform.Core;
using Panselhill.Platform.Rendering;

namespace Panselhill.Game.Story;

/// <summary>
/// A lamp that dies and comes back: grey at the start of every 8 s, black from 1 s to 7 s.
/// </summary>
public sealed class LightChange : Behaviour
{
    public Color lerpedColor;

    private Light? _light;

    protected override void Start() => _light = GetComponent<Light>();

    protected override void Update()
    {
        lerpedColor = Color.Lerp(Color.Grey, Color.Black, Math.Clamp(PingPong(Time.SinceStart, 4f), 0f, 1f));
        if (_light is not null)
            _light.Color = lerpedColor;
    }

    private static float PingPong(float t, float length)
    {
        var r = t % (2f * length);
        return r <= length ? r : 2f * length - r;
    }
}
