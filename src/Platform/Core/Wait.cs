namespace Panselhill.Platform.Core;

/// <summary>
/// What a routine may yield: null (or <see cref="NextFrame"/>) resumes it next frame,
/// <see cref="Seconds"/> after that much game time, an <see cref="IRoutineWait"/> once it no
/// longer keeps waiting (a web request completing), and another IEnumerator runs that routine
/// to its end first.
/// </summary>
public static class Wait
{
    /// <summary>Resume on the next frame.</summary>
    public static readonly object? NextFrame = null;

    /// <summary>Resume once <paramref name="seconds"/> of game time have passed.</summary>
    public static WaitSeconds Seconds(float seconds) => new(seconds);
}
