namespace Panselhill.Platform.Physics;

/// <summary>How <see cref="RigidBody.AddForce"/> interprets its vector.</summary>
public enum ForceMode
{
    /// <summary>A force in newtons acting over the next physics step (Δv = F / m × step).</summary>
    Force,

    /// <summary>An impulse in newton-seconds, applied at once (Δv = J / m).</summary>
    Impulse,

    /// <summary>An acceleration in m/s² acting over the next physics step, whatever the mass.</summary>
    Acceleration,

    /// <summary>A velocity change in m/s, applied at once, whatever the mass.</summary>
    VelocityChange,
}
