/*
 * Turns the argument list into a LaunchOptions in one pass from left to right. Parse matches each
 * argument exactly, draws a following value through its local function Value, and leaves the
 * checking of numbers, blank text and KEY=VALUE pairs to the small helpers below. The first
 * problem met throws a UsageError, so a caller gets either complete options or none.
 */
using System.Globalization;

namespace Panselhill;

/// <summary>Parses the command line; a bad option or value is a one-line <see cref="UsageError"/>.</summary>
public static class CommandLine
{
    public const string Usage = """
        Panselhill — a first-person horror escape game.

        usage: Panselhill [options]

          --help               show this text and exit
          --headless           run without a window or audio device, at a fixed 1/60 s per frame
          --scene NAME         start in scene NAME instead of the first scene
          --frames N           stop after N frames
          --seed N             seed the random generators (repeatable runs)
          --data-dir DIR       where saves and settings go (default: the per-user data directory)
          --content DIR        the content directory (default: the one beside the program)
          --check              load every scene and prefab, print every problem, exit 1 if any
          --script FILE        run an automation script (see docs/scripting.md)
          --width N            window width in pixels (default 1280)
          --height N           window height in pixels (default 720)
          --fullscreen         start in fullscreen (F11 toggles)
          --screenshot FILE    save the last frame to FILE before exit (with --frames; not with --headless)
          --setting KEY=VALUE  override a setting of content/settings.json for this run (repeatable)
        """;

    /// <summary>Parses <paramref name="args"/>.</summary>
    public static LaunchOptions Parse(IReadOnlyList<string> args)
    {
        var o = new LaunchOptions();
        for (int i = 0; i < args.Count; i++)
        {
            var arg = args[i];
            // Shares i with the loop and moves it onto the value, so the loop's own step then
            // passes it: for "--frames 10" at 0, i becomes 1 and the next option is read at 2.
            // Text starting with "--" counts as a missing value, while a single dash passes, which
            // lets "--seed -5" work.
            string Value()
            {
                if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal))
                    throw new UsageError($"{arg} needs a value");
                return args[++i];
            }
            switch (arg)
            {
                case "--help": case "-h": o.Help = true; break;
                case "--headless": o.Headless = true; break;
                case "--check": o.Check = true; break;
                case "--fullscreen": o.Fullscreen = true; break;
                case "--scene": o.Scene = Value(); break;
                case "--frames": o.Frames = Whole(arg, Value(), 0, long.MaxValue); break;
                // The cast cannot overflow, because Whole has already held the value to the int
                // range.
                case "--seed": o.Seed = (int)Whole(arg, Value(), int.MinValue, int.MaxValue); break;
                case "--data-dir": o.DataDirectory = NotEmpty(arg, Value()); break;
                case "--content": o.ContentDirectory = Value(); break;
                case "--script": o.Script = Value(); break;
                case "--screenshot": o.Screenshot = NotEmpty(arg, Value()); break;
                case "--setting": Setting(o, Value()); break;
                case "--width": o.Width = (int)Whole(arg, Value(), 160, 16384); o.SizeGiven = true; break;
                case "--height": o.Height = (int)Whole(arg, Value(), 120, 16384); o.SizeGiven = true; break;
                default: throw new UsageError($"unknown option {arg} (see --help)");
            }
        }
        // Checked after the loop so that the two options clash in either order.
        if (o.Screenshot is not null && o.Headless)
            throw new UsageError("--screenshot saves a frame of the window and cannot be used with --headless");
        return o;
    }

    static string NotEmpty(string option, string text) =>
        string.IsNullOrWhiteSpace(text) ? throw new UsageError($"{option} needs a non-empty value") : text;

    static void Setting(LaunchOptions o, string text)
    {
        // Cuts at the first '=', so "a=b=c" gives key "a" and value "b=c", and "a=" gives an empty
        // value. A missing '=' (-1) and an empty key (0) are both refused.
        var cut = text.IndexOf('=');
        if (cut <= 0) throw new UsageError($"--setting: \"{text}\" is not KEY=VALUE");
        o.Settings[text[..cut]] = text[(cut + 1)..];
    }

    static long Whole(string option, string text, long min, long max)
    {
        // Only a leading sign is allowed besides digits, so spaces, decimal points and group
        // separators fail. A number too big for long fails the parse and gets the same message as
        // one out of range.
        if (!long.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var v) || v < min || v > max)
            throw new UsageError($"{option}: \"{text}\" is not a whole number from {min} to {max}");
        return v;
    }
}
