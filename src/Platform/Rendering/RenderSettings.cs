using Panselhill.Platform.Core;

namespace Panselhill.Platform.Rendering;

/// <summary>
/// The scene's ambient light, background and distance fog. The first live one counts; a
/// scene without one gets the defaults (a dark night).
/// </summary>
public sealed class RenderSettings : Component
{
    /// <summary>Light reaching every surface from nowhere in particular.</summary>
    public Color AmbientColor { get; set; } = new(0.08f, 0.08f, 0.1f);

    /// <summary>Whether distant surfaces fade into <see cref="FogColor"/>.</summary>
    public bool Fog { get; set; } = true;

    /// <summary>The colour of the fog and of the empty background.</summary>
    public Color FogColor { get; set; } = new(0.02f, 0.02f, 0.03f);

    /// <summary>Distance in metres where the fog begins.</summary>
    public float FogStart { get; set; } = 4f;

    /// <summary>Distance in metres where the fog hides everything.</summary>
    public float FogEnd { get; set; } = 28f;

    static RenderRegistry Registry => Engine.Current.GetSystem<RenderRegistry>();

    /// <inheritdoc/>
    protected internal override void OnEnable() => Registry.Settings.Add(this);

    /// <inheritdoc/>
    protected internal override void OnDisable() => Registry.Settings.Remove(this);
}
