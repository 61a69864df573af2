using System.Collections.Concurrent;
using System.Reflection;
using Panselhill.Platform.Core;

namespace Panselhill.Platform.UI;

/// <summary>Which objects take pointer events themselves: a button, or a behaviour with pointer callbacks.</summary>
internal static class PointerHandlers
{
    static readonly ConcurrentDictionary<Type, bool> Cache = new();

    /// <summary>True when <paramref name="o"/> has a button or a live behaviour that overrides a pointer callback.</summary>
    public static bool Handles(SceneObject o)
    {
        // By index: asked for every button drawn, and a foreach over the read-only list costs an enumerator.
        var components = o.Components;
        for (int i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (c is Button) return true;
            if (c is Behaviour { IsActiveAndEnabled: true } && Cache.GetOrAdd(c.GetType(), Overrides)) return true;
        }
        return false;
    }

    static bool Overrides(Type t) =>
        Declared(t, "OnPointerDown") || Declared(t, "OnPointerUp");

    static bool Declared(Type t, string name) =>
        t.GetMethod(name, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public)?.DeclaringType != typeof(Behaviour);
}
