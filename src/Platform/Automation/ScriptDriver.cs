using System.Reflection;
using Panselhill.Platform.Core;

namespace Panselhill.Platform.Automation;

/// <summary>
/// Runs an automation script inside the host's own frame loop, headless or windowed. Commands
/// run between frames (the first ones at <see cref="Install"/>, then after each frame's end);
/// a command that needs frames lets the loop run them; the presses of <c>tap</c>, <c>hold</c> and <c>click</c>
/// happen in the frame's pointer phase. When the script ends, or a command fails, the driver
/// stops the loop through <see cref="Engine.QuitCode"/>: 0 on success, 1 when a command failed,
/// 2 for a script error. Output (<c>get</c> lines, notes, <c>script:LINE: …</c> failures) goes
/// to the writer given to <see cref="Install"/>.
/// </summary>
public sealed class ScriptDriver : EngineSystem
{
    readonly Script _script;
    readonly TextWriter _output;
    readonly ScriptCommands _commands;
    readonly bool _endsLoop;
    readonly ScriptWorld _world;
    readonly List<ScriptGuard> _guards = new();
    // The block running now, and the command it broke into, to start again when it ends.
    ScriptGuard? _running;
    int _resume;
    int _current;
    int _next;
    int _line;
    int _gameErrors;
    FrameWait? _waiting;

    ScriptDriver(Engine engine, Script script, TextWriter output, Assembly? gameAssembly, Action<string>? screenshots, bool endsLoop)
    {
        _script = script;
        _output = output;
        _endsLoop = endsLoop;
        _gameErrors = engine.CallbackErrors;
        _world = new ScriptWorld(engine, new GameTypes(gameAssembly));
        _commands = new ScriptCommands(_world, output, screenshots);
    }

    /// <summary>0, 1 or 2 once the script has ended; null while it runs.</summary>
    public int? ExitCode { get; private set; }

    /// <summary>
    /// Checks the script and, when it has no errors, adds the driver to <paramref name="engine"/>
    /// and runs the commands that need no frame. Call it after the engine's systems and first
    /// scene are set up, then run the loop until <see cref="Engine.QuitCode"/> is set. A script
    /// with errors prints them all and ends with exit code 2 before anything runs. Class names
    /// in the script resolve over <paramref name="gameAssembly"/>, then the platform. A windowed
    /// host passes <paramref name="screenshots"/>: asked with an absolute path, it saves the next
    /// frame it draws there as a PNG; without it the screenshot command fails in a window.
    /// A host that runs its own frames (a test) passes <paramref name="endsLoop"/> false: the
    /// driver then only sets <see cref="ExitCode"/>.
    /// </summary>
    public static ScriptDriver Install(Engine engine, Script script, TextWriter output, Assembly? gameAssembly,
        Action<string>? screenshots = null, bool endsLoop = true)
    {
        var driver = new ScriptDriver(engine, script, output, gameAssembly, screenshots, endsLoop);
        if (script.Errors.Count > 0)
        {
            foreach (var e in script.Errors) output.WriteLine(e);
            driver.Stop(ScriptFailure.ScriptWrong, engine);
            return driver;
        }
        engine.AddSystem(driver);
        driver.Advance();
        return driver;
    }

    /// <summary>
    /// Call when the loop has stopped: the script's exit code. If the loop stopped before the
    /// script ended (the game quit, the window closed), prints that and returns 1.
    /// </summary>
    public int End()
    {
        if (ExitCode is int code) return code;
        _output.WriteLine($"script:{_line}: the game stopped before the script finished");
        ExitCode = ScriptFailure.Failed;
        return ScriptFailure.Failed;
    }

    /// <inheritdoc/>
    protected internal override void DispatchPointer()
    {
        if (_waiting?.Pointer is not Action pointer) return;
        Guarded(pointer);
    }

    /// <inheritdoc/>
    protected internal override void EndFrame()
    {
        if (ExitCode is not null || GameThrew() || _waiting is null) return;
        Guarded(() =>
        {
            if (BreakIn()) return;
            if (!_waiting.Done()) return;
            _waiting = null;
            Advance();
        });
    }

    void Advance()
    {
        Guarded(() =>
        {
            while (_next < _script.Commands.Count)
            {
                var command = _script.Commands[_next++];
                _line = command.Line;
                switch (command.Name)
                {
                    case "when":
                        _guards.RemoveAll(g => g.Same(command));
                        _guards.Add(new ScriptGuard(command));
                        _next = command.BlockEnd + 1;
                        continue;
                    case "if":
                        if (!ScriptGuard.Holds(_world, command)) _next = command.BlockEnd + 1;
                        continue;
                    case "end" when command.EndsIf:
                        continue;
                    case "end":
                        _running!.Ran(_world);
                        _running = null;
                        _next = _resume;
                        continue;
                }
                _current = command.Index;
                _waiting = _commands.Run(command);
                if (GameThrew() || _waiting is not null) return;
            }
            Stop(0, Engine);
        });
    }

    /// <summary>
    /// Runs the first <c>when</c> block whose condition has just come true, if the script waits
    /// on a command that can be broken into and no block runs already; true when one did.
    /// </summary>
    bool BreakIn()
    {
        if (_running is not null || _guards.Count == 0 || !Interruptible(_script.Commands[_current].Name)) return false;
        // Every guard looks each frame, so that each knows what it saw last.
        var fired = _guards.Where(g => g.Fires(_world)).ToList();
        if (fired.Count == 0) return false;
        _waiting!.Abandon?.Invoke();
        _waiting = null;
        _running = fired[0];
        _resume = _current;
        _next = _running.BodyStart;
        Advance();
        return true;
    }

    // Commands that can start again without harm: a keypad half typed or a press half made cannot.
    static bool Interruptible(string command) => command is "walkto" or "wait" or "until" or "frames";

    /// <summary>Fails the script when game code threw since the last look: a script passes only on a game that ran cleanly.</summary>
    bool GameThrew()
    {
        if (Engine.CallbackErrors == _gameErrors) return false;
        _gameErrors = Engine.CallbackErrors;
        Fail($"the game threw {Engine.LastCallbackError}", ScriptFailure.Failed);
        return true;
    }

    void Guarded(Action step)
    {
        try
        {
            step();
        }
        catch (ScriptFailure f)
        {
            Fail(f.Message, f.ExitCode);
        }
        catch (Exception e)
        {
            Fail($"{e.GetType().Name}: {e.Message}", ScriptFailure.Failed);
        }
    }

    void Fail(string message, int code)
    {
        _output.WriteLine($"script:{_line}: {message}");
        Stop(code, Engine);
    }

    void Stop(int code, Engine engine)
    {
        _waiting = null;
        ExitCode = code;
        if (_endsLoop) engine.QuitCode = code;
    }
}
