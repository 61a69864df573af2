using System.Reflection;
using Panselhill.Platform.Core;

namespace Panselhill.Platform.Content;

/// <summary>One member content may set: a public instance field or a public settable property.</summary>
internal sealed class ContentMember
{
    readonly MemberInfo _member;
    Action<object?, object?>? _set;

    public ContentMember(FieldInfo field) : this(field, field.FieldType) { }

    public ContentMember(PropertyInfo property) : this(property, property.PropertyType) { }

    ContentMember(MemberInfo member, Type type)
    {
        _member = member;
        Type = type;
        IsResourcePath = member.IsDefined(typeof(ResourcePathAttribute));
    }

    /// <summary>The member's name.</summary>
    public string Name => _member.Name;

    /// <summary>The member's type.</summary>
    public Type Type { get; }

    /// <summary>True when the member carries <see cref="ResourcePathAttribute"/>.</summary>
    public bool IsResourcePath { get; }

    /// <summary>Sets the member of <paramref name="target"/> (a boxed struct is changed in its box).</summary>
    public void Set(object? target, object? value) => (_set ??= Setter())(target, value);

    Action<object?, object?> Setter() => _member switch
    {
        PropertyInfo { DeclaringType.IsValueType: false } p => PropertySetter.For(p),
        PropertyInfo p => p.SetValue,
        _ => ((FieldInfo)_member).SetValue,
    };
}
