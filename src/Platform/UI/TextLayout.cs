using System.Numerics;
using System.Text;
using Panselhill.Platform.Rendering;

namespace Panselhill.Platform.UI;

/// <summary>Breaks a text into lines and places them in a rectangle.</summary>
public static class TextLayout
{
    /// <summary>
    /// The lines of <paramref name="text"/>: split at "\n" (a "\r" before it is dropped) and, when
    /// <paramref name="maxWidth"/> is given, wrapped at spaces to fit it; a word wider than the
    /// width breaks between characters (never inside a surrogate pair). Spaces at a wrap are dropped.
    /// </summary>
    public static List<string> Lines(string text, float size, float? maxWidth, ITextMeasure measure)
    {
        var result = new List<string>();
        foreach (var raw in text.Split('\n'))
        {
            var line = raw.EndsWith('\r') ? raw[..^1] : raw;
            if (maxWidth is not float width || measure.Width(line, size) <= width) { result.Add(line); continue; }
            Wrap(line, size, width, measure, result);
        }
        return result;
    }

    /// <summary>Places <paramref name="lines"/> in <paramref name="rect"/> by <paramref name="alignment"/>, each line <paramref name="lineHeight"/> pixels high.</summary>
    public static List<TextLine> Place(IReadOnlyList<string> lines, UiRect rect, TextAnchor alignment, float size, float lineHeight, ITextMeasure measure)
    {
        var block = lines.Count == 0 ? 0f : lineHeight * (lines.Count - 1) + size;
        var row = (int)alignment / 3;
        var column = (int)alignment % 3;
        var top = row switch
        {
            0 => rect.Y + rect.Height,
            1 => rect.Y + (rect.Height + block) / 2f,
            _ => rect.Y + block,
        };
        var placed = new List<TextLine>(lines.Count);
        for (int i = 0; i < lines.Count; i++)
        {
            var w = measure.Width(lines[i], size);
            var x = column switch
            {
                0 => rect.X,
                1 => rect.X + (rect.Width - w) / 2f,
                _ => rect.X + rect.Width - w,
            };
            placed.Add(new TextLine(lines[i], new Vector2(x, top - i * lineHeight)));
        }
        return placed;
    }

    static void Wrap(string line, float size, float width, ITextMeasure measure, List<string> into)
    {
        var current = new StringBuilder();
        foreach (var word in SplitKeepingSpaces(line))
        {
            var candidate = current.ToString() + word;
            if (measure.Width(candidate, size) <= width) { current.Append(word); continue; }
            if (current.Length > 0 && !string.IsNullOrWhiteSpace(current.ToString()))
            {
                into.Add(current.ToString().TrimEnd());
                current.Clear();
            }
            var rest = word.TrimStart();
            if (measure.Width(rest, size) <= width) { current.Append(rest); continue; }
            BreakWord(rest, size, width, measure, into, current);
        }
        if (current.Length > 0) into.Add(current.ToString().TrimEnd());
    }

    static void BreakWord(string word, float size, float width, ITextMeasure measure, List<string> into, StringBuilder current)
    {
        var e = System.Globalization.StringInfo.GetTextElementEnumerator(word);
        while (e.MoveNext())
        {
            var piece = (string)e.Current;
            if (current.Length > 0 && measure.Width(current + piece, size) > width)
            {
                into.Add(current.ToString());
                current.Clear();
            }
            current.Append(piece);
        }
    }

    // "a b  c" → "a", " b", "  c": each word carries the spaces before it.
    static IEnumerable<string> SplitKeepingSpaces(string line)
    {
        int start = 0;
        for (int i = 1; i <= line.Length; i++)
        {
            if (i < line.Length && !(line[i] == ' ' && line[i - 1] != ' ')) continue;
            yield return line[start..i];
            start = i;
        }
    }
}
