using System.Buffers;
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
        Send(target, "OnTriggerEnter", other, static (b, o) => b.OnTriggerEnter(o));

    /// <summary>The trigger pair separated (or one side went away).</summary>
    public static void TriggerExit(SceneObject target, Collider other) =>
        Send(target, "OnTriggerExit", other, static (b, o) => b.OnTriggerExit(o));

    /// <summary>A first touch between a mover and a collider.</summary>
    public static void CollisionEnter(SceneObject target, Collision collision) =>
        Send(target, "OnCollisionEnter", collision, static (b, c) => b.OnCollisionEnter(c));

    /// <summary>The pointer was pressed on a collider of <paramref name="target"/>.</summary>
    public static void Press(SceneObject target) => Send(target, "OnPress", 0, static (b, _) => b.OnPress());

    /// <summary>The press that began on <paramref name="target"/> ended.</summary>
    public static void Release(SceneObject target) => Send(target, "OnRelease", 0, static (b, _) => b.OnRelease());

    /// <summary>The pointer went down on the control of <paramref name="target"/>.</summary>
    public static void PointerDown(SceneObject target, PointerEvent pointer) =>
        Send(target, "OnPointerDown", pointer, static (b, p) => b.OnPointerDown(p));

    /// <summary>The pointer went up after going down on the control of <paramref name="target"/>.</summary>
    public static void PointerUp(SceneObject target, PointerEvent pointer) =>
        Send(target, "OnPointerUp", pointer, static (b, p) => b.OnPointerUp(p));

    static void Send<TArg>(SceneObject target, string callback, TArg arg, Action<Behaviour, TArg> call)
    {
        if (target.IsDestroyed) return;
        var components = target.Components;
        int count = components.Count;
        if (count == 0) return;
        // A callback may add or remove components: the ones there now hear it. A pooled copy,
        // so that a step full of touches costs no garbage.
        var copy = ArrayPool<Component>.Shared.Rent(count);
        try
        {
            for (int i = 0; i < count; i++) copy[i] = components[i];
            for (int i = 0; i < count; i++)
                if (copy[i] is Behaviour { IsActiveAndEnabled: true } b) Guard.Run(b, callback, arg, call);
        }
        finally
        {
            Array.Clear(copy, 0, count);
            ArrayPool<Component>.Shared.Return(copy);
        }
    }
}
