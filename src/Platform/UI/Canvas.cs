using System.Numerics;
using Panselhill.Platform.Core;

namespace Panselhill.Platform.UI;

/// <summary>
/// The root of a user-interface tree drawn over the 3D view. Layout is written in reference
/// units for <see cref="ReferenceResolution"/> (1280×720) and scaled to the window by
/// "scale with screen size": the scale is the geometric blend of width ratio and height ratio,
/// exp(lerp(ln(w / 1280), ln(h / 720), <see cref="MatchWidthOrHeight"/>)); with the default
/// 0.5 that is √((w / 1280)·(h / 720)). The canvas covers the whole window, so its size in
/// reference units is the window size divided by the scale. Canvases draw in
/// <see cref="SortOrder"/> order, later ones on top.
/// </summary>
public sealed class Canvas : Component
{
    /// <summary>The screen size the layout is written for.</summary>
    public Vector2 ReferenceResolution { get; set; } = new(1280, 720);

    /// <summary>0 scales with the width only, 1 with the height only; between them a blend.</summary>
    public float MatchWidthOrHeight { get; set; } = 0.5f;

    /// <summary>Drawing order among canvases, lower first.</summary>
    public int SortOrder { get; set; }

    /// <summary>Pixels per reference unit on a screen of <paramref name="screen"/> pixels.</summary>
    public float ScaleFor(Vector2 screen)
    {
        if (screen.X <= 0 || screen.Y <= 0 || ReferenceResolution.X <= 0 || ReferenceResolution.Y <= 0) return 1f;
        var match = Math.Clamp(MatchWidthOrHeight, 0f, 1f);
        var logW = MathF.Log(screen.X / ReferenceResolution.X);
        var logH = MathF.Log(screen.Y / ReferenceResolution.Y);
        return MathF.Exp(logW + (logH - logW) * match);
    }

    /// <summary>The current scale for the engine's screen.</summary>
    public float Scale => ScaleFor(UiLayout.Screen);

    /// <inheritdoc/>
    protected internal override void OnEnable() => EventSystem.Current.AddCanvas(this);

    /// <inheritdoc/>
    protected internal override void OnDisable() => EventSystem.Current.RemoveCanvas(this);
}
