namespace Panselhill.Platform.Navigation;

/// <summary>The agent size and grid resolution a scene's navigation data is baked for. Metres and degrees.</summary>
public sealed record NavBakeSettings
{
    /// <summary>Width and depth of one grid cell.</summary>
    public float CellSize { get; init; } = 0.2f;

    /// <summary>Places closer than this to a wall or a drop are left out.</summary>
    public float AgentRadius { get; init; } = 0.3f;

    /// <summary>Head room an agent needs above a surface.</summary>
    public float AgentHeight { get; init; } = 1.8f;

    /// <summary>Largest height difference between neighbouring cells an agent steps over (stairs).</summary>
    public float StepHeight { get; init; } = 0.4f;

    /// <summary>Steepest surface an agent walks on.</summary>
    public float MaxSlope { get; init; } = 45f;

    /// <summary>Largest number of grid columns; a bigger scene is baked with proportionally larger cells.</summary>
    public int MaxColumns { get; init; } = 4_000_000;

    internal void Validate()
    {
        if (!(CellSize > 0.01f) || !(AgentRadius >= 0) || !(AgentHeight > 0) || !(StepHeight >= 0) || !(MaxSlope is > 0 and < 90) || MaxColumns < 1)
            throw new ArgumentException($"navigation bake settings out of range: {this}");
    }
}
