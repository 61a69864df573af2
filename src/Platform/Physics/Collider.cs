namespace Panselhill.Platform.Physics;

/// <summary>
/// A collision shape on a scene object. Without a rigid body on the object it is static. A
/// trigger takes part in no contact response: it only reports overlaps.
/// </summary>
public abstract class Collider : Core.Component
{
    /// <summary>True for a trigger volume.</summary>
    public bool IsTrigger { get; set; }
}
