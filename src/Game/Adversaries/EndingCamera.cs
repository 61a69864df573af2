using System.Numerics;
using Panselhill.Game.State;
using Panselhill.Platform.Audio;
using Panselhill.Platform.Core;
using Panselhill.Platform.Physics;

namespace Panselhill.Game.Adversaries;

/// <summary>What the two camera sequences of the bad ending share: the step timer and the physics push.</summary>
public static class EndingCamera
{
    /// <summary>Mass of the camera when it is thrown, in kilograms: heavy enough to stay near where it lands.</summary>
    public const float Mass = 5f;

    /// <summary>
    /// First frame: the camera of the ending <paramref name="number"/> stays only when it is the
    /// one to play (otherwise its object is destroyed and false comes back); it keeps its own
    /// position as the planned one, the look target <paramref name="target"/> and that target's
    /// position, and its own audio source, the dragging sound.
    /// </summary>
    public static bool Begin(Behaviour camera, int number, string target, out Vector3 camPos, out SceneObject? look, out Vector3 lookPos, out AudioSource? drag)
    {
        camPos = lookPos = default;
        look = null;
        drag = null;
        if (VariblesGlobal.BadEndNumber != number)
        {
            SceneObject.Destroy(camera.Object);
            return false;
        }
        camPos = camera.Transform.Position;
        look = Require.Object(target, camera);
        lookPos = look?.Transform.Position ?? camera.Transform.Position + camera.Transform.Forward;
        drag = camera.GetComponent<AudioSource>();
        return true;
    }

    /// <summary>
    /// Counts the current step's time down; past its end the sequence moves on to the next step.
    /// From step 13 on nothing counts.
    /// </summary>
    public static void Advance(float[] timerLook, ref int stateLook)
    {
        if (stateLook > 12 || stateLook >= timerLook.Length) return;
        timerLook[stateLook] -= Time.FrameTime;
        if (timerLook[stateLook] < 0f) stateLook += 1;
    }

    /// <summary>
    /// Makes the camera a free body (with a small box to land on) and pushes it once with
    /// <paramref name="force"/>, a force over the next physics step.
    /// </summary>
    public static void Throw(SceneObject camera, Vector3 force)
    {
        if (camera.GetComponent<BoxCollider>() is null) camera.AddComponent<BoxCollider>(c => c.Size = new Vector3(0.2f, 0.2f, 0.2f));
        var body = camera.GetComponent<RigidBody>() ?? camera.AddComponent<RigidBody>(b => b.Mass = Mass);
        body.IsKinematic = false;
        body.AddForce(force);
    }

    /// <summary>Takes the camera's body away, so it stays where it came to rest.</summary>
    public static void Settle(SceneObject camera)
    {
        SceneObject.Destroy(camera.GetComponent<RigidBody>());
        SceneObject.Destroy(camera.GetComponent<BoxCollider>());
    }
}
