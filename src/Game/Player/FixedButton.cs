using Panselhill.Platform.Core;
using Panselhill.Platform.Input;

namespace Panselhill.Game.Player;

/// <summary>An on-screen button that reports whether it is held ("JoyButton").</summary>
public sealed class FixedButton : Behaviour
{
    public bool Pressed;

    protected override void OnPointerDown(PointerEvent pointer) => Pressed = true;

    protected override void OnPointerUp(PointerEvent pointer) => Pressed = false;
}
