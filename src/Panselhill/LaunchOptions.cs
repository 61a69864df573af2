namespace Panselhill;

/// <summary>What the command line asked for.</summary>
public sealed class LaunchOptions
{
    public bool Help { get; set; }
    public bool Headless { get; set; }
    public bool Check { get; set; }
    public string? Scene { get; set; }
    public long? Frames { get; set; }
    public int? Seed { get; set; }
    public string? DataDirectory { get; set; }
    public string? ContentDirectory { get; set; }
    public int Width { get; set; } = 1280;
    public int Height { get; set; } = 720;
    public bool Fullscreen { get; set; }

    /// <summary>True when the command line named the width or the height (the player's stored window size is used otherwise).</summary>
    public bool SizeGiven { get; set; }
    public string? Screenshot { get; set; }
    public string? Script { get; set; }

    /// <summary>Settings overridden with --setting, by key; the last one given wins.</summary>
    public Dictionary<string, string> Settings { get; } = new();
}
