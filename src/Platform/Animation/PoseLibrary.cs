/*
 * Computes procedural postures from sine waves and short ramps, keeping no state between calls.
 * Sample clears the caller's pose and passes it to the method for the rig kind, which picks a
 * motion by exact, case-sensitive name; walking motions start from the shared Gait or Trot cycle
 * and then replace or add joints. The joint names written here must equal those Rig registers,
 * because Rig.Apply looks angles up by name and a name it does not know moves nothing. Animator
 * samples each fading motion this way and sums the postures by weight.
 */
using System.Numerics;

namespace Panselhill.Platform.Animation;

/// <summary>
/// The procedural motions behind animator parameters: for a rig kind, a parameter name and
/// the time the motion has been playing, the posture it shows. Parameters without a motion
/// for that kind give none (the parameter is kept but moves nothing). Postures are written
/// into a pose the caller keeps, so that animating allocates nothing.
/// </summary>
public static class PoseLibrary
{
    /// <summary>
    /// Writes the posture of <paramref name="parameter"/> after <paramref name="time"/> seconds into
    /// <paramref name="into"/> (cleared first); false, leaving it at rest, when there is no such motion.
    /// </summary>
    public static bool Sample(RigKind kind, string parameter, float time, Pose into)
    {
        // The animator samples its motions into one reused pose; without this, joints set by the
        // previous motion would leak into the next.
        into.Clear();
        return kind switch
        {
            RigKind.Human => Human(parameter, time, into),
            RigKind.Dog => Dog(parameter, time, into),
            RigKind.Hand => Hand(parameter, time, into),
            _ => false,
        };
    }

    /// <summary>
    /// Sine from -1 to 1, starting at 0: with 0.3 hz the first peak comes after a quarter cycle,
    /// about 0.83 seconds.
    /// </summary>
    static float Wave(float time, float hz) => MathF.Sin(time * MathF.Tau * hz);

    static bool Human(string parameter, float t, Pose p)
    {
        switch (parameter)
        {
            case "idle":
            {
                float b = Wave(t, 0.3f);
                // The head turns against the spine it hangs from, so the two cancel and it stays
                // level while the back sways.
                p.Set("Spine", 2 * b).Set("Head", -2 * b).Set("ArmL", 0, 0, -4).Set("ArmR", 0, 0, 4);
                return true;
            }
            case "walk":
                Gait(p, t, 0.9f, 28, 22, 0.03f);
                return true;
            case "search":
            {
                float look = Wave(t, 0.25f);
                // Set replaces all three angles of a joint, so this spine lean overrides the one
                // from Gait; legs and arms keep its cycle.
                Gait(p, t, 0.5f, 14, 10, 0.01f).Set("Head", 10, 50 * look).Set("Spine", 8, 12 * look);
                return true;
            }
            case "attack":
            {
                float swing = 0.5f + 0.5f * Wave(t, 1.6f);
                p.Set("Spine", 12 + 10 * swing).Set("Head", -8)
                    .Set("ArmL", -150 + 70 * swing, 0, -8).Set("ForearmL", -30 * swing)
                    .Set("ArmR", -150 + 70 * swing, 0, 8).Set("ForearmR", -30 * swing)
                    .Set("LegL", -15).Set("LegR", 10).Set("ShinR", 15);
                return true;
            }
            case "die":
            {
                // The clamp holds the final posture after 0.9 seconds, as the playing time goes on
                // growing. The next line eases both ends: 0.25 becomes about 0.156, 0.5 stays 0.5.
                float fall = Math.Clamp(t / 0.9f, 0f, 1f);
                fall = fall * fall * (3 - 2 * fall);
                p.Tilt = new Vector3(-88 * fall, 0, 0);
                // The torso is 0.24 deep around the root's axis, so once tipped flat it needs half
                // of that as a rise not to sink.
                p.Offset = new Vector3(0, 0.12f * fall, 0);
                p.Set("ArmL", -60 * fall, 0, -30 * fall).Set("ArmR", -60 * fall, 0, 30 * fall)
                    .Set("Head", -15 * fall).Set("LegL", -10 * fall).Set("ShinL", 20 * fall);
                return true;
            }
            default:
                return false;
        }
    }

