using Panselhill.Platform.Core;

namespace Panselhill.Platform.Navigation;

/// <summary>Installs navigation into an engine.</summary>
public static class NavigationSetup
{
    /// <summary>
    /// Adds the navigation system now, before any scene is built. Agents would create it on
    /// demand, but a system must not be added while the engine walks its systems (an agent
    /// created from a physics callback). Installed before the animation system, an agent's
    /// animator sees the frame's move.
    /// </summary>
    public static NavigationSystem Install(Engine engine) => engine.GetSystem<NavigationSystem>();
}
