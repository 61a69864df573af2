namespace Panselhill.Platform.Animation;

/// <summary>The bodies a <see cref="Rig"/> can build.</summary>
public enum RigKind
{
    /// <summary>A standing person about 1.8 m tall (scaled by <see cref="Rig.Height"/>).</summary>
    Human,
    /// <summary>A large dog on four legs.</summary>
    Dog,
    /// <summary>A first-person forearm and hand held in front of the camera.</summary>
    Hand,
}
