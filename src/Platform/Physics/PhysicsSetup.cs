using Panselhill.Platform.Core;

namespace Panselhill.Platform.Physics;

/// <summary>Installs physics into an engine.</summary>
public static class PhysicsSetup
{
    /// <summary>
    /// Adds the physics system now, before any scene is built. Colliders would create it on
    /// demand, but a system added while the engine walks its systems (a collider created by a
    /// button press in a scene that had none) must not be the first.
    /// </summary>
    public static PhysicsSystem Install(Engine engine) => engine.GetSystem<PhysicsSystem>();
}
