namespace Panselhill.Platform.Navigation;

/// <summary>
/// Marks a behaviour as a door. The colliders of an object carrying such a behaviour, and of its
/// children, are left out of the navigation bake, so doorways stay passable whether the door is
/// open or shut; adversaries open shut doors by walking into them.
/// </summary>
public interface INavDoor
{
}
