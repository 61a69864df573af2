using System.Globalization;

namespace Panselhill.Platform.Automation;

/// <summary>
/// What <c>until</c>, <c>expect</c> and <c>when</c> compare with: a value as
/// <see cref="ScriptValue.Matches"/> compares it, or a bound on a number written <c>&lt;N</c> or
/// <c>&gt;N</c> (<c>until GrandMA.distance &gt;8 60</c>).
/// </summary>
static class ScriptComparison
{
    internal static bool Holds(object? value, string expected)
    {
        if (Bound(expected) is not (char sign, double bound)) return ScriptValue.Matches(value, expected);
        if (!IsNumber(value)) return false;
        var number = Convert.ToDouble(value, CultureInfo.InvariantCulture);
        return sign == '<' ? number < bound : number > bound;
    }

    static (char, double)? Bound(string text)
    {
        if (text.Length < 2 || text[0] is not ('<' or '>')) return null;
        return double.TryParse(text.AsSpan(1), NumberStyles.Float, CultureInfo.InvariantCulture, out var bound) ? (text[0], bound) : null;
    }

    static bool IsNumber(object? value) =>
        value is float or double or decimal or sbyte or byte or short or ushort or int or uint or long or ulong;
}
