namespace Panselhill.Platform.Core;

/// <summary>
/// Marks a behaviour whose <see cref="Behaviour.Start"/> and <see cref="Behaviour.Update"/> still
/// run while game time is paused (the pause menu and what it opens). Such a behaviour sees a
/// frame time of 0 then; <see cref="Clock.RealFrameTime"/> says how long the frame really took.
/// </summary>
[AttributeUsage(AttributeTargets.Class, Inherited = false)]
public sealed class RunsWhilePausedAttribute : Attribute;
