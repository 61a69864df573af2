using System.Text.Json;

namespace Panselhill.Platform.Content;

/// <summary>
/// Readers for value types that other layers define (a colour, say). A reader throws
/// <see cref="FormatException"/> with a short reason when the JSON does not fit.
/// </summary>
public static class ContentConverters
{
    static readonly Dictionary<Type, Func<JsonElement, object>> Readers = new();

    /// <summary>Registers (or replaces) the reader for <typeparamref name="T"/>.</summary>
    public static void Register<T>(Func<JsonElement, T> reader) where T : notnull
    {
        lock (Readers) Readers[typeof(T)] = e => reader(e);
    }

    internal static Func<JsonElement, object>? Find(Type type)
    {
        lock (Readers) return Readers.TryGetValue(type, out var r) ? r : null;
    }
}
