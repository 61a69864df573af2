using Panselhill.Platform.Input;
using Panselhill.Platform.Physics;

namespace Panselhill.Platform.Core;

/// <summary>
/// Delivers engine events to the live behaviours of one object. Physics, input and the user
/// interface call these; a callback's exception is logged and the others still run.
/// </summary>
public static class Events
{
    /// <summary>A collider entered a trigger: <paramref name="target"/> hears about <paramref name="other"/>.</summary>
    public static void TriggerEnter(SceneObject target, Collider other) =>
        Send(target, "OnTriggerEnter", b => b.OnTriggerEnter(other));

    /// <summary>The trigger pair separated (or one side went away).</summary>
    public static void TriggerExit(SceneObject target, Collider other) =>
        Send(target, "OnTriggerExit", b => b.OnTriggerExit(other));

    /// <summary>A first touch between a mover and a collider.</summary>
    public static void CollisionEnter(SceneObject target, Collision collision) =>
        Send(target, "OnCollisionEnter", b => b.OnCollisionEnter(collision));

    /// <summary>The pointer was pressed on a collider of <paramref name="target"/>.</summary>
    public static void Press(SceneObject target) => Send(target, "OnPress", static b => b.OnPress());

    /// <summary>The press that began on <paramref name="target"/> ended.</summary>
    public static void Release(SceneObject target) => Send(target, "OnRelease", static b => b.OnRelease());

    /// <summary>The pointer went down on the control of <paramref name="target"/>.</summary>
    public static void PointerDown(SceneObject target, PointerEvent pointer) =>
        Send(target, "OnPointerDown", b => b.OnPointerDown(pointer));

    /// <summary>The pointer went up after going down on the control of <paramref name="target"/>.</summary>
    public static void PointerUp(SceneObject target, PointerEvent pointer) =>
        Send(target, "OnPointerUp", b => b.OnPointerUp(pointer));

    static void Send(SceneObject target, string callback, Action<Behaviour> call)
    {
        if (target.IsDestroyed) return;
        var components = target.Components;
        if (components.Count == 0) return;
        foreach (var c in components.ToArray())
            if (c is Behaviour { IsActiveAndEnabled: true } b) Guard.Run(b, callback, call);
    }
}
