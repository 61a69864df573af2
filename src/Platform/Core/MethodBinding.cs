using System.Reflection;

namespace Panselhill.Platform.Core;

/// <summary>
/// A button's binding to a public method of a behaviour on a target object, as written in
/// content ("target", "behaviour", "method", optional "argument"). The content loader checks
/// that the behaviour type and the method exist.
/// </summary>
public sealed class MethodBinding
{
    /// <summary>The object that carries the behaviour.</summary>
    public SceneObject? Target { get; set; }

    /// <summary>The behaviour's class name.</summary>
    public string Behaviour { get; set; } = "";

    /// <summary>The method's name: public, returning nothing, with no parameter or one.</summary>
    public string Method { get; set; } = "";

    /// <summary>The argument for a one-parameter method (int, float, bool or text).</summary>
    public object? Argument { get; set; }

    /// <summary>Calls the method on the target's first live behaviour of that class; false when there is none.</summary>
    public bool Invoke()
    {
        if (Target is not { IsDestroyed: false }) return false;
        foreach (var c in Target.Components)
        {
            if (c is not Core.Behaviour { IsActiveAndEnabled: true } b || c.GetType().Name != Behaviour) continue;
            var method = Find(c.GetType(), Method);
            if (method is null) return false;
            Guard.Run(b, Method, x => method.Invoke(x, method.GetParameters().Length == 0 ? null : new[] { Argument }));
            return true;
        }
        return false;
    }

    /// <summary>The bindable method of that name on <paramref name="type"/>, or null.</summary>
    public static MethodInfo? Find(Type type, string name) =>
        type.GetMethods(BindingFlags.Public | BindingFlags.Instance)
            .FirstOrDefault(m => m.Name == name && m.ReturnType == typeof(void) && m.GetParameters().Length <= 1);

    /// <inheritdoc/>
    public override string ToString() => $"{Target?.Path ?? "?"}:{Behaviour}.{Method}";
}
