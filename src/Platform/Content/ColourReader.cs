/*
 * Turns a JSON colour into an instance of the requested type. Channels does all the parsing and
 * gives four floats from 0 to 1 in the order r, g, b, a; TryRead passes them to the engine
 * colour's constructor or, for other types, writes them through Set to members found by name. A
 * type without the three colour members gives false, while a malformed colour string or list
 * throws a FormatException.
 */
using System.Globalization;
using System.Text.Json;

namespace Panselhill.Platform.Content;

/// <summary>
/// Reads any colour-like type (settable members R, G, B and optionally A, as floats from 0 to 1
/// or bytes) from `[r, g, b]`, `[r, g, b, a]` (0 to 1) or "#rrggbb" / "#rrggbbaa".
/// </summary>
internal static class ColourReader
{
    public static bool TryRead(JsonElement json, Type type, out object? colour)
    {
        colour = null;
        // The engine's own colour is most of a scene's colours; built directly, not member by member.
        if (type == typeof(Rendering.Color))
        {
            var c = Channels(json);
            colour = new Rendering.Color(c[0], c[1], c[2], c[3]);
            return true;
        }
        var r = MemberMap.Find(type, "R") ?? MemberMap.Find(type, "r");
        var g = MemberMap.Find(type, "G") ?? MemberMap.Find(type, "g");
        var b = MemberMap.Find(type, "B") ?? MemberMap.Find(type, "b");
        var a = MemberMap.Find(type, "A") ?? MemberMap.Find(type, "a");
        // Decided before the JSON is parsed, so a type that is no colour gives false whatever the
        // JSON holds.
        if (r is null || g is null || b is null) return false;
        var channels = Channels(json);
        // Kept boxed so that, for a struct, each Set changes this one instance instead of a copy.
        object boxed = Activator.CreateInstance(type)!;
        Set(r, boxed, channels[0]);
        Set(g, boxed, channels[1]);
        Set(b, boxed, channels[2]);
        // A type without an alpha member drops the alpha silently.
        if (a is not null) Set(a, boxed, channels[3]);
        colour = boxed;
        return true;
    }

    static float[] Channels(JsonElement json)
    {
        if (json.ValueKind == JsonValueKind.String)
        {
            var text = json.GetString()!;
            if (text.Length is 7 or 9 && text[0] == '#' && uint.TryParse(text.AsSpan(1), NumberStyles.HexNumber, CultureInfo.InvariantCulture, out var hex))
            {
                // Adds an opaque alpha so both lengths unpack alike: "#ff8000" becomes 0xff8000ff,
                // giving 1, 0.502, 0, 1.
                if (text.Length == 7) hex = (hex << 8) | 0xff;
                return new[] { (hex >> 24) / 255f, ((hex >> 16) & 0xff) / 255f, ((hex >> 8) & 0xff) / 255f, (hex & 0xff) / 255f };
            }
            throw new FormatException("expected a colour \"#rrggbb\" or \"#rrggbbaa\"");
        }
        var n = json.GetArrayLength();
        // This check also keeps the index below within the four slots; with three numbers the last
        // slot stays 1, opaque.
        if (n is not (3 or 4)) throw new FormatException("expected a colour [r, g, b] or [r, g, b, a] from 0 to 1");
        var c = new float[] { 0, 0, 0, 1 };
        int i = 0;
        foreach (var e in json.EnumerateArray())
        {
            if (e.ValueKind != JsonValueKind.Number) throw new FormatException("expected colour channels from 0 to 1");
            // Numbers out of range are clamped, not refused: 1.5 becomes 1.
            c[i++] = Math.Clamp(ValueReader.Single(e), 0f, 1f);
        }
        return c;
    }

    static void Set(ContentMember m, object target, float value)
    {
        // Rounding brings a byte from a hex string back unchanged, where a bare cast could lose
        // one to float error. The value must be from 0 to 1, as Channels ensures, to fit a byte.
        if (m.Type == typeof(float)) m.Set(target, value);
        else if (m.Type == typeof(byte)) m.Set(target, (byte)MathF.Round(value * 255f));
        else if (m.Type == typeof(double)) m.Set(target, (double)value);
        else throw new FormatException($"cannot set colour channel {m.Name} of type {m.Type.Name}");
    }
}
