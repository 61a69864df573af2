namespace Panselhill.Platform.Core;

/// <summary>Why game time stands still; several may hold at once, and time runs again only when none does.</summary>
[Flags]
public enum PauseReason
{
    /// <summary>Not paused.</summary>
    None = 0,

    /// <summary>The player opened the pause menu.</summary>
    Menu = 1,

    /// <summary>The window lost the focus or was minimised (the application is in the background).</summary>
    Focus = 2,
}
