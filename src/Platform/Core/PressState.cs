namespace Panselhill.Platform.Core;

/// <summary>
/// The engine's press on a world object: a press on an object is remembered, and its release
/// goes to that same object wherever the pointer is then. Reached through <see cref="ColliderPress"/>.
/// </summary>
public sealed class PressState
{
    SceneObject? _pressed;

    /// <summary>The object holding the current press, or null.</summary>
    public SceneObject? Pressed => _pressed is { IsDestroyed: false } ? _pressed : null;

    /// <summary>Presses on <paramref name="target"/> (releasing any earlier press first).</summary>
    public void Press(SceneObject target)
    {
        if (_pressed is not null) Release();
        _pressed = target;
        Events.Press(target);
    }

    /// <summary>Ends the current press: the object that was pressed hears the release.</summary>
    public void Release()
    {
        var target = _pressed;
        _pressed = null;
        if (target is { IsDestroyed: false }) Events.Release(target);
    }
}
