using System.Globalization;

namespace Panselhill.Platform.Rendering;

/// <summary>
/// How many of the window's pixels the 3D view is drawn with, the interface always being drawn
/// at full size: a fixed share from <see cref="Min"/> to <see cref="Max"/> percent, or
/// automatic (lowered and raised to hold 60 frames per second, never above <see cref="Percent"/>).
/// </summary>
public readonly record struct RenderScale(float Percent, bool Automatic)
{
    /// <summary>The smallest share, in percent.</summary>
    public const float Min = 50f;

    /// <summary>The largest share (every pixel), in percent.</summary>
    public const float Max = 100f;

    /// <summary>Every pixel, fixed.</summary>
    public static RenderScale Full => new(Max, false);

    /// <summary>Automatic, up to every pixel.</summary>
    public static RenderScale Auto => new(Max, true);

    /// <summary>A fixed share, held within <see cref="Min"/>–<see cref="Max"/>.</summary>
    public static RenderScale Fixed(float percent) => new(Math.Clamp(percent, Min, Max), false);

    /// <summary>
    /// Reads "auto" or a percentage from 50 to 100 (a trailing "%" allowed), as the setting
    /// "renderScale" gives it; throws <see cref="FormatException"/> saying what is accepted.
    /// </summary>
    public static RenderScale Parse(string text)
    {
        var t = text.Trim();
        if (t.Equals("auto", StringComparison.OrdinalIgnoreCase) || t.Equals("automatic", StringComparison.OrdinalIgnoreCase)) return Auto;
        if (float.TryParse(t.TrimEnd('%'), NumberStyles.Float, CultureInfo.InvariantCulture, out var percent) && percent >= Min && percent <= Max)
            return Fixed(percent);
        throw new FormatException($"render scale \"{text}\" is neither \"auto\" nor a percentage from {Min} to {Max}");
    }
}
