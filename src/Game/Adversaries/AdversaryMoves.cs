using System.Numerics;
using Panselhill.Platform.Core;
using Panselhill.Platform.Navigation;
using Panselhill.Platform.Physics;

namespace Panselhill.Game.Adversaries;

/// <summary>The moves every adversary makes the same way: the teleport, the stuck check and the sight memory.</summary>
public static class AdversaryMoves
{
    /// <summary>Metres a walker must cover in a frame of 1/60 s not to count as standing still; scaled to the frame's length (docs/decisions.md).</summary>
    public const float StillPerSixtieth = 0.01f;

    /// <summary>Seconds of standing still while walking before a new target is chosen.</summary>
    public const float StuckTime = 6f;

    /// <summary>
    /// Halts the agent, clears its path, warps it to <paramref name="point"/> and sends it there,
    /// and puts the object there: no movement is left pending. Nothing resumes the agent but the
    /// next destination set.
    /// </summary>
    public static void Teleport(NavAgent? agent, Transform transform, Vector3 point)
    {
        if (agent is not null)
        {
            agent.IsStopped = true;
            agent.ResetPath();
            agent.Warp(point);
            agent.SetDestination(point);
        }
        transform.Position = point;
    }

    /// <summary>
    /// One frame of the stuck check: while <paramref name="walking"/> and the adversary moved less
    /// than 0.01 m per 1/60 s since <paramref name="positionOld"/>, <paramref name="timer"/> grows
    /// and the answer is <see cref="Stillness.Still"/> (the standing pose should show), or
    /// <see cref="Stillness.Stuck"/> in the frame the timer passes <see cref="StuckTime"/> (it
    /// starts again). Otherwise the timer is zeroed. <paramref name="positionOld"/> becomes the
    /// current position.
    /// </summary>
    public static Stillness Stuck(Vector3 position, ref Vector3 positionOld, bool walking, ref float timer)
    {
        float dt = Time.FrameTime;
        var answer = Stillness.Moving;
        if (Vector3.Distance(position, positionOld) < StillPerSixtieth * dt * 60f && walking)
        {
            answer = Stillness.Still;
            timer += dt;
            if (timer > StuckTime)
            {
                timer = 0f;
                answer = Stillness.Stuck;
            }
        }
        else timer = 0f;
        positionOld = position;
        return answer;
    }

    /// <summary>Whether <paramref name="other"/> is a stun-gun shot that stuns an adversary in <paramref name="state"/>: never while it attacks (3) or knocks out (4).</summary>
    public static bool Stuns(Collider other, int state) => other.Object.Tag == "bullet" && state != 3 && state != 4;

    /// <summary>One stunned frame: the adversary stands where it is and the stun runs down; true when it is over.</summary>
    public static bool Stunned(NavAgent? agent, Transform transform, ref float timerDie)
    {
        Teleport(agent, transform, transform.Position);
        timerDie -= Time.FrameTime;
        return timerDie <= 0f;
    }

    /// <summary>
    /// What every adversary does on seeing the player: its see flag is 1, its search and its
    /// memory start again, and within 2 m, unless it already attacks or knocks out, it attacks
    /// (state 3; true then).
    /// </summary>
    public static bool Spot(Transform self, SceneObject player, ref int see, ref float timerSearch, ref float timerSee, ref int state)
    {
        see = 1;
        timerSearch = 0f;
        timerSee = 0f;
        if (Vector3.Distance(player.Transform.Position, self.Position) > 2f || state == 3 || state == 4) return false;
        state = 3;
        return true;
    }

    /// <summary>
    /// One frame of the sight memory: while <paramref name="see"/> is 1 the time since the last
    /// sighting grows; true (and <paramref name="see"/> back to 0) in the frame it passes
    /// <paramref name="memory"/> seconds, when the adversary goes to where the player is now.
    /// </summary>
    public static bool Forget(ref int see, ref float timerSee, float memory)
    {
        if (see != 1) return false;
        timerSee += Time.FrameTime;
        if (timerSee <= memory) return false;
        see = 0;
        return true;
    }
}
