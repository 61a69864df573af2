namespace Panselhill.Platform.UI;

/// <summary>Measures text drawn with a font.</summary>
public interface ITextMeasure
{
    /// <summary>Width in pixels of <paramref name="text"/> (one line) at <paramref name="size"/> pixels.</summary>
    float Width(string text, float size);
}
