namespace Panselhill.Platform.Core;

/// <summary>Diagnostic log lines, kept in memory (the last 1,000) and optionally echoed to standard error.</summary>
public sealed class LogSink
{
    const int Keep = 1000;
    readonly Queue<string> _lines = new();

    internal LogSink(bool toConsole) => ToConsole = toConsole;

    /// <summary>Whether lines are echoed to standard error.</summary>
    public bool ToConsole { get; set; }

    /// <summary>The most recent lines, oldest first.</summary>
    public IReadOnlyCollection<string> Lines => _lines;

    /// <summary>Adds a line.</summary>
    public void Write(string line)
    {
        if (_lines.Count == Keep) _lines.Dequeue();
        _lines.Enqueue(line);
        if (ToConsole) Console.Error.WriteLine(line);
    }
}
