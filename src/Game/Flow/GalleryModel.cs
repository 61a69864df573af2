using Panselhill.Platform.Animation;
using Panselhill.Platform.Core;

namespace Panselhill.Game.Flow;

/// <summary>What the three gallery models share: one walking animation at a time, and a slow turn on the spot.</summary>
public static class GalleryModel
{
    /// <summary>The animator parameters of the grandparents' models.</summary>
    public static readonly string[] HumanStates = { "die", "search", "idle", "attack", "walk" };

    /// <summary>The animator parameters of the dog's model.</summary>
    public static readonly string[] DogStates = { "isIdle", "isWalking", "isWalking2", "isAttacking", "isEat" };

    /// <summary>Degrees per second of the turn.</summary>
    public const float TurnSpeed = 40f;

    /// <summary>
    /// Switches <paramref name="model"/>'s animator to <paramref name="state"/> alone, unless it is
    /// <paramref name="current"/> already; <paramref name="current"/> then becomes it.
    /// </summary>
    public static void SetAnimate(SceneObject model, string[] states, ref string current, string state)
    {
        if (state == current) return;
        current = state;
        if ((model.GetComponent<Animator>() ?? model.GetComponentInChildren<Animator>(includeInactive: true)) is not { } animator)
        {
            Log.Info($"{model.Path}: no animator for \"{state}\"");
            return;
        }
        foreach (var name in states) animator.SetBool(name, false);
        animator.SetBool(state, true);
    }

    /// <summary>Turns <paramref name="model"/> about the vertical axis to the angle <paramref name="yrot"/>, advanced by this frame.</summary>
    public static void Turn(SceneObject model, ref float yrot)
    {
        yrot += TurnSpeed * Time.FrameTime;
        var angles = model.Transform.EulerAngles;
        model.Transform.EulerAngles = new System.Numerics.Vector3(angles.X, yrot, angles.Z);
    }

    /// <summary>Looks up the model's catch camera by name and switches it off; the gallery never shows it.</summary>
    public static SceneObject? HideCamera(string name)
    {
        var camera = SceneObject.Find(name);
        camera?.SetActive(false);
        return camera;
    }
}
