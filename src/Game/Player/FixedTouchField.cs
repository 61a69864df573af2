using System.Numerics;
using Panselhill.Platform.Core;
using Panselhill.Platform.Input;
using Panselhill.Platform.UI;

namespace Panselhill.Game.Player;

/// <summary>
/// The invisible look area "TouchField": while pressed, <see cref="TouchDist"/> is how far the
/// pointer (the touch that pressed it, else the mouse) moved since the last frame, in pixels.
/// </summary>
public sealed class FixedTouchField : Behaviour
{
    public Vector2 TouchDist;
    public Vector2 PointerOld;
    public int PointerId;
    public bool Pressed;

    protected override void Start()
    {
        if (Object.GetComponent<Image>() is { } image) image.Color = image.Color with { A = 0f };
    }

    protected override void Update()
    {
        if (!Pressed)
        {
            TouchDist = Vector2.Zero;
            return;
        }
        var position = PointerId >= 0 && PointerId < Input.TouchCount ? Input.Touches[PointerId].Position : Input.MousePosition;
        TouchDist = position - PointerOld;
        PointerOld = position;
    }

    protected override void OnPointerDown(PointerEvent pointer)
    {
        Pressed = true;
        PointerId = pointer.PointerId;
        PointerOld = pointer.Position;
    }

    protected override void OnPointerUp(PointerEvent pointer) => Pressed = false;
}
