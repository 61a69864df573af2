using System.Numerics;

namespace Panselhill.Platform.UI;

/// <summary>One laid-out line: its text and the top-left corner of its box in pixels (origin bottom-left, y up).</summary>
public readonly record struct TextLine(string Text, Vector2 TopLeft);