    /// <summary>A human walking cycle: legs and opposite arms swing, knees bend on the back swing, the body bobs.</summary>
    static Pose Gait(Pose p, float t, float hz, float leg, float arm, float bob)
    {
        // Sine drives the thighs, cosine the knees and the bob. In "walk" at time 0, c is 1: legs
        // together, left shin bent 33.6 degrees, body at its highest. A quarter cycle later s is 1
        // and c is 0: legs at -28 and 28, shins straight, no rise.
        float s = Wave(t, hz);
        float c = MathF.Cos(t * MathF.Tau * hz);
        p.Offset = new Vector3(0, bob * MathF.Abs(c), 0);
        return p.Set("LegL", -leg * s).Set("LegR", leg * s)
            .Set("ShinL", leg * 1.2f * MathF.Max(0, c)).Set("ShinR", leg * 1.2f * MathF.Max(0, -c))
            .Set("ArmL", arm * s, 0, -4).Set("ArmR", -arm * s, 0, 4)
            .Set("ForearmL", -10).Set("ForearmR", -10)
            .Set("Spine", 3, 4 * s);
    }

    static bool Dog(string parameter, float t, Pose p)
    {
        switch (parameter)
        {
            case "isIdle":
                p.Set("Tail", 20, 15 * Wave(t, 0.8f)).Set("Head", 3 * Wave(t, 0.3f));
                return true;
            case "isWalking":
                Trot(p, t, 1.6f, 24, 0.02f).Set("Tail", 25, 20 * Wave(t, 1.6f));
                return true;
            case "isWalking2":
                Trot(p, t, 2.8f, 40, 0.05f).Set("Tail", 40, 10 * Wave(t, 2.8f)).Set("Body", 5 * Wave(t, 2.8f));
                return true;
            case "isAttacking":
            {
                // Runs from 0 to 1, so the lunge, the jaw (0 to 30) and the head (25 to -10) peak
                // together.
                float snap = 0.5f + 0.5f * Wave(t, 2.5f);
                p.Offset = new Vector3(0, 0, 0.1f * snap);
                p.Set("Head", 25 - 35 * snap).Set("Jaw", 30 * snap).Set("Tail", 45)
                    .Set("LegFL", -20).Set("LegFR", -20).Set("LegBL", 15).Set("LegBR", 15);
                return true;
            }
            case "isEat":
                p.Set("Head", 45 + 8 * Wave(t, 1.5f)).Set("Jaw", 12 * (0.5f + 0.5f * Wave(t, 3f)))
                    .Set("LegFL", -8).Set("LegFR", -8).Set("Tail", 10, 25 * Wave(t, 1.2f));
                return true;
            case "die":
            {
                float fall = Math.Clamp(t / 0.6f, 0f, 1f);
                p.Tilt = new Vector3(0, 0, 85 * fall);
                p.Offset = new Vector3(0, 0.05f * fall, 0);
                p.Set("LegFL", -20 * fall).Set("LegBL", 20 * fall).Set("Head", 20 * fall);
                return true;
            }
            default:
                return false;
        }
    }

    /// <summary>A four-legged trot: diagonal legs swing together.</summary>
    static Pose Trot(Pose p, float t, float hz, float swing, float bob)
    {
        float s = Wave(t, hz);
        p.Offset = new Vector3(0, bob * MathF.Abs(MathF.Cos(t * MathF.Tau * hz)), 0);
        return p.Set("LegFL", -swing * s).Set("LegBR", -swing * s)
            .Set("LegFR", swing * s).Set("LegBL", swing * s)
            .Set("Head", 4 * s);
    }

    static bool Hand(string parameter, float t, Pose p)
    {
        switch (parameter)
        {
            case "pistol":
                p.Offset = new Vector3(0.02f, 0.04f, 0.08f);
                p.Set("Arm", -8, -6).Set("Fingers", 70).Set("Thumb", 0, 0, -30);
                return true;
            case "keypos":
                p.Offset = new Vector3(-0.04f, 0.08f, 0.05f);
                p.Set("Arm", -20, 10, -25).Set("Fingers", 55).Set("Thumb", 0, 0, -10);
                return true;
            case "sawpos":
                // The one hand motion that uses the time: it strokes along z between 0 and 0.12,
                // 1.2 times a second.
                p.Offset = new Vector3(0, -0.02f, 0.06f + 0.06f * Wave(t, 1.2f));
                p.Set("Arm", 5, -10).Set("Fingers", 80).Set("Thumb", 0, 0, -40);
                return true;
            case "wood":
                p.Offset = new Vector3(0.03f, 0.02f, 0.04f);
                p.Set("Arm", -12, 0, 15).Set("Fingers", 75).Set("Thumb", 0, 0, -35);
                return true;
            default:
                return false;
        }
    }
}
