namespace Panselhill;

/// <summary>The game cannot start as asked (its data folder is taken or unusable): printed as one line, exit code 1.</summary>
public sealed class StartRefused(string message) : Exception(message);
