namespace Panselhill.Platform.Automation;

/// <summary>
/// A command that needs frames to complete: <see cref="Pointer"/> runs in each frame's pointer
/// phase, <see cref="Done"/> after each frame and says whether the command has finished;
/// <see cref="Abandon"/>, when a <c>when</c> block breaks in, lets go of what it holds.
/// </summary>
sealed class FrameWait
{
    internal FrameWait(Func<bool> done, Action? pointer = null, Action? abandon = null)
    {
        Done = done;
        Pointer = pointer;
        Abandon = abandon;
    }

    internal Func<bool> Done { get; }

    internal Action? Pointer { get; }

    internal Action? Abandon { get; }
}
