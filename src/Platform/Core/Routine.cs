using System.Collections;

namespace Panselhill.Platform.Core;

/// <summary>A running routine of a behaviour.</summary>
public sealed class Routine
{
    internal readonly Stack<IEnumerator> Frames = new();

    internal Routine(Behaviour owner, IEnumerator body)
    {
        Owner = owner;
        Frames.Push(body);
    }

    /// <summary>The behaviour the routine belongs to.</summary>
    public Behaviour Owner { get; }

    /// <summary>True once the routine has ended or was stopped.</summary>
    public bool IsDone { get; internal set; }

    internal double ResumeAt { get; set; }
    internal IRoutineWait? WaitingOn { get; set; }
    internal long ResumeFrame { get; set; }
}
