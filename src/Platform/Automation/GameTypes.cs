using System.Reflection;
using Panselhill.Platform.Core;

namespace Panselhill.Platform.Automation;

/// <summary>
/// Classes by their simple name, over the game's assembly first and then the platform's, so a
/// script writes <c>VariblesGlobal</c> or <c>DoorSafe</c> rather than a namespace.
/// </summary>
sealed class GameTypes
{
    readonly Dictionary<string, Type> _byName = new(StringComparer.Ordinal);

    internal GameTypes(Assembly? game)
    {
        Game = game;
        foreach (var assembly in new[] { game, typeof(Engine).Assembly })
        {
            if (assembly is null) continue;
            foreach (var t in Loadable(assembly))
                if (!t.Name.StartsWith('<') && !t.IsGenericTypeDefinition) _byName.TryAdd(t.Name, t);
        }
    }

    /// <summary>The game's assembly, or null.</summary>
    internal Assembly? Game { get; }

    /// <summary>Whether <paramref name="type"/> belongs to the game rather than to the engine.</summary>
    internal bool IsGame(Type type) => Game is not null && type.Assembly == Game && Game != typeof(Engine).Assembly;

    /// <summary>The class of that simple name, or null.</summary>
    internal Type? Class(string name) => _byName.GetValueOrDefault(name);

    /// <summary>The component class of that name; a script error when there is none.</summary>
    internal Type Component(string name) =>
        Class(name) is Type t && typeof(Component).IsAssignableFrom(t)
            ? t
            : throw ScriptFailure.Wrong($"there is no behaviour or component class named {name}");

    static IEnumerable<Type> Loadable(Assembly assembly)
    {
        try
        {
            return assembly.GetTypes();
        }
        catch (ReflectionTypeLoadException e)
        {
            return e.Types.OfType<Type>();
        }
    }
}
