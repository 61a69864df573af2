using System.Reflection;
using Panselhill.Platform.Core;

namespace Panselhill.Platform.Content;

/// <summary>Component classes that content may name, by class name (or full name when two share a name).</summary>
public sealed class TypeRegistry
{
    readonly Dictionary<string, List<Type>> _byName = new(StringComparer.Ordinal);
    readonly Dictionary<string, Type> _byFullName = new(StringComparer.Ordinal);
    readonly HashSet<Assembly> _assemblies = new();
    readonly object _gate = new();
    Task _scanned = Task.CompletedTask;

    /// <summary>Creates the registry with the platform's own components.</summary>
    public TypeRegistry() => Add(typeof(Component).Assembly);

    /// <summary>
    /// Adds every public, non-abstract component class with a parameterless constructor of
    /// <paramref name="assembly"/>. The classes are looked through on a worker thread, one assembly
    /// after the other, and a lookup waits for them: a fresh process takes long over it, and has
    /// other things to do before the first lookup.
    /// </summary>
    public void Add(Assembly assembly)
    {
        lock (_gate)
        {
            if (!_assemblies.Add(assembly)) return;
            _scanned = _scanned.ContinueWith(before => { before.GetAwaiter().GetResult(); Scan(assembly); }, TaskScheduler.Default);
        }
    }

    void Scan(Assembly assembly)
    {
        foreach (var t in assembly.GetExportedTypes())
        {
            if (t.IsAbstract || !typeof(Component).IsAssignableFrom(t) || t.GetConstructor(Type.EmptyTypes) is null) continue;
            if (!_byName.TryGetValue(t.Name, out var list)) _byName[t.Name] = list = new List<Type>(1);
            list.Add(t);
            _byFullName[t.FullName!] = t;
        }
    }

    void WaitForScans()
    {
        Task scanned;
        lock (_gate) scanned = _scanned;
        scanned.GetAwaiter().GetResult();
    }

    /// <summary>The component class for <paramref name="name"/>, or an error text.</summary>
    public (Type? Type, string? Error) Resolve(string name)
    {
        WaitForScans();
        if (_byFullName.TryGetValue(name, out var full)) return (full, null);
        if (!_byName.TryGetValue(name, out var list)) return (null, $"no such component type \"{name}\"");
        if (list.Count > 1) return (null, $"component type \"{name}\" is ambiguous: write one of {string.Join(", ", list.Select(t => t.FullName))}");
        return (list[0], null);
    }

    /// <summary>Every assembly searched.</summary>
    public IEnumerable<Assembly> Assemblies
    {
        get
        {
            lock (_gate) return _assemblies.ToArray();
        }
    }
}
