using System.Reflection;

namespace Panselhill.Platform.Content;

/// <summary>
/// Sets a property of a class through a delegate to its setter. A load sets a few dozen
/// properties thousands of times: through reflection, each would first have a call stub compiled
/// on the load's thread, while one compiled setter serves every property of a value type.
/// </summary>
internal abstract class PropertySetter
{
    /// <summary>A setter of <paramref name="property"/>, which a class declares; a null value sets the default.</summary>
    public static Action<object?, object?> For(PropertyInfo property)
    {
        var typed = (PropertySetter)Activator.CreateInstance(typeof(Typed<,>).MakeGenericType(property.DeclaringType!, property.PropertyType))!;
        return typed.Bind(property.SetMethod!);
    }

    protected abstract Action<object?, object?> Bind(MethodInfo setter);

    sealed class Typed<TTarget, TValue> : PropertySetter where TTarget : class
    {
        protected override Action<object?, object?> Bind(MethodInfo setter)
        {
            var set = setter.CreateDelegate<Action<TTarget, TValue>>();
            return (target, value) => set((TTarget)target!, value is null ? default! : (TValue)value);
        }
    }
}
