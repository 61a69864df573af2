using System.Numerics;
using Panselhill.Platform.Core;
using Panselhill.Platform.Input;

namespace Panselhill.Platform.Tests.Input;

/// <summary>A look area as game code writes one: the pointer's movement since last frame while it is pressed.</summary>
public sealed class LookArea : Behaviour
{
    public Vector2 TouchDist;
    public Vector2 PointerOld;
    public bool Pressed;

    protected internal override void OnPointerDown(PointerEvent pointer)
    {
        Pressed = true;
        PointerOld = pointer.Position;
    }

    protected internal override void OnPointerUp(PointerEvent pointer) => Pressed = false;

    protected internal override void Update()
    {
        if (!Pressed) { TouchDist = Vector2.Zero; return; }
        TouchDist = Platform.Input.Input.MousePosition - PointerOld;
        PointerOld = Platform.Input.Input.MousePosition;
    }
}
