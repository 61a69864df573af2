namespace Panselhill.Platform.Core;

/// <summary>
/// The one path by which a press and its release reach an object's behaviours, whether they
/// come from a mouse click at the crosshair, a touch, or an automation script: a press on an
/// object is remembered, and its release goes to that same object wherever the pointer is then.
/// </summary>
public static class ColliderPress
{
    static SceneObject? _pressed;

    /// <summary>The object holding the current press, or null.</summary>
    public static SceneObject? Pressed => _pressed is { IsDestroyed: false } ? _pressed : null;

    /// <summary>Presses on <paramref name="target"/> (releasing any earlier press first).</summary>
    public static void Press(SceneObject target)
    {
        if (_pressed is not null) Release();
        _pressed = target;
        Events.Press(target);
    }

    /// <summary>Ends the current press: the object that was pressed hears the release.</summary>
    public static void Release()
    {
        var target = _pressed;
        _pressed = null;
        if (target is { IsDestroyed: false }) Events.Release(target);
    }

    /// <summary>Forgets any press without a release (a new engine or scene).</summary>
    public static void Reset() => _pressed = null;
}
