namespace Panselhill.Platform.Core;

/// <summary>What the engine needs to know of the window; headless runs have none.</summary>
public interface IWindow
{
    /// <summary>Width of the drawing area in pixels.</summary>
    int Width { get; }

    /// <summary>Height of the drawing area in pixels.</summary>
    int Height { get; }
}
