namespace Panselhill.Platform.Automation;

/// <summary>
/// A command that needs frames to complete: <see cref="Pointer"/> runs in each frame's pointer
/// phase, <see cref="Done"/> after each frame and says whether the command has finished.
/// </summary>
sealed class FrameWait
{
    internal FrameWait(Func<bool> done, Action? pointer = null)
    {
        Done = done;
        Pointer = pointer;
    }

    internal Func<bool> Done { get; }

    internal Action? Pointer { get; }
}
