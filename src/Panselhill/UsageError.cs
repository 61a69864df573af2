namespace Panselhill;

/// <summary>A bad command line: printed as one line, exit code 2.</summary>
public sealed class UsageError(string message) : Exception(message);
