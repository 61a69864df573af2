namespace Panselhill.Platform.Automation;

/// <summary>
/// A value a script reads or writes: <c>scene</c>, <c>captions</c>, <c>caption:WORDS</c>, <c>loudness:WORDS</c>, <c>count:NAME</c>, <c>file:PATH</c>,
/// <c>path:OBJECT</c>, <c>Class.Field</c>, <c>OBJECT.active</c>, <c>OBJECT.position</c>, <c>OBJECT.text</c>, <c>OBJECT.distance</c>, <c>OBJECT.visible</c> or
/// <c>OBJECT.Behaviour.Field</c>. Which of the dotted forms a name means is settled when it
/// is evaluated, because only then are the game's classes and the scene's objects known.
/// </summary>
sealed class ScriptExpression
{
    internal const string SceneWord = "scene";
    internal const string CountPrefix = "count:";
    internal const string FilePrefix = "file:";
    internal const string PathPrefix = "path:";
    internal const string CaptionsWord = "captions";
    internal const string CaptionPrefix = "caption:";
    internal const string LoudnessPrefix = "loudness:";
    internal static readonly string[] ObjectProperties = { "active", "position", "text", "distance", "visible" };

    ScriptExpression(string text, ObjectRef? selector, string[] parts, ObjectRef? pathTarget = null)
    {
        PathTarget = pathTarget;
        Text = text;
        Selector = selector;
        Parts = parts;
    }

    /// <summary>The expression as written.</summary>
    internal string Text { get; }

    /// <summary>The selector head of <c>@Behaviour….member</c>; null otherwise.</summary>
    internal ObjectRef? Selector { get; }

    /// <summary>The dot-separated parts after the selector, or of the whole text.</summary>
    internal string[] Parts { get; }

    /// <summary>The object of <c>path:OBJECT</c>; null otherwise.</summary>
    internal ObjectRef? PathTarget { get; }

    internal bool IsScene => Text == SceneWord;

    internal string? CountName => Text.StartsWith(CountPrefix, StringComparison.Ordinal) ? Text[CountPrefix.Length..] : null;

    internal string? FilePath => Text.StartsWith(FilePrefix, StringComparison.Ordinal) ? Text[FilePrefix.Length..] : null;

    internal bool IsCaptions => Text == CaptionsWord;

    /// <summary>The words of <c>caption:WORDS</c>; null otherwise.</summary>
    internal string? CaptionWords => Text.StartsWith(CaptionPrefix, StringComparison.Ordinal) ? Text[CaptionPrefix.Length..] : null;

    /// <summary>The words of <c>loudness:WORDS</c>; null otherwise.</summary>
    internal string? LoudnessWords => Text.StartsWith(LoudnessPrefix, StringComparison.Ordinal) ? Text[LoudnessPrefix.Length..] : null;

    /// <summary>Checks the form of <paramref name="text"/>; throws a script error when it cannot be an expression.</summary>
    internal static ScriptExpression Parse(string text)
    {
        if (text == SceneWord || text == CaptionsWord) return new ScriptExpression(text, null, Array.Empty<string>());
        foreach (var prefix in new[] { CaptionPrefix, LoudnessPrefix })
            if (text.StartsWith(prefix, StringComparison.Ordinal))
            {
                if (text.Length == prefix.Length) throw ScriptFailure.Wrong($"{prefix} needs the words of a caption");
                return new ScriptExpression(text, null, Array.Empty<string>());
            }
        if (text.StartsWith(CountPrefix, StringComparison.Ordinal))
        {
            if (text.Length == CountPrefix.Length) throw ScriptFailure.Wrong("count: needs an object name");
            return new ScriptExpression(text, null, Array.Empty<string>());
        }
        if (text.StartsWith(FilePrefix, StringComparison.Ordinal))
        {
            CheckDataPath(text[FilePrefix.Length..]);
            return new ScriptExpression(text, null, Array.Empty<string>());
        }
        if (text.StartsWith(PathPrefix, StringComparison.Ordinal))
            return new ScriptExpression(text, null, Array.Empty<string>(), ObjectRef.Parse(text[PathPrefix.Length..]));
        if (text.StartsWith('@'))
        {
            var (selector, used) = ObjectRef.ParseSelector(text);
            if (used >= text.Length || text[used] != '.')
                throw ScriptFailure.Wrong($"'{text}' needs a member after the selector (.active, .position, .text, .distance, .visible or .Behaviour.Field)");
            var members = text[(used + 1)..].Split('.');
            var fits = members.Length == 1 ? ObjectProperties.Contains(members[0])
                : members.Length == 2 && ObjectRef.IsIdentifier(members[0]) && ObjectRef.IsIdentifier(members[1]);
            if (!fits) throw ScriptFailure.Wrong($"'{text}': after a selector comes .active, .position, .text, .distance, .visible or .Behaviour.Field");
            return new ScriptExpression(text, selector, members);
        }
        var parts = text.Split('.');
        if (parts.Length < 2 || parts[0].Length == 0 || !ObjectRef.IsIdentifier(parts[^1]))
            throw ScriptFailure.Wrong($"'{text}' is not an expression (scene, captions, caption:WORDS, loudness:WORDS, count:NAME, file:PATH, path:OBJECT, Class.Field, OBJECT.active, OBJECT.position, OBJECT.text, OBJECT.distance, OBJECT.visible, OBJECT.Behaviour.Field)");
        return new ScriptExpression(text, null, parts);
    }

    /// <summary>Rejects data paths that are absolute or climb out of the data directory.</summary>
    static void CheckDataPath(string path)
    {
        if (path.Length == 0) throw ScriptFailure.Wrong("file: needs a path inside the data directory");
        if (Path.IsPathRooted(path) || path.Split('/', '\\').Contains(".."))
            throw ScriptFailure.Wrong($"file:{path} must be a path inside the data directory");
    }

    /// <inheritdoc/>
    public override string ToString() => Text;
}
