using System.Numerics;
using System.Runtime.InteropServices;

namespace Panselhill.Platform.Animation;

/// <summary>
/// A body posture: Euler angles in degrees per joint, added to the joint's rest rotation, and
/// an offset and tilt of the whole body. The empty pose is the rest posture.
/// </summary>
public sealed class Pose
{
    /// <summary>Angles per joint name, in degrees.</summary>
    public Dictionary<string, Vector3> Angles { get; } = new(StringComparer.Ordinal);

    /// <summary>Movement of the whole body from its rest place, in metres of the rig.</summary>
    public Vector3 Offset { get; set; }

    /// <summary>Rotation of the whole body about its feet, in degrees.</summary>
    public Vector3 Tilt { get; set; }

    /// <summary>Sets a joint's angles; returns this pose.</summary>
    public Pose Set(string joint, float x, float y = 0, float z = 0)
    {
        Angles[joint] = new Vector3(x, y, z);
        return this;
    }

    /// <summary>The angles of <paramref name="joint"/> (zero when the pose leaves it at rest).</summary>
    public Vector3 Angle(string joint) => Angles.TryGetValue(joint, out var a) ? a : Vector3.Zero;

    /// <summary>Adds <paramref name="other"/> scaled by <paramref name="weight"/> into this pose.</summary>
    public void AddWeighted(Pose other, float weight)
    {
        foreach (var (joint, a) in other.Angles)
        {
            ref var angle = ref CollectionsMarshal.GetValueRefOrAddDefault(Angles, joint, out _);
            angle += a * weight;
        }
        Offset += other.Offset * weight;
        Tilt += other.Tilt * weight;
    }

    /// <summary>Scales every value of this pose by <paramref name="k"/>.</summary>
    public void Scale(float k)
    {
        foreach (var joint in Angles.Keys) CollectionsMarshal.GetValueRefOrNullRef(Angles, joint) *= k;
        Offset *= k;
        Tilt *= k;
    }

    /// <summary>Back to the rest posture, keeping the room for joints so that reuse allocates nothing.</summary>
    public void Clear()
    {
        Angles.Clear();
        Offset = Vector3.Zero;
        Tilt = Vector3.Zero;
    }
}
