namespace Panselhill.Platform.Core;

/// <summary>Scene loading by name and the active scene.</summary>
public static class SceneManager
{
    /// <summary>The active scene's name.</summary>
    public static string ActiveSceneName => Engine.Current.Scenes.ActiveScene.Name;

    /// <summary>The active scene.</summary>
    public static Scene ActiveScene => Engine.Current.Scenes.ActiveScene;

    /// <summary>
    /// Replaces the active scene with the scene of that name at the end of this frame. Objects
    /// kept across loads survive it; an unknown or broken scene is logged and nothing changes.
    /// </summary>
    public static void Load(string name) => Engine.Current.Scenes.Load(name);
}
