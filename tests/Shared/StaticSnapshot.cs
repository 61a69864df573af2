using System.Collections;
using System.Reflection;
using System.Runtime.CompilerServices;

namespace Panselhill.Testing;

/// <summary>
/// The values of every mutable static field of some types, taken once and put back on demand.
/// Lists, dictionaries, sets and arrays come back as fresh copies of what they held, never as
/// the snapshot's own instance; a read-only field holding a collection gets its contents back.
/// </summary>
public sealed class StaticSnapshot
{
    readonly List<(FieldInfo Field, object? Value)> _values = [];

    StaticSnapshot(IEnumerable<Type> types)
    {
        foreach (var type in types)
            foreach (var field in type.GetFields(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                if (Mutable(field)) _values.Add((field, Copy(field.GetValue(null))));
    }

    /// <summary>Takes the snapshot of every non-generic type of <paramref name="assemblies"/>.</summary>
    public static StaticSnapshot Of(params Assembly[] assemblies) =>
        new(assemblies.SelectMany(a => a.GetTypes()).Where(t => !t.ContainsGenericParameters && !IsGenerated(t)));

    /// <summary>Takes the snapshot of the given types only.</summary>
    public static StaticSnapshot OfTypes(params Type[] types) => new(types);

    /// <summary>The fields the snapshot covers.</summary>
    public IEnumerable<FieldInfo> Fields => _values.Select(v => v.Field);

    /// <summary>Puts every field back to its value at the snapshot.</summary>
    public void Restore()
    {
        foreach (var (field, value) in _values)
        {
            if (field.IsInitOnly) Refill(field.GetValue(null), value);
            else field.SetValue(null, Copy(value));
        }
    }

    static bool Mutable(FieldInfo field)
    {
        if (field.IsLiteral || IsGenerated(field.DeclaringType!)) return false;
        if (!field.IsInitOnly) return true;
        // A read-only field can still hold a collection that code fills.
        return IsWritableCollection(field.GetValue(null));
    }

    static bool IsWritableCollection(object? value) => value switch
    {
        null or string => false,
        Array => true,
        IList list => !list.IsReadOnly,
        IDictionary dictionary => !dictionary.IsReadOnly,
        _ => CollectionOf(value.GetType()) is Type c && !(bool)c.GetProperty("IsReadOnly")!.GetValue(value)!,
    };

    static bool IsGenerated(Type type) => type.IsDefined(typeof(CompilerGeneratedAttribute)) || type.Name.StartsWith('<');

    static Type? CollectionOf(Type type) =>
        type.GetInterfaces().FirstOrDefault(i => i.IsGenericType && i.GetGenericTypeDefinition() == typeof(ICollection<>));

    /// <summary>A fresh instance holding the same elements for an array or collection; the value itself otherwise.</summary>
    static object? Copy(object? value)
    {
        switch (value)
        {
            case null or string: return value;
            case Array array: return array.Clone();
        }
        if (!IsWritableCollection(value)) return value;
        var copy = Empty(value);
        Refill(copy, value);
        return copy;
    }

    /// <summary>A new empty collection of the same type, with the same key comparer where it has one.</summary>
    static object Empty(object collection)
    {
        var type = collection.GetType();
        if (type.GetProperty("Comparer") is PropertyInfo comparer && type.GetConstructor([comparer.PropertyType]) is ConstructorInfo ctor)
            return ctor.Invoke([comparer.GetValue(collection)]);
        return Activator.CreateInstance(type)!;
    }

    /// <summary>Empties <paramref name="target"/> and adds the elements of <paramref name="source"/>.</summary>
    static void Refill(object? target, object? source)
    {
        switch (target)
        {
            case null: return;
            case Array array:
                Array.Copy((Array)source!, array, array.Length);
                return;
            case IDictionary dictionary:
                dictionary.Clear();
                foreach (DictionaryEntry e in (IDictionary)source!) dictionary.Add(e.Key, e.Value);
                return;
            case IList list:
                list.Clear();
                foreach (var item in (IList)source!) list.Add(item);
                return;
        }
        var collection = CollectionOf(target.GetType())!;
        collection.GetMethod("Clear")!.Invoke(target, null);
        var add = collection.GetMethod("Add")!;
        foreach (var item in (IEnumerable)source!) add.Invoke(target, [item]);
    }
}
