namespace Panselhill.Platform.Rendering;

/// <summary>The generated mesh shapes.</summary>
public enum MeshShape
{
    /// <summary>A box of <see cref="MeshRenderer.Size"/>.</summary>
    Box,
    /// <summary>An upright cylinder: diameter Size.X by Size.Z, height Size.Y.</summary>
    Cylinder,
    /// <summary>A sphere (an ellipsoid when Size is uneven).</summary>
    Sphere,
    /// <summary>An upright capsule: diameter Size.X, total height Size.Y.</summary>
    Capsule,
    /// <summary>A flat rectangle Size.X by Size.Z facing up, at the object's height.</summary>
    Plane,
    /// <summary>A ramp over a Size footprint rising from nothing at -Z to Size.Y at +Z.</summary>
    Wedge,
    /// <summary>A flight of <see cref="MeshRenderer.Steps"/> steps over a Size footprint rising towards +Z.</summary>
    Stairs,
}
