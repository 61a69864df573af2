using Panselhill.Platform.Core;

namespace Panselhill.Platform.Rendering;

/// <summary>A light; its colour, intensity and range may change every frame.</summary>
public sealed class Light : Component
{
    /// <summary>What kind of light this is.</summary>
    public LightKind Kind { get; set; } = LightKind.Point;

    /// <summary>The light's colour.</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>Brightness multiplier of the colour.</summary>
    public float Intensity { get; set; } = 1f;

    /// <summary>Distance in metres at which point and spot lights have faded out.</summary>
    public float Range { get; set; } = 10f;

    /// <summary>Full opening angle of a spot light's cone, in degrees.</summary>
    public float SpotAngle { get; set; } = 45f;

    /// <summary>The colour times the intensity, as the shader receives it.</summary>
    public Color Radiance => Color.Scaled(Intensity);

    static RenderRegistry Registry => Engine.Current.GetSystem<RenderRegistry>();

    /// <inheritdoc/>
    protected internal override void OnEnable() => Registry.Lights.Add(this);

    /// <inheritdoc/>
    protected internal override void OnDisable() => Registry.Lights.Remove(this);
}
