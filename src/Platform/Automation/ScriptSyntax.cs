/*
 * Turns one line of an automation script into a checked ScriptCommand, so that malformed arguments
 * fail while the line is read. Read takes the first token as the command word, looks it up in the
 * usage table and passes the remainder to one of three readers: one splits it into separate
 * tokens, the other two keep the tail of the line as a single argument. The helpers at the end
 * convert one argument each and throw a ScriptFailure that quotes the bad text. Nothing is kept
 * between lines; the only shared state is the constant table.
 */
using System.Globalization;
using System.Numerics;
using Panselhill.Platform.Input;

namespace Panselhill.Platform.Automation;

/// <summary>The form of each command: its arguments, their kinds, and which take the rest of the line.</summary>
static class ScriptSyntax
{
    /// <summary>The last word of a <c>walkto</c> that opens the doors on its way.</summary>
    internal const string OpeningWord = "opening";

    /// <summary>How long <c>walkto</c> walks when its line gives no time.</summary>
    const double DefaultWalkSeconds = 60;

    /// <summary>
    /// The keys decide which words are commands at all, and the values are the text of the usage
    /// errors. A new command needs an entry here even when it has its own case in Plain, because
    /// Read rejects unlisted words first.
    /// </summary>
    static readonly Dictionary<string, string> Usage = new()
    {
        ["scene"] = "scene NAME",
        ["mode"] = "mode N",
        ["lang"] = "lang NAME",
        ["seed"] = "seed N",
        ["frames"] = "frames N",
        ["wait"] = "wait SECONDS",
        ["until"] = "until EXPR VALUE SECONDS",
        ["teleport"] = "teleport OBJECT [DX DY DZ]",
        ["look"] = "look OBJECT",
        ["walkto"] = "walkto OBJECT [SECONDS] [opening]",
        ["path"] = "path OBJECT",
        ["keypad"] = "keypad EXPR|DIGITS",
        ["tap"] = "tap OBJECT",
        ["hold"] = "hold OBJECT SECONDS",
        ["click"] = "click CONTROL",
        ["key"] = "key KEY",
        ["pad"] = "pad BUTTON|connect|disconnect",
        ["stick"] = "stick left|right X Y",
        ["set"] = "set EXPR VALUE",
        ["get"] = "get EXPR",
        ["expect"] = "expect EXPR VALUE",
        ["exists"] = "exists NAME",
        ["absent"] = "absent NAME",
        ["screenshot"] = "screenshot FILE",
        ["when"] = "when EXPR VALUE",
        ["if"] = "if EXPR VALUE",
        ["end"] = "end",
    };

    /// <summary>Reads one non-empty, non-comment line; throws a script error naming what is wrong.</summary>
    internal static ScriptCommand Read(int lineNumber, string line)
    {
        // The line must hold at least one non-blank character: Next returns null for a blank one,
        // and the result is used without a check. Afterwards pos stands just behind the command
        // word, where each reader goes on.
        int pos = 0;
        var word = ScriptTokens.Next(line, ref pos)!.Value.Text;
        if (!Usage.ContainsKey(word))
            throw ScriptFailure.Wrong($"unknown command '{word}'");
        return word switch
        {
            "set" or "expect" => ExpressionAndRest(lineNumber, word, line, pos),
            "exists" or "absent" => ObjectRest(lineNumber, word, line, pos),
            _ => Plain(lineNumber, word, ScriptTokens.Split(line, pos).Select(t => t.Text).ToArray()),
        };
    }

    /// <summary>
    /// Returns the failure instead of throwing it, so callers can write it after ?? as well as in a
    /// throw statement. The lookup cannot miss, since Read has already found the word in the table.
    /// </summary>
    static ScriptFailure UsageOf(string word) => ScriptFailure.Wrong($"usage: {Usage[word]}");

