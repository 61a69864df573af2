namespace Panselhill.Game.Player;

/// <summary>What kind of thing a tappable member is, so the crosshair cue can name it.</summary>
public enum TapKind
{
    /// <summary>Something to pick up; <see cref="ClickRule.Item"/> says what.</summary>
    Pickup,
    Door,
    Hatch,
    Safe,
    Grate,
    Cabinet,
    KeypadKey,
    Car,
    Canoe,
    Workbench,
    Radio,
    Ladder,
    Barrel,
    Crate,
    Wall,
    Screw,
    Cable,
    BoardGap,
}
