namespace Panselhill.Platform.Physics;

/// <summary>What drives a world body.</summary>
internal enum BodyKind
{
    /// <summary>One static collider; follows its transform when that moves.</summary>
    Static,

    /// <summary>The body of a <see cref="RigidBody"/>: integrated when dynamic, driven by its transform when kinematic.</summary>
    Rigid,

    /// <summary>The capsule of a <see cref="CharacterController"/>, driven by its transform.</summary>
    Controller,
}
