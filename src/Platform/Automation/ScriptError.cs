namespace Panselhill.Platform.Automation;

/// <summary>A mistake in a script found while reading it, with its 1-based line.</summary>
public sealed record ScriptError(int Line, string Message)
{
    /// <summary>The form printed to the user: <c>script:LINE: message</c>.</summary>
    public override string ToString() => $"script:{Line}: {Message}";
}
