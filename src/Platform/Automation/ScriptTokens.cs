using System.Text;

namespace Panselhill.Platform.Automation;

/// <summary>
/// Splits a script line into space-separated arguments. A double-quoted argument may hold
/// spaces and the escapes <c>\n</c>, <c>\t</c>, <c>\"</c> and <c>\\</c>; <c>""</c> is the empty text.
/// </summary>
static class ScriptTokens
{
    /// <summary>One argument and where it starts in the line.</summary>
    internal readonly record struct Token(string Text, int Start);

    /// <summary>Every argument of <paramref name="line"/> from <paramref name="pos"/> on; throws a script error for a broken quote.</summary>
    internal static List<Token> Split(string line, int pos = 0)
    {
        var tokens = new List<Token>();
        while (Next(line, ref pos) is Token t) tokens.Add(t);
        return tokens;
    }

    /// <summary>The next argument at or after <paramref name="pos"/>, or null at the end of the line.</summary>
    internal static Token? Next(string line, ref int pos)
    {
        while (pos < line.Length && char.IsWhiteSpace(line[pos])) pos++;
        if (pos >= line.Length) return null;
        int start = pos;
        if (line[pos] != '"')
        {
            while (pos < line.Length && !char.IsWhiteSpace(line[pos])) pos++;
            return new Token(line[start..pos], start);
        }
        var text = ReadQuoted(line, ref pos);
        if (pos < line.Length && !char.IsWhiteSpace(line[pos]))
            throw ScriptFailure.Wrong($"a space must follow the closing quote at column {pos}");
        return new Token(text, start);
    }

    /// <summary>
    /// The rest of the line from <paramref name="start"/> as one argument: a single quoted text,
    /// or the raw text without its surrounding spaces.
    /// </summary>
    internal static string Rest(string line, int start)
    {
        var rest = line[start..].Trim();
        if (!rest.StartsWith('"')) return rest;
        int i = 0;
        var text = ReadQuoted(rest, ref i);
        if (i != rest.Length) throw ScriptFailure.Wrong("a quoted last argument must end the line");
        return text;
    }

    static string ReadQuoted(string line, ref int i)
    {
        int open = i;
        i++;
        var text = new StringBuilder();
        while (i < line.Length)
        {
            char c = line[i++];
            if (c == '"') return text.ToString();
            if (c != '\\') { text.Append(c); continue; }
            if (i >= line.Length) break;
            char e = line[i++];
            text.Append(e switch
            {
                'n' => '\n',
                't' => '\t',
                '"' => '"',
                '\\' => '\\',
                _ => throw ScriptFailure.Wrong($"unknown escape \\{e} at column {i - 1}"),
            });
        }
        throw ScriptFailure.Wrong($"the quote at column {open + 1} is not closed");
    }
}
