/*
 * Checks that boolean animator parameters fade motions in and out and that the motions visibly
 * move a rig's joints. Character builds an object with a Rig and an Animator inside a fresh
 * harness, a test sets parameters by name and advances time, and Angle turns joint rotations into
 * degrees that can be compared. The last test instead loads an object from scene JSON to check the
 * parameters it starts with.
 */
using System.Numerics;
using Panselhill.Platform.Animation;
using Panselhill.Platform.Core;
using Panselhill.Platform.Rendering;
using Panselhill.Testing;

namespace Panselhill.Platform.Tests.Rendering;

public sealed class AnimatorTests
{
    /// <summary>
    /// The harness is returned still running, so the caller must dispose it once it has finished
    /// with the animator and rig.
    /// </summary>
    static (SceneHarness Harness, Animator Animator, Rig Rig) Character(RigKind kind)
    {
        var h = new SceneHarness();
        var o = new SceneObject("Character");
        var rig = o.AddComponent(new Rig { Kind = kind }) as Rig;
        var animator = o.AddComponent<Animator>();
        animator.BlendTime = 0.3f;
        return (h, animator, rig!);
    }

    /// <summary>
    /// The dot product with the identity is the quaternion's w, and the angle is 2·acos|w|: w =
    /// 0.966 gives about 30°. The absolute value is needed because q and -q are the same rotation,
    /// and the cap at 1 keeps rounding from making Acos return NaN.
    /// </summary>
    static float Angle(Rig rig, string joint) => Quaternion.Dot(rig.Joint(joint)!.LocalRotation, Quaternion.Identity) is var d ? 2 * MathF.Acos(Math.Min(1, MathF.Abs(d))) * 180 / MathF.PI : 0;

    [Fact]
    public void A_parameter_fades_its_motion_in_over_the_blend_time_and_out_again()
    {
        var (h, animator, rig) = Character(RigKind.Human);
        using var _ = h;
        animator.SetBool("walk", true);
        Assert.True(animator.GetBool("walk"));
        // Half of the 0.3 s blend gives a weight near 0.5; the range leaves room for whole frames.
        // After 0.45 s in all, the weight must have stopped at exactly 1.
        h.Step(0.15f);
        Assert.InRange(animator.Weight("walk"), 0.4f, 0.6f);
        h.Step(0.3f);
        Assert.Equal(1f, animator.Weight("walk"));
        var swings = new List<float>();
        // The largest angle over 60 frames is used because a swinging leg passes through its rest
        // position, where a single sample would show no movement.
        for (int i = 0; i < 60; i++) { h.Frames(1); swings.Add(Angle(rig, "LegL")); }
        Assert.True(swings.Max() > 15, $"the leg swings only {swings.Max():0.0} degrees");

        animator.SetBool("walk", false);
        animator.SetBool("idle", true);
        h.Step(0.15f);
        Assert.InRange(animator.Weight("walk"), 0.4f, 0.6f);
        Assert.InRange(animator.Weight("idle"), 0.4f, 0.6f);
        h.Step(0.3f);
        Assert.Equal(0f, animator.Weight("walk"));
        Assert.True(Angle(rig, "LegL") < 1f, "the walk still moves the legs after fading out");
    }

    [Fact]
    public void Dying_plays_once_and_holds_the_body_on_the_floor()
    {
        var (h, animator, rig) = Character(RigKind.Human);
        using var _ = h;
        animator.SetBool("die", true);
        h.Step(1.5f);
        // The fall is read from the parent of the hips, which tips the whole body, and not from a
        // joint.
        var root = rig.Joint("Hips")!.Parent!;
        var lying = root.LocalRotation;
        h.Step(2f);
        Assert.True(Quaternion.Dot(lying, root.LocalRotation) > 0.9999f, "the body keeps moving after it fell");
        var up = Vector3.Transform(Vector3.UnitY, root.LocalRotation);
        // An up vector with y below 0.1 is tilted more than about 84° from upright.
        Assert.True(up.Y < 0.1f, $"the body still stands: up is {up}");
    }

    [Theory]
    [InlineData(RigKind.Human, "walk", "idle", "search", "attack", "die")]
    [InlineData(RigKind.Dog, "isIdle", "isWalking", "isWalking2", "isAttacking", "isEat")]
    [InlineData(RigKind.Hand, "pistol", "keypos", "sawpos", "wood", null)]
    public void Every_named_parameter_of_a_body_moves_it_differently(RigKind kind, string a, string b, string c, string d, string? e)
    {
        // The hand has only four names; OfType drops the null that fills the fifth place.
        var names = new[] { a, b, c, d, e }.OfType<string>().ToArray();
        var postures = new List<float[]>();
        foreach (var name in names)
        {
            // Each name gets a new character, so no posture holds remains of the motion before it.
            var (h, animator, rig) = Character(kind);
            using var _ = h;
            Assert.NotEmpty(rig.Object.GetComponentsInChildren<MeshRenderer>());
            animator.SetBool(name, true);
            h.Step(0.7f);
            // Sorting the joints puts the same joint at the same index in each posture, as the
            // pairwise comparison needs. The last entry is the root's distance from its origin
            // times 100, so that 0.03 counts like 3° and a motion that mainly shifts the body
            // still registers.
            var posture = rig.Joints.OrderBy(j => j).Select(j => Angle(rig, j)).Append(rig.Joint(rig.Joints.First())!.Parent!.LocalPosition.Length() * 100).ToArray();
            Assert.True(posture.Any(v => v > 3), $"{kind} {name} leaves the body at rest");
            postures.Add(posture);
        }
        // Each pair is compared once, and one entry that differs by more than 2 is enough to tell
        // two motions apart.
        for (int i = 0; i < postures.Count; i++)
            for (int j = i + 1; j < postures.Count; j++)
                Assert.True(postures[i].Zip(postures[j]).Max(p => MathF.Abs(p.First - p.Second)) > 2, $"{names[i]} and {names[j]} look the same");
    }

    [Fact]
    public void Parameters_listed_to_start_with_are_true_when_the_object_wakes()
    {
        using var h = SceneHarness.WithFiles(new Dictionary<string, string>
        {
            ["scenes/s.json"] = """{ "name": "s", "objects": [ { "name": "Walker", "components": [ { "type": "Rig" }, { "type": "Animator", "StartWith": ["walk"] } ] } ] }""",
        });
        h.Load("s");
        // No frame has run since the load, so the listed parameters must be set by loading alone.
        var animator = SceneObject.Find("Walker")!.GetComponent<Animator>()!;
        Assert.True(animator.GetBool("walk"));
        Assert.False(animator.GetBool("idle"));
    }
}
