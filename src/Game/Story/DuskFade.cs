using Panselhill.Platform.Core;
using Panselhill.Platform.Rendering;

namespace Panselhill.Game.Story;

/// <summary>
/// Dusk that deepens into night: over <see cref="Seconds"/> the sky and fog colour, the ambient
/// light and the low sun's light go from their dusk values to their night values.
/// Sits on the object with the scene's render settings.
/// </summary>
public sealed class DuskFade : Behaviour
{
    public Color SkyDusk = new(0.23f, 0.16f, 0.22f);
    public Color SkyNight = new(0.02f, 0.02f, 0.04f);
    public Color AmbientDusk = new(0.16f, 0.13f, 0.16f);
    public Color AmbientNight = new(0.05f, 0.05f, 0.08f);
    public Light? Sun;
    public Color SunDusk = new(0.7f, 0.42f, 0.3f);
    public Color SunNight = new(0.12f, 0.14f, 0.22f);
    public float Seconds = 240f;

    private RenderSettings? _settings;
    private float _age;

    protected override void Start()
    {
        _settings = GetComponent<RenderSettings>();
        Apply(0f);
    }

    protected override void Update()
    {
        _age += Time.FrameTime;
        Apply(Seconds <= 0f ? 1f : Math.Clamp(_age / Seconds, 0f, 1f));
    }

    private void Apply(float t)
    {
        if (_settings is not null)
        {
            _settings.FogColor = Color.Lerp(SkyDusk, SkyNight, t);
            _settings.AmbientColor = Color.Lerp(AmbientDusk, AmbientNight, t);
        }
        if (Sun is not null)
            Sun.Color = Color.Lerp(SunDusk, SunNight, t);
    }
}
