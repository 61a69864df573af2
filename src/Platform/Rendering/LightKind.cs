namespace Panselhill.Platform.Rendering;

/// <summary>The kinds of light.</summary>
public enum LightKind
{
    /// <summary>Even light from everywhere, added to the scene's ambient colour.</summary>
    Ambient,
    /// <summary>Parallel light along the object's forward (moonlight).</summary>
    Directional,
    /// <summary>Light from the object's position in all directions, fading to nothing at <see cref="Light.Range"/>.</summary>
    Point,
    /// <summary>A cone of <see cref="Light.SpotAngle"/> degrees along the object's forward, fading with distance.</summary>
    Spot,
}
