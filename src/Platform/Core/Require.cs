namespace Panselhill.Platform.Core;

/// <summary>
/// Finds what a behaviour needs, or logs one line naming what is missing and who wanted it,
/// and returns null, so that the caller skips the step instead of failing the frame.
/// <c>wantedBy</c> is the behaviour (its class names it) or a short text.
/// </summary>
public static class Require
{
    /// <summary>The object <paramref name="nameOrPath"/> names in the scenes (see <see cref="SceneObject.Find(string, bool)"/>).</summary>
    public static SceneObject? Object(string nameOrPath, object wantedBy, bool includeInactive = false)
    {
        var found = SceneObject.Find(nameOrPath, includeInactive);
        if (found is null) Log.Info($"{Who(wantedBy)}: no object \"{nameOrPath}\" in scene \"{SceneManager.ActiveSceneName}\"; step skipped");
        return found;
    }

    /// <summary>The component <typeparamref name="T"/> of the object <paramref name="nameOrPath"/> names.</summary>
    public static T? Component<T>(string nameOrPath, object wantedBy, bool includeInactive = false) where T : class =>
        Object(nameOrPath, wantedBy, includeInactive) is SceneObject o ? On<T>(o, nameOrPath, wantedBy) : null;

    /// <summary>
    /// The descendant of <paramref name="root"/> that <paramref name="nameOrPath"/> names: a name
    /// is looked for at any depth, a path ("Panel/Text") from the root's children.
    /// </summary>
    public static SceneObject? Under(SceneObject root, string nameOrPath, object wantedBy, bool includeInactive = false)
    {
        var found = nameOrPath.Contains('/') ? root.FindAtPath(nameOrPath, includeInactive) : root.FindDescendant(nameOrPath, includeInactive);
        if (found is null) Log.Info($"{Who(wantedBy)}: no object \"{nameOrPath}\" under {root.Path}; step skipped");
        return found;
    }

    /// <summary>The component <typeparamref name="T"/> of the descendant of <paramref name="root"/> that <paramref name="nameOrPath"/> names.</summary>
    public static T? ComponentUnder<T>(SceneObject root, string nameOrPath, object wantedBy, bool includeInactive = false) where T : class =>
        Under(root, nameOrPath, wantedBy, includeInactive) is SceneObject o ? On<T>(o, nameOrPath, wantedBy) : null;

    static T? On<T>(SceneObject o, string nameOrPath, object wantedBy) where T : class
    {
        var component = o.GetComponent<T>();
        if (component is null) Log.Info($"{Who(wantedBy)}: \"{nameOrPath}\" has no {typeof(T).Name}; step skipped");
        return component;
    }

    static string Who(object wantedBy) => wantedBy as string ?? wantedBy.GetType().Name;
}
