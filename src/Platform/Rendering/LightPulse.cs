using Panselhill.Platform.Core;

namespace Panselhill.Platform.Rendering;

/// <summary>Swings its object's light between two colours, smoothly, once per <see cref="Period"/>.</summary>
public sealed class LightPulse : Behaviour
{
    Light? _light;

    /// <summary>The colour at the start of each period.</summary>
    public Color From { get; set; } = Color.White;

    /// <summary>The colour at the middle of each period.</summary>
    public Color To { get; set; } = Color.Black;

    /// <summary>Seconds of one full swing there and back.</summary>
    public float Period { get; set; } = 2f;

    /// <inheritdoc/>
    protected internal override void Start() => _light = Object.GetComponent<Light>();

    /// <inheritdoc/>
    protected internal override void Update()
    {
        if (_light is null || Period <= 0) return;
        // The phase from the engine's double time stays smooth however long the game has run.
        float phase = (float)(Engine.Current.Clock.Seconds / Period % 1.0) * MathF.Tau;
        _light.Color = Color.Lerp(From, To, 0.5f - 0.5f * MathF.Cos(phase));
    }
}
