using Panselhill.Platform.Core;

namespace Panselhill.Game.Tests.Support;

/// <summary>Serves the given resource paths as empty objects and records when each was created.</summary>
public sealed class RecordingResources(params string[] paths) : IResourceProvider
{
    public List<(string Path, float Time)> Created { get; } = [];

    public IEnumerable<string> Paths => paths;

    public bool Has(string path) => paths.Contains(path);

    public SceneObject Build(string path)
    {
        Created.Add((path, Time.SinceStart));
        return SceneObject.CreateDetached(path);
    }
}
