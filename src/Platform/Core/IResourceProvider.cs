namespace Panselhill.Platform.Core;

/// <summary>A source of named resources (prefab files, generated sound effects).</summary>
public interface IResourceProvider
{
    /// <summary>True when this provider has a resource at <paramref name="path"/> (case-sensitive).</summary>
    bool Has(string path);

    /// <summary>Builds a detached instance of the resource; throws <see cref="ContentError"/> on broken content.</summary>
    SceneObject Build(string path);

    /// <summary>Every path this provider serves.</summary>
    IEnumerable<string> Paths { get; }
}
