/*
 * Decides which names content may write on a type, by reflecting over its members once and caching
 * the resulting map for the whole process.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Panselhill.Platform.Content;

/// <summary>The members content may set on a type: public instance fields and public settable properties.</summary>
internal static class MemberMap
{
    static readonly ConcurrentDictionary<Type, Dictionary<string, ContentMember>> Cache = new();

    public static ContentMember? Find(Type type, string name) =>
        Cache.GetOrAdd(type, Build).TryGetValue(name, out var m) ? m : null;

    static Dictionary<string, ContentMember> Build(Type type)
    {
        var map = new Dictionary<string, ContentMember>(StringComparer.Ordinal);
        foreach (var f in type.GetFields(BindingFlags.Public | BindingFlags.Instance))
            if (!f.IsInitOnly) map[f.Name] = new ContentMember(f);
        foreach (var p in type.GetProperties(BindingFlags.Public | BindingFlags.Instance))
        {
            // Indexers, and properties without both a getter and a public setter, stay unknown to
            // content.
            if (p.GetIndexParameters().Length > 0 || p.SetMethod is not { IsPublic: true } || p.GetMethod is null) continue;
            // Fields are entered first, so a property sharing a field's name is left out.
            map.TryAdd(p.Name, new ContentMember(p));
        }
        return map;
    }
}
