using System.Globalization;
using System.Reflection;

namespace Panselhill.Platform.Core;

/// <summary>
/// A button's binding to a public method of a behaviour on a target object, as written in
/// content ("target", "behaviour", "method", optional "argument"). The content loader resolves
/// it once, at load, through <see cref="Resolve"/>: the behaviour class by its short or full
/// name, and the overload that fits the argument; every mismatch is a content problem. A
/// binding made by code is resolved on its first call.
/// </summary>
public sealed class MethodBinding
{
    Type? _type;
    MethodInfo? _method;
    object?[]? _arguments;

    /// <summary>The object that carries the behaviour.</summary>
    public SceneObject? Target { get; set; }

    /// <summary>The behaviour's class name, short or full.</summary>
    public string Behaviour { get; set; } = "";

    /// <summary>The method's name: public, returning nothing, with no parameter or one.</summary>
    public string Method { get; set; } = "";

    /// <summary>The argument for a one-parameter method (int, float, bool or text); null for none.</summary>
    public object? Argument { get; set; }

    /// <summary>True when <paramref name="behaviour"/> (short or full class name) and <paramref name="method"/> are this binding's.</summary>
    public bool Names(string behaviour, string method) =>
        method == Method && (behaviour == Behaviour || (_type is not null && (behaviour == _type.Name || behaviour == _type.FullName)));

    /// <summary>
    /// Fixes the binding to the overload of <see cref="Method"/> on <paramref name="behaviourType"/>
    /// that fits <see cref="Argument"/>; returns null, or the mismatch as one sentence
    /// ("StartUiMain.StartGame takes no argument, the binding gives \"x\"").
    /// </summary>
    public string? Resolve(Type behaviourType)
    {
        var label = $"{behaviourType.Name}.{Method}";
        var candidates = behaviourType.GetMethods(BindingFlags.Public | BindingFlags.Instance)
            .Where(m => m.Name == Method && m.ReturnType == typeof(void) && m.GetParameters().Length <= 1 && !m.ContainsGenericParameters)
            .ToList();
        if (candidates.Count == 0) return $"{behaviourType.Name} has no public method \"{Method}\" that returns nothing and takes at most one argument";
        MethodInfo? best = null;
        object? converted = null;
        var bestRank = int.MaxValue;
        foreach (var m in candidates)
        {
            var parameters = m.GetParameters();
            var rank = parameters.Length == 0 ? (Argument is null ? 0 : -1) : Fit(parameters[0].ParameterType, Argument);
            if (rank < 0 || rank >= bestRank) continue;
            (best, bestRank, converted) = (m, rank, parameters.Length == 0 ? null : Converted(parameters[0].ParameterType, Argument));
        }
        if (best is null) return $"{label} takes {string.Join(" or ", candidates.Select(Takes).Distinct().Order(StringComparer.Ordinal))}, the binding gives {Describe(Argument)}";
        _type = behaviourType;
        _method = best;
        _arguments = best.GetParameters().Length == 0 ? null : [converted];
        return null;
    }

    /// <summary>
    /// Calls the method on the target's first live behaviour of that class. The handler's own
    /// exception, with its stack, is logged (not a reflection wrapper). False, with a log line,
    /// when the target has no live behaviour of the class or the binding does not fit it.
    /// </summary>
    public bool Invoke()
    {
        if (Target is { IsDestroyed: false })
        {
            foreach (var c in Target.Components)
            {
                var type = c.GetType();
                if (c is not Core.Behaviour { IsActiveAndEnabled: true } b || (Behaviour != type.Name && Behaviour != type.FullName)) continue;
                if (_type != type && Resolve(type) is string problem)
                {
                    Log.Info($"binding {this}: {problem}");
                    return false;
                }
                var method = _method!;
                var arguments = _arguments;
                Guard.Run(b, Method, x => method.Invoke(x, BindingFlags.DoNotWrapExceptions, null, arguments, CultureInfo.InvariantCulture));
                return true;
            }
        }
        Log.Info($"binding {this} found no live behaviour");
        return false;
    }

    /// <inheritdoc/>
    public override string ToString() => $"{Target?.Path ?? "?"}:{Behaviour}.{Method}";

    /// <summary>0 for an exact fit, 1 for a widening one, -1 when <paramref name="argument"/> cannot be passed as <paramref name="type"/>.</summary>
    static int Fit(Type type, object? argument) => argument switch
    {
        null => -1,
        _ when type == argument.GetType() => 0,
        int when type == typeof(float) || type == typeof(double) || type == typeof(long) => 1,
        float when type == typeof(double) => 1,
        _ when type == typeof(object) => 2,
        _ => -1,
    };

    static object? Converted(Type type, object? argument) =>
        type == typeof(object) || argument is null ? argument : Convert.ChangeType(argument, type, CultureInfo.InvariantCulture);

    static string Takes(MethodInfo m)
    {
        var p = m.GetParameters();
        if (p.Length == 0) return "no argument";
        var t = p[0].ParameterType;
        return t == typeof(int) || t == typeof(long) ? "a whole number"
            : t == typeof(float) || t == typeof(double) ? "a number"
            : t == typeof(bool) ? "true or false"
            : t == typeof(string) ? "a text"
            : $"a {t.Name}, which content cannot give";
    }

    static string Describe(object? argument) => argument switch
    {
        null => "none",
        string s => $"\"{s}\"",
        bool b => b ? "true" : "false",
        IFormattable f => f.ToString(null, CultureInfo.InvariantCulture),
        _ => argument.ToString() ?? "?",
    };
}
