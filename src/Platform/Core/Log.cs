namespace Panselhill.Platform.Core;

/// <summary>Diagnostic log lines of the current engine. Never shown to the player.</summary>
public static class Log
{
    /// <summary>Writes one diagnostic line; without an engine it goes to standard error.</summary>
    public static void Info(string line)
    {
        if (Engine.HasCurrent) Engine.Current.Log.Write(line);
        else Console.Error.WriteLine(line);
    }
}
