namespace Panselhill.Platform.Automation;

/// <summary>
/// A command that could not do what it says. <see cref="ExitCode"/> is 1 when the game or scene
/// is not as the script expects, 2 when the script itself is wrong (an unknown class or field,
/// a value of the wrong type).
/// </summary>
public sealed class ScriptFailure : Exception
{
    /// <summary>Creates a failure; exit code 1 unless told.</summary>
    public ScriptFailure(string message, int exitCode = ScriptFailure.Failed) : base(message) => ExitCode = exitCode;

    /// <summary>Exit code of a failing command.</summary>
    public const int Failed = 1;

    /// <summary>Exit code of a script error.</summary>
    public const int ScriptWrong = 2;

    /// <summary>1 for a failing command, 2 for a script error.</summary>
    public int ExitCode { get; }

    /// <summary>A script error (exit code 2).</summary>
    public static ScriptFailure Wrong(string message) => new(message, ScriptWrong);
}
