using Panselhill.Game.Flow;
using Panselhill.Platform.Core;

namespace Panselhill.Game.World;

/// <summary>The end of a chapter by car or boat: the loading panel over the screen, the completion sound, the ending scene.</summary>
public static class Escape
{
    /// <summary>Covers the screen and plays the completion sound; the caller saves and then loads its ending with <see cref="SceneManager.Load"/>.</summary>
    public static void Cover()
    {
        LoadingPanel.Show();
        Resources.Instantiate(WorldResources.Complete);
    }
}
