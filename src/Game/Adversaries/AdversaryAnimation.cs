using Panselhill.Platform.Animation;
using Panselhill.Platform.Audio;

namespace Panselhill.Game.Adversaries;

/// <summary>The animation switch of the adversaries and the figures of the bad ending: one bool parameter true at a time.</summary>
public static class AdversaryAnimation
{
    /// <summary>The humans' parameters, in the order they are cleared.</summary>
    public static readonly string[] Human = { "die", "search", "idle", "attack", "walk" };

    /// <summary>The dogs' parameters, in the order they are cleared; "die" among them so that a stun does not outlast itself (docs/decisions.md).</summary>
    public static readonly string[] Dog = { "isIdle", "isWalking", "isWalking2", "isAttacking", "isEat", "die" };

    /// <summary>The dogs of the bad ending, which are never stunned.</summary>
    public static readonly string[] FigureDog = { "isIdle", "isWalking", "isWalking2", "isAttacking", "isEat" };

    /// <summary>
    /// Switches to <paramref name="animT"/> unless it is already <paramref name="animT2"/>: every
    /// parameter of <paramref name="parameters"/> false in order, then <paramref name="animT"/>
    /// true; the step sound, if any, is heard (volume 1) only when <paramref name="walking"/>
    /// holds for the new state.
    /// </summary>
    public static void Set(ref string animT2, string animT, Animator? animator, string[] parameters, AudioSource? steps = null, Func<string, bool>? walking = null)
    {
        if (animT == animT2) return;
        animT2 = animT;
        if (animator is not null)
        {
            foreach (var p in parameters) animator.SetBool(p, false);
            animator.SetBool(animT, true);
        }
        if (steps is not null) steps.Volume = walking?.Invoke(animT) == true ? 1f : 0f;
    }
}
