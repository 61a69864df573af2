using Panselhill.Platform.Core;
using Panselhill.Platform.UI;

namespace Panselhill.Game.Player;

/// <summary>References to the walking joystick and a button, kept for content; it does nothing itself.</summary>
public sealed class FirstPersonInput : Behaviour
{
    public Joystick? MoveJoystick;
    public FixedButton? Button;
}
