using System.Numerics;
using Panselhill.Platform.Core;
using Panselhill.Platform.Physics;

namespace Panselhill.Game.Adversaries;

/// <summary>What the two camera sequences of the bad ending share: the step timer and the physics push.</summary>
public static class EndingCamera
{
    /// <summary>Mass of the camera when it is thrown, in kilograms: heavy enough to stay near where it lands.</summary>
    public const float Mass = 5f;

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
