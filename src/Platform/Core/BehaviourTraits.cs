/*
 * Reflects over a behaviour type once and caches the answers, by which BehaviourRunner picks the
 * lists a behaviour joins and what runs while paused.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Panselhill.Platform.Core;

/// <summary>Which callbacks a behaviour type overrides, found once per type, so idle callbacks cost nothing.</summary>
internal sealed class BehaviourTraits
{
    static readonly ConcurrentDictionary<Type, BehaviourTraits> Cache = new();

    public bool HasUpdate { get; private init; }
    public bool HasFixedUpdate { get; private init; }
    public bool HasGui { get; private init; }
    /// <summary>
    /// Read from the type itself: a subclass of a marked behaviour must carry the attribute again.
    /// </summary>
    public bool RunsWhilePaused { get; private init; }

    public static BehaviourTraits Of(Type type) => Cache.GetOrAdd(type, t => new BehaviourTraits
    {
        HasUpdate = Overrides(t, nameof(Behaviour.Update)),
        HasFixedUpdate = Overrides(t, nameof(Behaviour.FixedUpdate)),
        HasGui = Overrides(t, nameof(Behaviour.OnGui)),
        RunsWhilePaused = t.IsDefined(typeof(RunsWhilePausedAttribute), inherit: false),
    });

    /// <summary>
    /// An override inherited from an intermediate class counts too; only a method still declared by
    /// Behaviour gives false.
    /// </summary>
    static bool Overrides(Type t, string name) =>
        t.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes)?.DeclaringType != typeof(Behaviour);
}
