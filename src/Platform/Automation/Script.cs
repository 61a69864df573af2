namespace Panselhill.Platform.Automation;

/// <summary>
/// A parsed automation script: one command a line, <c>#</c> starting a comment line. Reading
/// checks every line, so that a script with mistakes is refused before anything runs.
/// The language is described in docs/scripting.md.
/// </summary>
public sealed class Script
{
    Script(IReadOnlyList<ScriptCommand> commands, IReadOnlyList<ScriptError> errors)
    {
        Commands = commands;
        Errors = errors;
    }

    /// <summary>The commands in order.</summary>
    public IReadOnlyList<ScriptCommand> Commands { get; }

    /// <summary>Every mistake found; a script with any is not run.</summary>
    public IReadOnlyList<ScriptError> Errors { get; }

    /// <summary>Reads a script from text.</summary>
    public static Script Parse(string text)
    {
        var commands = new List<ScriptCommand>();
        var errors = new List<ScriptError>();
        // CR LF, LF, a lone CR and the Unicode line and paragraph separators all end a line.
        var lines = text.ReplaceLineEndings("\n").Split('\n');
        for (int i = 0; i < lines.Length; i++)
        {
            var line = lines[i];
            var trimmed = line.TrimStart();
            if (trimmed.Length == 0 || trimmed[0] == '#') continue;
            try
            {
                commands.Add(ScriptSyntax.Read(i + 1, line));
            }
            catch (ScriptFailure e)
            {
                errors.Add(new ScriptError(i + 1, e.Message));
            }
        }
        PairBlocks(commands, errors);
        return new Script(commands, errors);
    }

    /// <summary>
    /// Numbers the commands and closes each <c>when</c> and <c>if</c> block with its <c>end</c>:
    /// a <c>when</c> block stands alone, an <c>if</c> block may stand inside a <c>when</c> block,
    /// and no block holds another of its own kind.
    /// </summary>
    static void PairBlocks(List<ScriptCommand> commands, List<ScriptError> errors)
    {
        ScriptCommand? when = null, condition = null;
        for (int i = 0; i < commands.Count; i++)
        {
            var c = commands[i];
            c.Index = i;
            switch (c.Name)
            {
                case "when" when condition is not null:
                    errors.Add(new ScriptError(c.Line, $"a when block cannot stand inside the if block of line {condition.Line}"));
                    break;
                case "when" when when is not null:
                    errors.Add(new ScriptError(c.Line, $"a when block cannot hold another (the block of line {when.Line} is still open)"));
                    break;
                case "when":
                    when = c;
                    break;
                case "if" when condition is not null:
                    errors.Add(new ScriptError(c.Line, $"an if block cannot hold another (the block of line {condition.Line} is still open)"));
                    break;
                case "if":
                    condition = c;
                    break;
                case "end" when condition is not null:
                    condition.BlockEnd = i;
                    c.EndsIf = true;
                    condition = null;
                    break;
                case "end" when when is not null:
                    when.BlockEnd = i;
                    when = null;
                    break;
                case "end":
                    errors.Add(new ScriptError(c.Line, "end without a when or if block to close"));
                    break;
            }
        }
        if (condition is not null) errors.Add(new ScriptError(condition.Line, "if block without its end"));
        if (when is not null) errors.Add(new ScriptError(when.Line, "when block without its end"));
    }

    /// <summary>Reads a script file; an unreadable file gives a script with that one error.</summary>
    public static Script Load(string path)
    {
        try
        {
            return Parse(File.ReadAllText(path));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return new Script(Array.Empty<ScriptCommand>(), new[] { new ScriptError(0, $"cannot read script {path}: {e.Message}") });
        }
    }
}
