namespace Panselhill.Platform.Input;

/// <summary>
/// The names keys are asked and injected by. Letters "A" … "Z", digits "0" … "9", "F1" … "F12",
/// "Escape", "Space", "Enter", "Tab", "Backspace", "LeftShift", "RightShift", "LeftControl",
/// "RightControl", "LeftAlt", "RightAlt", "Up", "Down", "Left", "Right". Lookups ignore case
/// ("escape" is "Escape"); an unknown name is an error that names it.
/// </summary>
public static class KeyNames
{
    static readonly string[] Named =
    {
        "Escape", "Space", "Enter", "Tab", "Backspace", "LeftShift", "RightShift", "LeftControl",
        "RightControl", "LeftAlt", "RightAlt", "Up", "Down", "Left", "Right",
    };

    static readonly Dictionary<string, string> Canonical = Build();

    /// <summary>Every key name, in canonical spelling.</summary>
    public static IEnumerable<string> All => Canonical.Values;

    /// <summary>The canonical spelling of <paramref name="name"/>; throws <see cref="ArgumentException"/> for an unknown key.</summary>
    public static string Normalize(string name) =>
        Canonical.TryGetValue(name, out var canonical)
            ? canonical
            : throw new ArgumentException($"unknown key name \"{name}\" (known: letters, digits, F1-F12, {string.Join(", ", Named)})", nameof(name));

    static Dictionary<string, string> Build()
    {
        var names = new List<string>(Named);
        for (var c = 'A'; c <= 'Z'; c++) names.Add(c.ToString());
        for (var c = '0'; c <= '9'; c++) names.Add(c.ToString());
        for (int f = 1; f <= 12; f++) names.Add("F" + f);
        var canonical = new Dictionary<string, string>(StringComparer.OrdinalIgnoreCase);
        foreach (var n in names) canonical.Add(n, n);
        return canonical;
    }
}
