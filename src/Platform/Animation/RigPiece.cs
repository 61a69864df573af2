using System.Numerics;
using Panselhill.Platform.Rendering;

namespace Panselhill.Platform.Animation;

/// <summary>
/// An extra primitive a <see cref="Rig"/> hangs on one of its joints when it builds the body:
/// clothes, hair, a cap. It moves with the joint. Sizes and places are in metres of a rig of the
/// standard size (a 1.75 m person, a dog of height 1.8) and scale with <see cref="Rig.Height"/>.
/// </summary>
public sealed class RigPiece
{
    /// <summary>The joint it hangs on ("Hips", "Spine", "Head", "LegL", "Body" …); an unknown joint is a content error.</summary>
    public string Joint { get; set; } = "";

    /// <summary>The generated shape.</summary>
    public MeshShape Shape { get; set; } = MeshShape.Box;

    /// <summary>The shape's size.</summary>
    public Vector3 Size { get; set; } = new(0.1f, 0.1f, 0.1f);

    /// <summary>Where its centre sits relative to the joint.</summary>
    public Vector3 Position { get; set; }

    /// <summary>Its rotation relative to the joint, Euler degrees.</summary>
    public Vector3 Rotation { get; set; }

    /// <summary>Its colour.</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>Its surface pattern.</summary>
    public TextureKind Texture { get; set; } = TextureKind.Fabric;
}
