/*
 * Turns one parsed script command into an effect on the running game. Run picks a handler by the
 * command word: work that can be done at once is done there and yields null, and work that needs
 * frames yields a FrameWait whose closures carry its progress, so a pending command keeps nothing
 * in fields here. The driver calls the wait's pointer action in the pointer phase and polls Done
 * at the end of a frame before going on. Failures are thrown as ScriptFailure, from Run itself or
 * later from those closures, and end the script.
 */
using System.Numerics;
using Panselhill.Platform.Core;
using Panselhill.Platform.Physics;

namespace Panselhill.Platform.Automation;

/// <summary>
/// Carries out one command between frames. A command either completes at once (returns null)
/// or returns the <see cref="FrameWait"/> that completes it over the following frames.
/// </summary>
sealed class ScriptCommands
{
    /// <summary>How long a tap holds its press, in seconds of game time.</summary>
    internal const double TapSeconds = 0.1;

    /// <summary>Frames a windowed host may take to write a requested screenshot.</summary>
    const int ScreenshotFrames = 3;

    readonly ScriptWorld _world;
    readonly TextWriter _output;
    /// <summary>
    /// Null when the host cannot save frames, which matters only with a window: a headless run
    /// skips screenshots before looking at it.
    /// </summary>
    readonly Action<string>? _screenshots;

    internal ScriptCommands(ScriptWorld world, TextWriter output, Action<string>? screenshots)
    {
        _world = world;
        _output = output;
        _screenshots = screenshots;
    }

    Engine Engine => _world.Engine;

    // Game time, plus the real time of paused frames, so that no wait stands still with the game.
    double Now => Engine.Clock.Seconds + Engine.Clock.PausedSeconds;

    /// <summary>
    /// Relies on the form check made when the script was read: arguments are indexed and Expression
    /// and Target are used without a test. The block words when, if and end are handled by the
    /// driver and do not come here.
    /// </summary>
    internal FrameWait? Run(ScriptCommand c)
    {
        var a = c.Args;
        switch (c.Name)
        {
            case "scene": return Scene(a[0]);
            case "mode": GameState("GameMode", "mode", a[0]); return null;
            case "lang": GameState("SelectLanguage", "lang", a[0]); return null;
            case "seed": Engine.Random.Reseed((int)c.Number); return null;
            case "frames": return Frames((int)c.Number);
            case "wait": return GameTime(c.Number);
            case "until": return Until(c.Expression!, a[1], c.Number);
            case "teleport": ScriptPlayer.Teleport(_world, c.Target!, c.Offset); return null;
            case "look": ScriptPlayer.Look(_world, c.Target!); return null;
            case "walkto": return ScriptWalk.Start(_world, c.Target!, c.Number, c.OpensDoors);
            case "path": _output.WriteLine(ScriptPathCheck.Line(_world, c.Target!)); return null;
            // An expression is read once, as the command starts, and its formatted value is typed;
            // without one the digits are the argument itself.
            case "keypad": return ScriptKeypad.Start(_world, c.Expression is { } e ? ScriptValue.Format(_world.Read(e)) : a[0], o => Press(o, TapSeconds));
            case "tap": return Press(c.Target!, TapSeconds);
            case "hold": return Press(c.Target!, c.Number);
            case "click": return ScriptUi.Click(_world, c.Target!);
            case "key": return ScriptUi.Key(a[0]);
            case "pad": return ScriptUi.Pad(a[0]);
            case "stick": ScriptUi.Stick(a[0] == "right", new Vector2(c.Offset.X, c.Offset.Y)); return null;
            case "set": _world.Write(c.Expression!, a[1]); return null;
            case "get": _output.WriteLine($"{a[0]} = {ScriptValue.Format(_world.Read(c.Expression!))}"); return null;
            case "expect": Expect(c.Expression!, a[0], a[1]); return null;
            // The found object is dropped; the command can fail only by FindObject throwing.
            case "exists": _world.FindObject(c.Target!); return null;
            case "absent":
                if (_world.Exists(c.Target!)) throw new ScriptFailure($"{c.Target} is present and active");
                return null;
            // Any word without a case above lands here and is taken as a screenshot, so a new
            // command needs its own case.
            default: return Screenshot(c.Line, a[0]);
        }
    }

    FrameWait Scene(string name)
    {
        var source = Engine.Scenes.Source ?? throw new ScriptFailure($"cannot load scene {name}: the game has no scene source");
        if (!source.Exists(name)) throw new ScriptFailure($"there is no scene named {name}");
        // Taken before the load, because reloading the scene already active gives the same name;
        // only a changed ActiveScene shows that the load happened.
        var before = Engine.Scenes.ActiveScene;
        SceneManager.Load(name);
        return new FrameWait(() =>
        {
            if (Engine.Scenes.PendingLoad is not null) return false;
            var now = Engine.Scenes.ActiveScene;
            if (now != before && now.Name == name) return true;
            var reason = Engine.Log.Lines.LastOrDefault(l => l.StartsWith("scene load failed", StringComparison.Ordinal));
            throw new ScriptFailure($"scene {name} did not load" + (reason is null ? $" (the active scene is {now.Name})" : $": {reason}"));
        });
    }

