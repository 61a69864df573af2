using System.Numerics;

namespace Panselhill.Platform.Input;

/// <summary>A pointer going down or up on a user-interface control.</summary>
public sealed class PointerEvent
{
    /// <summary>Creates the event.</summary>
    public PointerEvent(int pointerId, Vector2 position)
    {
        PointerId = pointerId;
        Position = position;
    }

    /// <summary>-1 for the mouse, otherwise the index of the touch.</summary>
    public int PointerId { get; }

    /// <summary>Screen position in pixels, origin bottom-left, y up.</summary>
    public Vector2 Position { get; }
}
