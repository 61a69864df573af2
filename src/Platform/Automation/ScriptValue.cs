using System.Collections;
using System.Globalization;
using System.Numerics;
using Panselhill.Platform.Core;
using Panselhill.Platform.Rendering;

namespace Panselhill.Platform.Automation;

/// <summary>
/// How scripts print, compare and write values, the same in every culture: booleans as
/// true/false, numbers with at most four decimals, vectors (and colours as (r, g, b, a)) with two decimals,
/// texts as they are, objects by name, lists as [a, b], null as null.
/// </summary>
static class ScriptValue
{
    static readonly CultureInfo Invariant = CultureInfo.InvariantCulture;

    /// <summary>The printed form of <paramref name="value"/>.</summary>
    internal static string Format(object? value) => value switch
    {
        null => "null",
        string s => s,
        bool b => b ? "true" : "false",
        float f => Number(f),
        double d => Number(d),
        decimal m => Number((double)m),
        Enum e => e.ToString(),
        IFormattable and (sbyte or byte or short or ushort or int or uint or long or ulong) => ((IFormattable)value).ToString(null, Invariant),
        Vector2 v => Components(v.X, v.Y),
        Vector3 v => Components(v.X, v.Y, v.Z),
        Vector4 v => Components(v.X, v.Y, v.Z, v.W),
        Quaternion q => Components(q.X, q.Y, q.Z, q.W),
        Color c => Components(c.R, c.G, c.B, c.A),
        SceneObject o => o.Name,
        Component c => c.Object?.Name ?? "null",
        IEnumerable list => "[" + string.Join(", ", list.Cast<object?>().Select(Format)) + "]",
        IFormattable f => f.ToString(null, Invariant),
        _ => value.ToString() ?? "",
    };

    /// <summary>
    /// True when <paramref name="value"/> equals the script's <paramref name="expected"/> text:
    /// numbers and vectors compare in their printed precision (so "3.0" matches 3), booleans
    /// ignore case, enums match by name or number, everything else by printed form.
    /// </summary>
    internal static bool Matches(object? value, string expected)
    {
        var printed = Format(value);
        if (printed == expected) return true;
        switch (value)
        {
            case bool b:
                return bool.TryParse(expected, out var e) && e == b;
            case float or double or decimal or sbyte or byte or short or ushort or int or uint or long or ulong:
                return double.TryParse(expected, NumberStyles.Float, Invariant, out var x) && Number(x) == printed;
            case Enum en:
                return long.TryParse(expected, NumberStyles.AllowLeadingSign, Invariant, out var n) && System.Convert.ToInt64(en, Invariant) == n;
            case Vector2 or Vector3 or Vector4 or Quaternion or Color:
                var parts = Numbers(expected);
                return parts is not null && Components(parts) == printed;
            default:
                return false;
        }
    }

    /// <summary>Converts script text to <paramref name="type"/>; a script error naming <paramref name="label"/> when it cannot.</summary>
    internal static object? Convert(string text, Type type, string label, ScriptWorld world)
    {
        var underlying = Nullable.GetUnderlyingType(type);
        if (text == "null" && (underlying is not null || (!type.IsValueType && type != typeof(string)))) return null;
        var target = underlying ?? type;
        var value = Read(text, target, world);
        return value ?? throw ScriptFailure.Wrong($"cannot read \"{text}\" as {target.Name} for {label}");
    }

    static object? Read(string text, Type t, ScriptWorld world)
    {
        if (t == typeof(string)) return text;
        if (t == typeof(bool)) return bool.TryParse(text, out var b) ? b : null;
        if (t.IsEnum)
        {
            if (long.TryParse(text, NumberStyles.AllowLeadingSign, Invariant, out var n)) return Enum.ToObject(t, n);
            return Enum.TryParse(t, text, ignoreCase: false, out var e) ? e : null;
        }
        // No thousands separators: "1,5" is a mistake, not fifteen.
        if (t == typeof(float)) return float.TryParse(text, NumberStyles.Float, Invariant, out var f) ? f : null;
        if (t == typeof(double)) return double.TryParse(text, NumberStyles.Float, Invariant, out var d) ? d : null;
        if (t == typeof(decimal)) return decimal.TryParse(text, NumberStyles.Float, Invariant, out var m) ? m : null;
        if (t.IsPrimitive && t != typeof(char) && t != typeof(IntPtr) && t != typeof(UIntPtr))
        {
            try
            {
                return System.Convert.ChangeType(text, t, Invariant);
            }
            catch (Exception e) when (e is FormatException or OverflowException)
            {
                return null;
            }
        }
        if (t == typeof(Vector2)) return Numbers(text) is { Length: 2 } v2 ? new Vector2(v2[0], v2[1]) : null;
        if (t == typeof(Vector3)) return Numbers(text) is { Length: 3 } v3 ? new Vector3(v3[0], v3[1], v3[2]) : null;
        if (t == typeof(Vector4)) return Numbers(text) is { Length: 4 } v4 ? new Vector4(v4[0], v4[1], v4[2], v4[3]) : null;
        if (t == typeof(Color))
            return Numbers(text) is { Length: 3 or 4 } c ? new Color(c[0], c[1], c[2], c.Length == 4 ? c[3] : 1f) : null;
        if (t == typeof(SceneObject)) return world.FindObject(ObjectRef.Parse(text));
        if (typeof(Component).IsAssignableFrom(t))
        {
            var o = world.FindObject(ObjectRef.Parse(text));
            return o.GetComponent(t) ?? throw new ScriptFailure($"{o.Name} has no {t.Name}");
        }
        throw ScriptFailure.Wrong($"a script cannot write a value of type {t.Name}");
    }

    /// <summary>Numbers in "(x, y, z)", "[x, y, z]" or "x y z"; null when any part is not a number.</summary>
    static float[]? Numbers(string text)
    {
        var inner = text.Trim().TrimStart('(', '[').TrimEnd(')', ']');
        var parts = inner.Split(new[] { ',', ' ' }, StringSplitOptions.RemoveEmptyEntries);
        var values = new float[parts.Length];
        for (int i = 0; i < parts.Length; i++)
            if (!float.TryParse(parts[i], NumberStyles.Float, Invariant, out values[i])) return null;
        return values;
    }

    static string Number(double d)
    {
        if (!double.IsFinite(d)) return d.ToString(Invariant);
        var rounded = Math.Round(d, 4, MidpointRounding.AwayFromZero);
        if (rounded == 0) rounded = 0; // no "-0"
        return rounded.ToString("0.####", Invariant);
    }

    static string Components(params float[] c)
    {
        var parts = new string[c.Length];
        for (int i = 0; i < c.Length; i++)
        {
            var r = MathF.Round(c[i], 2, MidpointRounding.AwayFromZero);
            parts[i] = (r == 0 ? 0f : r).ToString("0.00", Invariant);
        }
        return "(" + string.Join(", ", parts) + ")";
    }
}