    /// <summary>
    /// Handles the commands whose arguments are separate tokens, so an argument with spaces needs
    /// quotes here: tap Big Door counts as two arguments and fails. The raw texts stay in the
    /// command beside the parsed values.
    /// </summary>
    static ScriptCommand Plain(int n, string word, string[] a)
    {
        switch (word)
        {
            case "key":
                Count(a, 1, word);
                return new ScriptCommand(n, word, new[] { KeyName(a[0]) });
            case "pad":
                Count(a, 1, word);
                return new ScriptCommand(n, word, new[] { PadWord(a[0]) });
            case "stick":
                Count(a, 3, word);
                if (a[0] is not ("left" or "right")) throw UsageOf(word);
                // X and Y travel in Offset with Z left at 0, while the side stays behind as the
                // first argument.
                return new ScriptCommand(n, word, a) { Offset = new Vector3(Real(a[1]), Real(a[2]), 0f) };
            case "scene" or "screenshot":
                Count(a, 1, word);
                // A quoted "" counts as an argument, so the count alone would let an empty name
                // through.
                if (a[0].Length == 0) throw ScriptFailure.Wrong($"{word} needs a non-empty argument");
                return new ScriptCommand(n, word, a);
            case "lang":
                // "" is a language choice too: follow the device again.
                Count(a, 1, word);
                return new ScriptCommand(n, word, a);
            case "mode" or "seed":
                Count(a, 1, word);
                // The lowest int as minimum means no lower bound, so negative numbers pass; frames
                // starts at 0.
                return new ScriptCommand(n, word, a) { Number = Integer(a[0], int.MinValue) };
            case "frames":
                Count(a, 1, word);
                return new ScriptCommand(n, word, a) { Number = Integer(a[0], 0) };
            case "wait":
                Count(a, 1, word);
                return new ScriptCommand(n, word, a) { Number = Seconds(a[0]) };
            case "when" or "if":
                Count(a, 2, word);
                return new ScriptCommand(n, word, a) { Expression = ScriptExpression.Parse(a[0]) };
            case "end":
                Count(a, 0, word);
                return new ScriptCommand(n, word, a);
            case "until":
                Count(a, 3, word);
                return new ScriptCommand(n, word, a) { Expression = ScriptExpression.Parse(a[0]), Number = Seconds(a[2]) };
            case "teleport":
                if (a.Length is not (1 or 4)) throw UsageOf(word);
                var offset = a.Length == 4 ? new Vector3(Real(a[1]), Real(a[2]), Real(a[3])) : Vector3.Zero;
                return new ScriptCommand(n, word, a) { Target = ObjectRef.Parse(a[0]), Offset = offset };
            case "keypad":
                // Digits are typed as they are; anything else is an expression whose value is typed.
                Count(a, 1, word);
                // A digit code gets no Expression, which keeps it as text: 0042 retains its
                // leading zeros. An empty argument or one such as -5 goes to the expression
                // parser.
                return a[0].Length > 0 && a[0].All(char.IsAsciiDigit) ? new ScriptCommand(n, word, a) : new ScriptCommand(n, word, a) { Expression = ScriptExpression.Parse(a[0]) };
            case "walkto":
            {
                // The last word "opening" lets the walk open the doors it meets, as a player would.
                var opening = a.Length is 2 or 3 && a[^1] == OpeningWord;
                // For "walkto Door 5 opening" rest is Door and 5; for "walkto Door opening" it is
                // Door alone and the default time applies. In "walkto opening" the single word is
                // the object, because the flag needs an argument before it.
                var rest = opening ? a[..^1] : a;
                if (rest.Length is not (1 or 2)) throw UsageOf(word);
                return new ScriptCommand(n, word, a)
                {
                    Target = ObjectRef.Parse(rest[0]),
                    Number = rest.Length == 2 ? Seconds(rest[1]) : DefaultWalkSeconds,
                    OpensDoors = opening,
                };
            }
            case "look" or "tap" or "path":
                Count(a, 1, word);
                return new ScriptCommand(n, word, a) { Target = ObjectRef.Parse(a[0]) };
            case "hold":
                Count(a, 2, word);
                return new ScriptCommand(n, word, a) { Target = ObjectRef.Parse(a[0]), Number = Seconds(a[1]) };
            case "click":
                Count(a, 1, word);
                return new ScriptCommand(n, word, a) { Target = ObjectRef.Parse(a[0], allowBinding: true) };
            // Of the words in the table only get arrives here. A newly listed word without a case
            // of its own would also be read as taking one expression.
            default:
                Count(a, 1, word);
                return new ScriptCommand(n, word, a) { Expression = ScriptExpression.Parse(a[0]) };
        }
    }

