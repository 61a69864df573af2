using Panselhill.Platform.Core;

namespace Panselhill.Game.Flow;

/// <summary>Finds objects inside one object's subtree, so that copies of a panel never reach into each other.</summary>
public static class SceneSearch
{
    /// <summary>The first object named <paramref name="name"/> below <paramref name="root"/>, depth first, or null.</summary>
    public static SceneObject? Below(SceneObject root, string name)
    {
        foreach (var child in root.Transform.Children)
        {
            if (child.Object.Name == name)
                return child.Object;
            if (Below(child.Object, name) is SceneObject found)
                return found;
        }
        return null;
    }
}
