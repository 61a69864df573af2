using System.Numerics;
using Panselhill.Platform.Core;

namespace Panselhill.Platform.UI;

/// <summary>
/// The layout rectangle of a user-interface object, relative to its parent's rectangle (the
/// canvas covers the window). Anchors are fractions of the parent rectangle (0,0 bottom-left,
/// 1,1 top-right); the pivot is a fraction of this rectangle. With both anchors equal, the
/// rectangle has size <see cref="SizeDelta"/> and its pivot sits <see cref="AnchoredPosition"/>
/// from the anchor; with anchors apart, the rectangle stretches between them and
/// <see cref="SizeDelta"/> is added to that span. Units are reference units of the canvas; the
/// object's transform scale (x, y) scales the rectangle about its pivot, children included.
/// An object under a canvas without a rect transform takes its parent's rectangle.
/// </summary>
public sealed class RectTransform : Component
{
    /// <summary>Lower-left anchor, fraction of the parent rectangle.</summary>
    public Vector2 AnchorMin { get; set; } = new(0.5f, 0.5f);

    /// <summary>Upper-right anchor, fraction of the parent rectangle.</summary>
    public Vector2 AnchorMax { get; set; } = new(0.5f, 0.5f);

    /// <summary>The point of this rectangle that is placed, fraction of its size.</summary>
    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);

    /// <summary>Offset of the pivot from the anchor point, reference units.</summary>
    public Vector2 AnchoredPosition { get; set; }

    /// <summary>Size (anchors together) or size added to the anchor span, reference units; may change at run time.</summary>
    public Vector2 SizeDelta { get; set; } = new(100, 100);

    /// <summary>The rectangle on screen in pixels, or null when the object is not under a canvas.</summary>
    public UiRect? ScreenRect => UiLayout.ScreenRect(Object);
}
