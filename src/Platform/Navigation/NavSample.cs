namespace Panselhill.Platform.Navigation;

/// <summary>
/// What a solid occupies in one grid column: its lowest and highest point over the column's
/// square (conservative, so thin walls are never missed), the height of its upper surface near
/// the column's centre, and whether that surface is flat enough to walk on.
/// </summary>
internal struct NavSample
{
    public float Bottom;
    public float Top;
    public float Surface;
    public bool Walkable;
}
