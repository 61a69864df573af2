namespace Panselhill.Platform.Core;

/// <summary>How an engine is set up.</summary>
public sealed class EngineOptions
{
    /// <summary>Seed of the global random generator; null seeds from the clock.</summary>
    public int? Seed { get; init; }

    /// <summary>True when there is no window, audio device or GPU.</summary>
    public bool Headless { get; init; } = true;

    /// <summary>Where saves and settings go.</summary>
    public string DataDirectory { get; init; } = Path.Combine(Path.GetTempPath(), "panselhill-data");

    /// <summary>Application name, version and package identifier; defaults when null.</summary>
    public AppSettings? Settings { get; init; }

    /// <summary>The share of pixels for the 3D view in the window; null takes the setting "renderScale".</summary>
    public Rendering.RenderScale? RenderScale { get; init; }

    /// <summary>Whether log lines also go to standard error.</summary>
    public bool LogToConsole { get; init; }
}
