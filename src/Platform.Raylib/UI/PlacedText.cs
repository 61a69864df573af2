using Panselhill.Platform.Raylib.Text;
using Panselhill.Platform.Rendering;
using Panselhill.Platform.UI;

namespace Panselhill.Platform.Raylib.UI;

/// <summary>
/// The laid-out lines of one text element, kept while what decides them stays the same, so
/// that a text drawn every frame is broken and placed once rather than every frame.
/// </summary>
internal sealed class PlacedText
{
    string? _value;
    float _size, _lineSpacing;
    bool _wrap;
    TextAnchor _alignment;
    UiRect _rect;
    TextAtlas? _atlas;
    List<TextLine> _lines = new();

    /// <summary>The lines of <paramref name="text"/> in <paramref name="rect"/> at <paramref name="size"/> pixels.</summary>
    public List<TextLine> For(Platform.UI.Text text, UiRect rect, float size, TextAtlas atlas)
    {
        if (!string.Equals(_value, text.Value, StringComparison.Ordinal) || _atlas != atlas || _size != size || _wrap != text.Wrap || _alignment != text.Alignment
            || _lineSpacing != text.LineSpacing || _rect != rect)
        {
            _value = text.Value;
            _atlas = atlas;
            _size = size;
            _wrap = text.Wrap;
            _alignment = text.Alignment;
            _lineSpacing = text.LineSpacing;
            _rect = rect;
            var lines = TextLayout.Lines(text.Value, size, text.Wrap ? rect.Width : null, atlas);
            _lines = TextLayout.Place(lines, rect, text.Alignment, size, size * text.LineSpacing, atlas);
        }
        return _lines;
    }
}
