namespace Panselhill.Platform.Automation;

/// <summary>
/// A <c>when EXPR VALUE</c> … <c>end</c> block in force: after each frame, the moment its
/// condition comes true while the script waits on a walk, a wait or an <c>until</c>, the
/// driver leaves that command, runs the block, and starts the command again from where the
/// player then is. It fires on the change from false to true: a condition still true when the
/// block is over fires again only once it has been false.
/// </summary>
sealed class ScriptGuard
{
    readonly ScriptExpression _expression;
    readonly string _text;
    readonly string _expected;
    bool _held;

    internal ScriptGuard(ScriptCommand when)
    {
        _expression = when.Expression!;
        _text = when.Args[0];
        _expected = when.Args[1];
        BodyStart = when.Index + 1;
    }

    /// <summary>The index of the block's first command.</summary>
    internal int BodyStart { get; }

    /// <summary>Whether <paramref name="when"/> watches for the same condition, and so takes this block's place.</summary>
    internal bool Same(ScriptCommand when) => when.Args[0] == _text && when.Args[1] == _expected;

    /// <summary>Looks at the condition once; true when it has just come true.</summary>
    internal bool Fires(ScriptWorld world)
    {
        var now = Holds(world);
        var fires = now && !_held;
        _held = now;
        return fires;
    }

    /// <summary>The block has run: what the condition is now is what the next look compares with.</summary>
    internal void Ran(ScriptWorld world) => _held = Holds(world);

    bool Holds(ScriptWorld world) => Holds(world, _expression, _expected);

    /// <summary>Whether the condition of a <c>when</c> or <c>if</c> line holds now.</summary>
    internal static bool Holds(ScriptWorld world, ScriptCommand line) => Holds(world, line.Expression!, line.Args[1]);

    static bool Holds(ScriptWorld world, ScriptExpression expression, string expected)
    {
        try
        {
            return ScriptComparison.Holds(world.Read(expression), expected);
        }
        catch (ScriptFailure f) when (f.ExitCode == ScriptFailure.Failed)
        {
            // Something missing (the adversary gone with its scene) is a condition that does not hold.
            return false;
        }
    }
}
