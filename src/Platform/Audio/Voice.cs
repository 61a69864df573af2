using System.Numerics;

namespace Panselhill.Platform.Audio;

/// <summary>One playing clip inside the mixer.</summary>
internal sealed class Voice
{
    public int Generation;
    public AudioClip? Clip;
    public double Position;
    public float Volume;
    public bool Loop;
    public bool Positioned;
    public bool Music;
    public Vector3 Where;
    public float MinDistance;
    public float MaxDistance;

    // Gains used at the end of the last mix; the next mix ramps from them so volume steps do not click.
    public float LastLeft;
    public float LastRight;
    public bool Fresh;

    public bool Active => Clip is not null;
}
