/*
 * Converts one JSON value to a requested .NET type and hands it to a callback. Read deals with
 * nullables, references, bindings, arrays and lists, and passes the rest to ReadPlain, which
 * returns to Read for the fields of a JSON object. A reference is not looked up here: it goes to
 * _defer together with its callback, which the owner calls once the target is known. A value that
 * does not fit is refused by an exception, usually a FormatException, for the caller to report.
 */
using System.Collections;
using System.Collections.Concurrent;
using System.Numerics;
using System.Reflection;
using System.Text.Json;
using Panselhill.Platform.Core;

namespace Panselhill.Platform.Content;

/// <summary>
/// Turns JSON values into member values. Object references (scene objects, components,
/// method-binding targets) are recorded and bound once the whole file is built.
/// </summary>
internal sealed class ValueReader
{
    // Looked up once per type: every value read asks, and the reflection lookup is slow.
    static readonly ConcurrentDictionary<Type, MethodInfo?> FromContentMethods = new();

    readonly Action<PendingReference> _defer;

    public ValueReader(Action<PendingReference> defer) => _defer = defer;

    /// <summary>Reads <paramref name="json"/> as <paramref name="type"/>; <paramref name="assign"/> receives the value (maybe later, for references).</summary>
    public void Read(JsonElement json, Type type, string where, Action<object?> assign)
    {
        // A boxed nullable is either null or the boxed underlying value, so after the null case it
        // can be read as the underlying type.
        var underlying = Nullable.GetUnderlyingType(type);
        if (underlying is not null)
        {
            if (json.ValueKind == JsonValueKind.Null) { assign(null); return; }
            type = underlying;
        }
        if (typeof(SceneObject) == type || typeof(Component).IsAssignableFrom(type))
        {
            if (json.ValueKind == JsonValueKind.Null) { assign(null); return; }
            if (json.ValueKind != JsonValueKind.String) throw new FormatException("expected an object name or path");
            // The requested type travels along, so that binding can choose between the object
            // itself and one of its components.
            _defer(new PendingReference(json.GetString()!, type, where, assign));
            return;
        }
        if (type == typeof(MethodBinding)) { assign(ReadBinding(json, where)); return; }
        if (type.IsArray)
        {
            var element = type.GetElementType()!;
            var items = ExpectArray(json);
            var array = Array.CreateInstance(element, items.Count);
            for (int i = 0; i < items.Count; i++)
            {
                // The callback may run long after the loop, when i already equals the item count,
                // so each one needs its own copy of the index.
                var index = i;
                Read(items[i], element, $"{where}[{i}]", v => array.SetValue(v, index));
            }
            // The array is handed over while references in it may still be open. They are later
            // written into this same array, so the owner sees them.
            assign(array);
            return;
        }
        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>))
        {
            var element = type.GetGenericArguments()[0];
            var items = ExpectArray(json);
            var list = (IList)Activator.CreateInstance(type)!;
            for (int i = 0; i < items.Count; i++)
            {
                // Reserves the slot first, because the callback writes by index and may come
                // later. A value type needs its default here, as a list of such values refuses
                // null.
                list.Add(element.IsValueType ? Activator.CreateInstance(element) : null);
                var index = i;
                Read(items[i], element, $"{where}[{i}]", v => list[index] = v);
            }
            assign(list);
            return;
        }
        assign(ReadPlain(json, type, where));
    }

    /// <summary>
    /// The order of the tests decides: a converter found for the type wins over its FromContent
    /// method, and both win over the built-in readings below.
    /// </summary>
    object? ReadPlain(JsonElement json, Type type, string where)
    {
        if (ContentConverters.Find(type) is { } reader) return reader(json);
        if (FromContentMethods.GetOrAdd(type, FromContentOf) is { } parse)
        {
            // Invoke wraps whatever the method throws. A FormatException is unwrapped so that its
            // message reaches the report; other exceptions stay wrapped.
            try { return parse.Invoke(null, new object[] { json }); }
            catch (TargetInvocationException e) when (e.InnerException is FormatException f) { throw f; }
        }
        if (type == typeof(string))
            return json.ValueKind switch
            {
                JsonValueKind.String => json.GetString(),
                JsonValueKind.Null => "",
                _ => throw new FormatException("expected a text"),
            };
        if (type == typeof(bool))
            return json.ValueKind switch
            {
                JsonValueKind.True => true,
                JsonValueKind.False => false,
                _ => throw new FormatException("expected true or false"),
            };
        // Fractions and numbers outside the range of int fail alike: 1.5 and 3000000000 are both
        // refused.
        if (type == typeof(int)) return json.ValueKind == JsonValueKind.Number && json.TryGetInt32(out var i) ? i : throw new FormatException("expected a whole number");
        if (type == typeof(long)) return json.ValueKind == JsonValueKind.Number && json.TryGetInt64(out var l) ? l : throw new FormatException("expected a whole number");
        if (type == typeof(float)) return Single(json);
        if (type == typeof(double)) return Number(json);
        if (type.IsEnum)
        {
            // TryParse also accepts numeric text such as "99", so IsDefined is needed to refuse
            // values that no member has.
            if (json.ValueKind == JsonValueKind.String && Enum.TryParse(type, json.GetString(), ignoreCase: false, out var e) && Enum.IsDefined(type, e!)) return e;
            throw new FormatException($"expected one of {string.Join(", ", Enum.GetNames(type))}");
        }
        if (type == typeof(Vector2)) { var v = Floats(json, 2); return new Vector2(v[0], v[1]); }
        if (type == typeof(Vector3)) { var v = Floats(json, 3); return new Vector3(v[0], v[1], v[2]); }
        if (type == typeof(Vector4)) { var v = Floats(json, 4); return new Vector4(v[0], v[1], v[2], v[3]); }
        if (type == typeof(Quaternion))
        {
            // Three numbers are read as Euler angles and four as x, y, z, w. Anything else falls
            // through to Floats, which refuses it.
            var n = json.ValueKind == JsonValueKind.Array ? json.GetArrayLength() : 0;
            if (n == 3) { var v = Floats(json, 3); return EulerMath.FromEuler(new Vector3(v[0], v[1], v[2])); }
            var q = Floats(json, 4);
            // Four numbers need not have length 1: [0, 0, 0, 2] has length 2 and becomes [0, 0, 0,
            // 1]. Summing in double keeps the squares of large floats from overflowing, and a
            // length near 0 is refused because it cannot be divided by.
            var length = Math.Sqrt(q.Sum(c => (double)c * c));
            if (!(length > 1e-6)) throw new FormatException($"[{string.Join(", ", q)}] is no rotation (its length is 0)");
            return new Quaternion((float)(q[0] / length), (float)(q[1] / length), (float)(q[2] / length), (float)(q[3] / length));
        }
        // A number that fits an int stays an int, so 3 gives an int and 2.5 a float. The cast to
        // object matters: without it the conditional would turn both into float.
        if (type == typeof(object))
            return json.ValueKind switch
            {
                JsonValueKind.String => json.GetString(),
                JsonValueKind.True => true,
                JsonValueKind.False => false,
                JsonValueKind.Number => json.TryGetInt32(out var n) ? n : (object)Single(json),
                JsonValueKind.Null => null,
                _ => throw new FormatException("expected a number, text or true/false"),
            };
        // If no colour can be read, control goes on to the tests below.
        if (json.ValueKind is JsonValueKind.Array or JsonValueKind.String && ColourReader.TryRead(json, type, out var colour)) return colour;
        if (json.ValueKind == JsonValueKind.Object && (type.IsValueType || type.GetConstructor(Type.EmptyTypes) is not null))
        {
            var instance = Activator.CreateInstance(type)!;
            foreach (var p in json.EnumerateObject())
            {
                var member = MemberMap.Find(type, p.Name) ?? throw new FormatException($"{type.Name} has no field \"{p.Name}\"");
                object? value = null;
                // For a class the member is set inside the callback, so that a reference bound
                // later still reaches the instance.
                Read(p.Value, member.Type, $"{where}.{p.Name}", v => { value = v; if (!type.IsValueType) member.Set(instance, v); });
                // A struct is changed inside its box, which is then returned complete.
                if (type.IsValueType) member.Set(instance, value);
            }
            return instance;
        }
        throw new FormatException($"cannot read a {type.Name} from content");
    }

    /// <summary>
    /// The method counts only if it is public and static, takes a single JsonElement and returns
    /// exactly this type. A null result is cached as well, so types without one are searched only
    /// once.
    /// </summary>
    static MethodInfo? FromContentOf(Type type) =>
        type.GetMethod("FromContent", BindingFlags.Public | BindingFlags.Static, new[] { typeof(JsonElement) }) is { } parse && parse.ReturnType == type ? parse : null;

    MethodBinding ReadBinding(JsonElement json, string where)
    {
        if (json.ValueKind != JsonValueKind.Object) throw new FormatException("expected {\"target\", \"behaviour\", \"method\"}");
        var binding = new MethodBinding();
        string? target = null;
        foreach (var p in json.EnumerateObject())
        {
            switch (p.Name)
            {
                case "target": target = p.Value.GetString(); break;
                case "behaviour": binding.Behaviour = p.Value.GetString() ?? ""; break;
                case "method": binding.Method = p.Value.GetString() ?? ""; break;
                // Read as object, so an argument can be a text, a number, true, false or null, but
                // not a list or an object.
                case "argument": binding.Argument = ReadPlain(p.Value, typeof(object), where); break;
                default: throw new FormatException($"a binding has no key \"{p.Name}\"");
            }
        }
        if (string.IsNullOrEmpty(target) || binding.Behaviour.Length == 0 || binding.Method.Length == 0)
            throw new FormatException("a binding needs \"target\", \"behaviour\" and \"method\"");
        // Passes the binding itself along, so that its behaviour and method can be checked against
        // the target once that is found.
        _defer(new PendingReference(target, typeof(SceneObject), where, v => binding.Target = (SceneObject?)v, binding));
        return binding;
    }

    static List<JsonElement> ExpectArray(JsonElement json) =>
        json.ValueKind == JsonValueKind.Array ? json.EnumerateArray().ToList() : throw new FormatException("expected a list [ ... ]");

    static double Number(JsonElement json)
    {
        if (json.ValueKind != JsonValueKind.Number) throw new FormatException("expected a number");
        // A literal beyond the double range fails to parse; one beyond the float range would become infinite.
        if (!json.TryGetDouble(out var d) || !double.IsFinite(d)) throw OutOfRange(json);
        return d;
    }

    /// <summary>A JSON number as a float; a number beyond the float range is a <see cref="FormatException"/>.</summary>
    internal static float Single(JsonElement json)
    {
        // The range is tested on the double before narrowing: 1e39 is a valid double, but the cast
        // would make it infinite.
        var d = Number(json);
        return Math.Abs(d) <= float.MaxValue ? (float)d : throw OutOfRange(json);
    }

    /// <summary>
    /// Shows the literal as written in the file, not a rounded or infinite value.
    /// </summary>
    static FormatException OutOfRange(JsonElement json) =>
        new($"{json.GetRawText()} is beyond the range of a float (about ±3.4e38)");

    static float[] Floats(JsonElement json, int count)
    {
        // The length must match exactly. The message names the expected parts, so a count of 3
        // gives "[x, y, z]".
        if (json.ValueKind != JsonValueKind.Array || json.GetArrayLength() != count) throw new FormatException($"expected [{string.Join(", ", "xyzw".Take(count))}]");
        var result = new float[count];
        int i = 0;
        foreach (var e in json.EnumerateArray()) result[i++] = Single(e);
        return result;
    }
}
