using System.Numerics;

namespace Panselhill.Platform.UI;

/// <summary>A laid-out user-interface object: its rectangle in pixels and its pixels per reference unit along x and y.</summary>
public readonly record struct UiFrame(UiRect Rect, Vector2 Scale);
