using System.Reflection;

namespace Panselhill.Platform.Automation;

/// <summary>Reads and writes a named field or property (of any visibility) on a class or an instance.</summary>
sealed class MemberAccess
{
    const BindingFlags Instance = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
    const BindingFlags Static = BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.FlattenHierarchy;

    readonly FieldInfo? _field;
    readonly PropertyInfo? _property;
    readonly object? _target;

    MemberAccess(string label, FieldInfo? field, PropertyInfo? property, object? target)
    {
        Label = label;
        _field = field;
        _property = property;
        _target = target;
    }

    /// <summary>How the member is named in messages, e.g. "VariblesGlobal.Death".</summary>
    internal string Label { get; }

    /// <summary>The class that declares the member.</summary>
    internal Type DeclaringType => (_field?.DeclaringType ?? _property!.DeclaringType)!;

    /// <summary>Whether the member is a public instance field, or an instance property with a public setter.</summary>
    internal bool IsPublicInstance => _target is not null && (_field?.IsPublic ?? _property!.SetMethod?.IsPublic == true);

    /// <summary>The member's declared type.</summary>
    internal Type Type => _field?.FieldType ?? _property!.PropertyType;

    /// <summary>The static member <paramref name="name"/> of <paramref name="type"/>, or null.</summary>
    internal static MemberAccess? FindStatic(Type type, string name) =>
        Find(type, name, Static, null, $"{type.Name}.{name}");

    /// <summary>The member <paramref name="name"/> of the instance; a script error when its class has none.</summary>
    internal static MemberAccess OfInstance(object target, string name) =>
        Find(target.GetType(), name, Instance, target, $"{target.GetType().Name}.{name}")
        ?? throw ScriptFailure.Wrong($"{target.GetType().Name} has no field {name}");

    static MemberAccess? Find(Type type, string name, BindingFlags flags, object? target, string label)
    {
        for (var t = type; t is not null; t = t.BaseType)
        {
            if (t.GetField(name, flags | BindingFlags.DeclaredOnly) is FieldInfo f) return new MemberAccess(label, f, null, target);
            if (t.GetProperty(name, flags | BindingFlags.DeclaredOnly) is PropertyInfo p && p.GetIndexParameters().Length == 0 && p.GetMethod is not null)
                return new MemberAccess(label, null, p, target);
        }
        return null;
    }

    /// <summary>The current value.</summary>
    internal object? Read()
    {
        try
        {
            return _field is not null ? _field.GetValue(_target) : _property!.GetValue(_target);
        }
        catch (TargetInvocationException e) when (e.InnerException is not null)
        {
            throw new ScriptFailure($"reading {Label} failed: {e.InnerException.GetType().Name}: {e.InnerException.Message}");
        }
    }

    /// <summary>Writes <paramref name="text"/> converted to the member's type; a script error when it does not convert or the member is read-only.</summary>
    internal void Write(string text, ScriptWorld world)
    {
        if (_field is { IsLiteral: true } or { IsInitOnly: true } || _property is { SetMethod: null })
            throw ScriptFailure.Wrong($"{Label} is read-only");
        var value = ScriptValue.Convert(text, Type, Label, world);
        try
        {
            if (_field is not null) _field.SetValue(_target, value);
            else _property!.SetValue(_target, value);
        }
        catch (TargetInvocationException e) when (e.InnerException is not null)
        {
            throw new ScriptFailure($"writing {Label} failed: {e.InnerException.GetType().Name}: {e.InnerException.Message}");
        }
    }
}
