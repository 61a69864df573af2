/*
 * Keeps the running routines and steps their iterators. Start runs a body at once up to its first
 * wait, and ResumeAll later steps those whose wait is over. The Stop methods only set IsDone;
 * ResumeAll drops finished routines from the list at its end. Step works on the top of a routine's
 * stack, so a nested iterator runs in place of its caller until it finishes.
 */
using System.Collections;

namespace Panselhill.Platform.Core;

/// <summary>Advances routines once per frame, after every behaviour's update.</summary>
public sealed class RoutineRunner
{
    readonly Engine _engine;
    readonly List<Routine> _running = new();
    readonly List<Routine> _snapshot = new();

    internal RoutineRunner(Engine engine) => _engine = engine;

    /// <summary>Number of routines not yet done.</summary>
    public int Count => _running.Count;

    internal Routine Start(Behaviour owner, IEnumerator body)
    {
        var routine = new Routine(owner, body);
        if (!owner.Object.ActiveInHierarchy)
        {
            _engine.Log.Write($"routine not started: '{owner.Object.Path}' is inactive");
            routine.IsDone = true;
            return routine;
        }
        // Listed before the first step, so that StopAll or StopObject called from within the body
        // already finds the routine.
        _running.Add(routine);
        Step(routine);
        return routine;
    }

    internal void Stop(Routine routine) => routine.IsDone = true;

    internal void StopAll(Behaviour owner)
    {
        foreach (var r in _running)
            if (r.Owner == owner) r.IsDone = true;
    }

    internal void StopObject(SceneObject o)
    {
        foreach (var r in _running)
            if (r.Owner.Object == o) r.IsDone = true;
    }

    internal void ResumeAll()
    {
        _snapshot.Clear();
        // Stepping a routine may start others, which adds to _running; looping over a copy stays
        // valid and leaves those newcomers for a later pass.
        _snapshot.AddRange(_running);
        var now = _engine.Clock.Seconds;
        var frame = _engine.Clock.FrameSerial;
        foreach (var r in _snapshot)
        {
            if (r.IsDone || r.ResumeFrame > frame) continue;
            if (r.WaitingOn is { KeepWaiting: true }) continue;
            // A wait of 0.5 begun at 2.0 seconds sets ResumeAt to 2.5: skipped at 2.4, stepped at
            // 2.5.
            if (r.WaitingOn is null && now < r.ResumeAt) continue;
            Step(r);
        }
        _running.RemoveAll(static r => r.IsDone);
    }

    void Step(Routine r)
    {
        // A leftover WaitingOn would make ResumeAll bypass the time check of a following
        // WaitSeconds.
        r.WaitingOn = null;
        r.ResumeAt = 0;
        while (!r.IsDone)
        {
            var top = r.Frames.Peek();
            bool more;
            try
            {
                more = top.MoveNext();
            }
            catch (Exception e)
            {
                // The exception ends the whole routine: outer iterators on the stack are not
                // resumed and cannot catch it.
                Guard.Report(r.Owner, "routine", e);
                r.IsDone = true;
                return;
            }
            if (!more)
            {
                // The caller below continues in this same call, without losing a frame.
                r.Frames.Pop();
                if (r.Frames.Count == 0) r.IsDone = true;
                continue;
            }
            switch (top.Current)
            {
                case IEnumerator nested:
                    r.Frames.Push(nested);
                    continue;
                case WaitSeconds w:
                    r.ResumeAt = _engine.Clock.Seconds + w.Duration;
                    r.ResumeFrame = _engine.Clock.FrameSerial + 1;
                    return;
                case IRoutineWait wait:
                    r.WaitingOn = wait;
                    r.ResumeFrame = _engine.Clock.FrameSerial + 1;
                    return;
                case null:
                    // Yielding null in frame 10 gives 11, so a ResumeAll still to come in frame 10
                    // skips the routine.
                    r.ResumeFrame = _engine.Clock.FrameSerial + 1;
                    return;
                default:
                    // A number or other value would read as a wait it is not; stop the routine where it went wrong.
                    Guard.Report(r.Owner, "routine", new InvalidOperationException(
                        $"a routine yielded {top.Current} ({top.Current.GetType().Name}), which is not a wait: yield Wait.NextFrame, Wait.Seconds(s), an IRoutineWait or a nested routine"));
                    r.IsDone = true;
                    return;
            }
        }
    }
}
