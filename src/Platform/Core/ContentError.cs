namespace Panselhill.Platform.Core;

/// <summary>A content problem reported to the user with file, place and field; never a crash.</summary>
public sealed class ContentError : Exception
{
    /// <summary>Creates the error from one or more problem lines.</summary>
    public ContentError(string message) : base(message) => Problems = new[] { message };

    /// <summary>Creates the error from several problem lines.</summary>
    public ContentError(IReadOnlyList<string> problems) : base(string.Join(Environment.NewLine, problems)) => Problems = problems;

    /// <summary>Each problem, one line each.</summary>
    public IReadOnlyList<string> Problems { get; }
}
