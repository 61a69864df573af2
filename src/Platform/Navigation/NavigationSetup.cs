using Panselhill.Platform.Core;

namespace Panselhill.Platform.Navigation;

/// <summary>Installs navigation into an engine.</summary>
public static class NavigationSetup
{
    /// <summary>
    /// Adds the navigation system now, before any scene is built. Agents would create it on
    /// demand, but a system must not be added while the engine walks its systems (an agent
    /// created from a physics callback). Installed before the physics system, the agents' moves
    /// reach the physics world in the same step; installed after it, one step later.
    /// </summary>
    public static NavigationSystem Install(Engine engine) => engine.GetSystem<NavigationSystem>();
}
