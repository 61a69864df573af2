namespace Panselhill.Platform.Automation;

/// <summary>
/// The caption expressions: <c>captions</c> (the words of every caption on screen, loudest
/// first), <c>caption:WORDS</c> (the side the captioned sound comes from: left, right, ahead, or
/// none while no caption has those words) and <c>loudness:WORDS</c> (0 while none has them, else
/// 1 to 3). A caption has the words when they are its words, or a part of them, ignoring case.
/// </summary>
static class ScriptHearing
{
    internal const string None = "none";

    internal static List<string> Words(ScriptWorld world) => ScriptRig.Of(world).Captions().Select(c => c.Words).ToList();

    internal static string Side(ScriptWorld world, string words) => Find(world, words) is { } c
        ? c.Side switch { < 0 => "left", > 0 => "right", _ => "ahead" }
        : None;

    internal static int Loudness(ScriptWorld world, string words) => Find(world, words)?.Loudness ?? 0;

    // The loudest caption with the words comes first.
    static ScriptCaption? Find(ScriptWorld world, string words)
    {
        foreach (var caption in ScriptRig.Of(world).Captions())
            if (caption.Words.Contains(words, StringComparison.OrdinalIgnoreCase)) return caption;
        return null;
    }
}
