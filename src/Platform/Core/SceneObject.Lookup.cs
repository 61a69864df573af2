namespace Panselhill.Platform.Core;

public sealed partial class SceneObject
{
    /// <summary>
    /// The object that <paramref name="nameOrPath"/> names ("A/B" walks children and a leading
    /// "/" requires a root); with <paramref name="includeInactive"/> inactive objects count too.
    /// </summary>
    public static SceneObject? Find(string nameOrPath, bool includeInactive) =>
        includeInactive ? Engine.Current.Scenes.AllMatching(nameOrPath).FirstOrDefault() : Find(nameOrPath);

    /// <summary>
    /// The first descendant named <paramref name="name"/>, depth first in child order, not this
    /// object itself. Inactive descendants count only with <paramref name="includeInactive"/>
    /// (objects not yet in a scene always count, as for <see cref="GetComponentInChildren{T}"/>).
    /// </summary>
    public SceneObject? FindDescendant(string name, bool includeInactive = false)
    {
        foreach (var child in Transform.Children)
        {
            var o = child.Object;
            if (!Counts(o, includeInactive)) continue;
            if (o.Name == name) return o;
            if (o.FindDescendant(name, includeInactive) is SceneObject deeper) return deeper;
        }
        return null;
    }

    /// <summary>
    /// The descendant at <paramref name="path"/> below this object ("Panel/Text": the child
    /// "Panel", then its child "Text"); where several children share a name, each is tried.
    /// </summary>
    public SceneObject? FindAtPath(string path, bool includeInactive = false) =>
        FindAtPath(path.Split('/'), 0, includeInactive);

    /// <summary>The descendant that <paramref name="parts"/> from index <paramref name="i"/> on lead to; this object when none are left.</summary>
    internal SceneObject? FindAtPath(string[] parts, int i, bool includeInactive)
    {
        if (i == parts.Length) return this;
        foreach (var child in Transform.Children)
        {
            var o = child.Object;
            if (o.Name == parts[i] && Counts(o, includeInactive) && o.FindAtPath(parts, i + 1, includeInactive) is SceneObject found) return found;
        }
        return null;
    }

    static bool Counts(SceneObject o, bool includeInactive) => includeInactive || o.ActiveInHierarchy || o.Scene is null;
}
