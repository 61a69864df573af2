using Panselhill.Platform.Core;

namespace Panselhill.Game.Flow;

/// <summary>
/// Creates a user-interface resource under a named parent: instantiated, named and attached
/// keeping the resource's own layout relative to the parent.
/// </summary>
public static class CanvasAttach
{
    /// <summary>
    /// Creates <paramref name="resource"/> named <paramref name="name"/> under the active object
    /// <paramref name="parentName"/>. Returns null, with one log line, when the parent or the
    /// resource is missing.
    /// </summary>
    public static SceneObject? Create(string resource, string name, string parentName = "Canvas")
    {
        var parent = Require.Object(parentName, $"showing \"{resource}\"");
        return parent is null ? null : Resources.Instantiate(resource, name, parent, keepWorldPose: false);
    }
}
