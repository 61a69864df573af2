using Panselhill.Platform.Core;
using RL = Raylib_cs.Raylib;

namespace Panselhill.Platform.Raylib.Window;

/// <summary>The open raylib window as the engine sees it.</summary>
internal sealed class RaylibWindow : IWindow
{
    /// <inheritdoc/>
    public int Width => RL.GetScreenWidth();

    /// <inheritdoc/>
    public int Height => RL.GetScreenHeight();
}
