using System.Numerics;

namespace Panselhill.Platform.Core;

/// <summary>Creating instances of named resources (prefabs) of the current engine.</summary>
public static class Resources
{
    /// <inheritdoc cref="ResourceStore.Instantiate"/>
    public static SceneObject? Instantiate(string path, string? name = null, SceneObject? parent = null, bool keepWorldPose = false) =>
        Engine.Current.Resources.Instantiate(path, name, parent, keepWorldPose);

    /// <summary>Creates an instance at the root of the active scene at a world position and rotation.</summary>
    public static SceneObject? Instantiate(string path, Vector3 position, Quaternion rotation, string? name = null) =>
        Engine.Current.Resources.Instantiate(path, name, null, false, position, rotation);

    /// <summary>True when the resource exists.</summary>
    public static bool Exists(string path) => Engine.Current.Resources.Has(path);
}