    /// <summary>
    /// Reads a first token and then everything behind it as one value, so "set A.B two words" needs
    /// no quotes around the value.
    /// </summary>
    static ScriptCommand ExpressionAndRest(int n, string word, string line, int pos)
    {
        var first = ScriptTokens.Next(line, ref pos) ?? throw UsageOf(word);
        // Tests the raw text, not the parsed value: nothing after the expression is a usage error,
        // but a written "" passes and gives the empty value.
        if (line[pos..].Trim().Length == 0) throw UsageOf(word);
        var value = ScriptTokens.Rest(line, pos);
        var expression = ScriptExpression.Parse(first.Text);
        if (word == "set" && !CanWrite(expression))
            throw ScriptFailure.Wrong($"set writes Class.Field or OBJECT.Behaviour.Field, not '{expression}'");
        return new ScriptCommand(n, word, new[] { first.Text, value }) { Expression = expression };
    }

    /// <summary>
    /// The whole tail is the name, so "exists Big Door" looks for "Big Door" without quotes.
    /// </summary>
    static ScriptCommand ObjectRest(int n, string word, string line, int pos)
    {
        if (line[pos..].Trim().Length == 0) throw UsageOf(word);
        var name = ScriptTokens.Rest(line, pos);
        return new ScriptCommand(n, word, new[] { name }) { Target = ObjectRef.Parse(name) };
    }

    /// <summary>
    /// Counts parts only; whether they name something that exists is not checked at this point.
    /// </summary>
    static bool CanWrite(ScriptExpression e) => e.Parts.Length >= 2;

    static void Count(string[] a, int expected, string word)
    {
        if (a.Length != expected) throw UsageOf(word);
    }

    /// <summary>
    /// Matches without regard to case but returns the spelling from KeyNames, so the command
    /// carries the listed form.
    /// </summary>
    static string KeyName(string key) =>
        KeyNames.All.FirstOrDefault(k => string.Equals(k, key, StringComparison.OrdinalIgnoreCase))
        ?? throw ScriptFailure.Wrong($"unknown key \"{key}\" (keys: {string.Join(", ", KeyNames.All)})");

    static string PadWord(string word)
    {
        if (word is "connect" or "disconnect") return word;
        // Enum.TryParse also accepts numbers, even ones no button has, so the first character must
        // be a letter. ToString then gives the declared spelling whatever case was typed.
        if (char.IsLetter(word[0]) && Enum.TryParse<PadButton>(word, ignoreCase: true, out var button)) return button.ToString();
        throw ScriptFailure.Wrong($"unknown pad button \"{word}\" (buttons: {string.Join(", ", Enum.GetNames<PadButton>())}; or connect, disconnect)");
    }

    static int Integer(string s, int min)
    {
        // Only digits and a leading sign are allowed: 1.5, 1,000 and values beyond the int range
        // all fail here.
        if (!int.TryParse(s, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var v))
            throw ScriptFailure.Wrong($"'{s}' is not a whole number");
        if (v < min) throw ScriptFailure.Wrong($"{s} is below {min}");
        return v;
    }

    /// <summary>
    /// Zero is accepted. The value passes through float, so 0.1 arrives as roughly 0.100000001.
    /// </summary>
    static double Seconds(string s)
    {
        var v = Real(s);
        if (v < 0) throw ScriptFailure.Wrong($"{s} seconds is negative");
        return v;
    }

    static float Real(string s)
    {
        // The invariant culture makes the point the decimal sign on every machine. The finite
        // check turns away NaN and infinity, which TryParse can return as successes.
        if (!float.TryParse(s, NumberStyles.Float, CultureInfo.InvariantCulture, out var v) || !float.IsFinite(v))
            throw ScriptFailure.Wrong($"'{s}' is not a number");
        return v;
    }
}
