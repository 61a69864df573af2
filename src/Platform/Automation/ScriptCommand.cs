using System.Numerics;

namespace Panselhill.Platform.Automation;

/// <summary>One command of a script, checked for form when the script was read.</summary>
public sealed class ScriptCommand
{
    internal ScriptCommand(int line, string name, IReadOnlyList<string> args)
    {
        Line = line;
        Name = name;
        Args = args;
    }

    /// <summary>The 1-based line of the command in its script.</summary>
    public int Line { get; }

    /// <summary>The command word ("tap", "expect" …).</summary>
    public string Name { get; }

    /// <summary>The arguments, unquoted.</summary>
    public IReadOnlyList<string> Args { get; }

    /// <summary>The expression argument of get, expect, set, until and keypad (none when keypad is given digits).</summary>
    internal ScriptExpression? Expression { get; init; }

    /// <summary>The object argument of teleport, look, tap, hold, click, exists and absent.</summary>
    internal ObjectRef? Target { get; init; }

    /// <summary>The numeric argument: frames, seconds, a seed or a mode.</summary>
    internal double Number { get; init; }

    /// <summary>For <c>walkto … opening</c>: the walk opens the shut doors it meets.</summary>
    internal bool OpensDoors { get; init; }

    /// <summary>The offset of teleport.</summary>
    internal Vector3 Offset { get; init; }

    /// <summary>Where the command stands in its script's list.</summary>
    internal int Index { get; set; }

    /// <summary>For <c>when</c> and <c>if</c>: the index of the <c>end</c> that closes its block.</summary>
    internal int BlockEnd { get; set; }

    /// <summary>For <c>end</c>: whether it closes an <c>if</c> block rather than a <c>when</c> block.</summary>
    internal bool EndsIf { get; set; }
}
