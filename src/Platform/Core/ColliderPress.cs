namespace Panselhill.Platform.Core;

/// <summary>
/// The one path by which a press and its release reach an object's behaviours, whether they
/// come from a mouse click at the crosshair, a touch, or an automation script. Reaches the
/// current engine's <see cref="Engine.Presses"/>.
/// </summary>
public static class ColliderPress
{
    /// <summary>The object holding the current press, or null.</summary>
    public static SceneObject? Pressed => Engine.Current.Presses.Pressed;

    /// <summary>Presses on <paramref name="target"/> (releasing any earlier press first).</summary>
    public static void Press(SceneObject target) => Engine.Current.Presses.Press(target);

    /// <summary>Ends the current press: the object that was pressed hears the release.</summary>
    public static void Release() => Engine.Current.Presses.Release();
}
