using System.Text.Json;

namespace Panselhill.Platform.UI;

/// <summary>
/// A generated sprite of <see cref="Icons"/>, by name, for an <see cref="Image"/> and for
/// behaviour fields that hold one (a ticked and an unticked box, say). Only known names can be
/// made, so an unknown name in content is a load problem with its place, never a surprise
/// when the picture is shown. The default value is <see cref="None"/>: the image fills its
/// rectangle.
/// </summary>
public readonly record struct Sprite
{
    readonly string? _name;

    Sprite(string name) => _name = name;

    /// <summary>No sprite.</summary>
    public static Sprite None => default;

    /// <summary>The sprite's name; empty for <see cref="None"/>.</summary>
    public string Name => _name ?? "";

    /// <summary>True for <see cref="None"/>.</summary>
    public bool IsNone => Name.Length == 0;

    /// <summary>The sprite <paramref name="name"/>; empty or null gives <see cref="None"/>; an unknown name throws <see cref="ArgumentException"/> listing the known ones.</summary>
    public static Sprite Named(string? name)
    {
        if (string.IsNullOrEmpty(name)) return None;
        if (!Icons.Has(name)) throw new ArgumentException($"no sprite \"{name}\" (known: {string.Join(", ", Icons.Names)})", nameof(name));
        return new Sprite(name);
    }

    /// <summary>Reads a sprite name from content: a text naming a known sprite, or "" / null for none.</summary>
    public static Sprite FromContent(JsonElement json)
    {
        if (json.ValueKind == JsonValueKind.Null) return None;
        if (json.ValueKind != JsonValueKind.String) throw new FormatException("expected a sprite name");
        try { return Named(json.GetString()); }
        catch (ArgumentException e) { throw new FormatException(e.Message.Split(" (Parameter")[0]); }
    }

    /// <summary>The sprite of that name (see <see cref="Named"/>).</summary>
    public static implicit operator Sprite(string? name) => Named(name);

    /// <inheritdoc/>
    public override string ToString() => Name;
}