    /// <summary>The shorthand commands for the game state's mode and language.</summary>
    void GameState(string field, string command, string value)
    {
        const string state = "VariblesGlobal";
        // A missing class or member counts as a failed command (exit code 1), not a script error
        // (2).
        var type = _world.Types.Class(state)
            ?? throw new ScriptFailure($"{command} needs the game state class {state}, which this game does not have");
        var member = MemberAccess.FindStatic(type, field)
            ?? throw new ScriptFailure($"{command} needs {state}.{field}, which this game does not have");
        member.Write(value, _world);
    }

    static FrameWait? Frames(int count)
    {
        if (count == 0) return null;
        int run = 0;
        // The count goes up by one per poll at a frame's end: with 2, the first poll gives 1 and
        // waits, the second gives 2 and finishes.
        return new FrameWait(() => ++run >= count);
    }

    FrameWait? GameTime(double seconds)
    {
        if (seconds <= 0) return null;
        var start = Now;
        // Reached allows half a frame: with 0.03 s frames, a wait of 0.1 s ends after three (0.09
        // + 0.015), not four.
        return new FrameWait(() => Reached(start, seconds));
    }

    FrameWait? Until(ScriptExpression expression, string expected, double seconds)
    {
        var start = Now;
        var last = "";
        if (Holds()) return null;
        return new FrameWait(() =>
        {
            // Tested before the time limit, so a condition that comes true in the last frame still
            // passes.
            if (Holds()) return true;
            if (!Reached(start, seconds)) return false;
            throw new ScriptFailure($"{expression} did not become {expected} within {ScriptValue.Format(seconds)} s (last: {last})");
        });

        bool Holds()
        {
            // Only failures with exit code 1 are waited out; a script error, such as an unknown
            // field, passes through and ends the script at once.
            try
            {
                var value = _world.Read(expression);
                last = ScriptValue.Format(value);
                return ScriptComparison.Holds(value, expected);
            }
            catch (ScriptFailure f) when (f.ExitCode == ScriptFailure.Failed)
            {
                // What is missing now may appear later; only the time limit ends the wait.
                last = f.Message;
                return false;
            }
        }
    }

    /// <summary>Presses on the object in the next pointer phase and releases it once <paramref name="seconds"/> have passed.</summary>
    FrameWait Press(ObjectRef target, double seconds) => Press(_world.FindObject(target), seconds);

    /// <summary>
    /// The pointer action does the work and Done merely reads the flag. One call either presses or
    /// releases, so even a hold of 0 seconds releases in a later call than its press.
    /// </summary>
    FrameWait Press(SceneObject o, double seconds)
    {
        var colliders = o.GetComponents<Collider>().Where(c => c.IsActiveAndEnabled).ToList();
        if (colliders.Count == 0) throw new ScriptFailure($"{o.Name} has no enabled collider to press");
        if (colliders.All(c => c.IsTrigger)) throw new ScriptFailure($"{o.Name} has only trigger colliders, which a click passes through");
        double? pressedAt = null;
        var released = false;
        return new FrameWait(() => released, () =>
        {
            if (pressedAt is not double at)
            {
                if (o.IsDestroyed) throw new ScriptFailure($"{o.Name} was destroyed before the press");
                ColliderPress.Press(o);
                // The hold is timed from the press itself, not from the start of the command.
                pressedAt = Now;
            }
            else if (Reached(at, seconds))
            {
                ColliderPress.Release();
                released = true;
            }
        });
    }

    /// <summary>
    /// Reads once and does not wait, so a missing object fails here where until would keep trying.
    /// </summary>
    void Expect(ScriptExpression expression, string text, string expected)
    {
        var value = _world.Read(expression);
        if (!ScriptComparison.Holds(value, expected))
            throw new ScriptFailure($"expected {text} = {expected}, got {ScriptValue.Format(value)}");
    }

    FrameWait? Screenshot(int line, string file)
    {
        if (Engine.Options.Headless)
        {
            _output.WriteLine($"script:{line}: screenshot {file} skipped: headless run");
            return null;
        }
        var save = _screenshots ?? throw new ScriptFailure("screenshot needs a window that saves frames, and this host has none");
        var full = Path.GetFullPath(file);
        if (Path.GetDirectoryName(full) is string dir) Directory.CreateDirectory(dir);
        // An old file must go first, since the wait below takes the file's existence as success.
        // The directory is created before this because File.Delete throws when it is missing.
        File.Delete(full);
        save(full);
        int frames = 0;
        return new FrameWait(() =>
        {
            if (File.Exists(full)) return true;
            // With a limit of 3, the first two polls without a file wait and the third fails.
            if (++frames < ScreenshotFrames) return false;
            throw new ScriptFailure($"screenshot {file} was not written");
        });
    }

    /// <summary>True once <paramref name="seconds"/> of game time (while paused: real time) have passed since <paramref name="start"/>, to the nearest frame.</summary>
    bool Reached(double start, double seconds) => Now - start + (Engine.Clock.Paused ? Engine.Clock.RealFrameTime : Engine.Clock.FrameTime) * 0.5 >= seconds;
}
