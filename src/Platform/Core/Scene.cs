namespace Panselhill.Platform.Core;

/// <summary>A loaded scene: its name and its root objects in file order.</summary>
public sealed class Scene
{
    internal readonly List<SceneObject> RootList = new();

    internal Scene(string name, bool persistent = false)
    {
        Name = name;
        IsPersistent = persistent;
    }

    /// <summary>The scene's name as it is loaded by.</summary>
    public string Name { get; }

    /// <summary>True for the holder of objects kept across loads.</summary>
    public bool IsPersistent { get; }

    /// <summary>The root objects.</summary>
    public IReadOnlyList<SceneObject> Roots => RootList;

    /// <inheritdoc/>
    public override string ToString() => Name;
}
