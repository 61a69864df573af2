namespace Panselhill.Platform.Core;

/// <summary>Where scenes come from (the content files).</summary>
public interface ISceneSource
{
    /// <summary>True when a scene of that name exists.</summary>
    bool Exists(string name);

    /// <summary>
    /// Builds the scene's root objects, detached and with every reference bound; throws
    /// <see cref="ContentError"/> with every problem found.
    /// </summary>
    IReadOnlyList<SceneObject> Build(string name);
}
