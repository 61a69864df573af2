using System.Numerics;

namespace Panselhill.Platform.Core;

/// <summary>Named resources: the providers are asked in the order they were added.</summary>
public sealed class ResourceStore
{
    readonly List<IResourceProvider> _providers = new();

    /// <summary>Adds a provider.</summary>
    public void AddProvider(IResourceProvider provider) => _providers.Add(provider);

    /// <summary>True when some provider serves <paramref name="path"/>.</summary>
    public bool Has(string path)
    {
        foreach (var p in _providers)
            if (p.Has(path)) return true;
        return false;
    }

    /// <summary>Every path served.</summary>
    public IEnumerable<string> Paths => _providers.SelectMany(p => p.Paths).Distinct();

    /// <summary>
    /// Creates an instance of a resource: it is named <paramref name="name"/> (when given) and
    /// attached under <paramref name="parent"/> before any of its callbacks run. With a parent and
    /// <paramref name="keepWorldPose"/> false it keeps the resource's local layout relative to the
    /// parent. Returns null, with a log line, when no such resource exists or it is broken.
    /// </summary>
    public SceneObject? Instantiate(string path, string? name = null, SceneObject? parent = null, bool keepWorldPose = false,
        Vector3? position = null, Quaternion? rotation = null)
    {
        var provider = _providers.FirstOrDefault(p => p.Has(path));
        if (provider is null)
        {
            Log.Info($"no resource \"{path}\"");
            return null;
        }
        SceneObject instance;
        try
        {
            instance = provider.Build(path);
        }
        catch (ContentError e)
        {
            Log.Info($"resource \"{path}\" is broken: {e.Message}");
            return null;
        }
        if (name is not null) instance.Name = name;
        if (position is Vector3 pos) instance.Transform.Position = pos;
        if (rotation is Quaternion rot) instance.Transform.Rotation = rot;
        if (parent is not null && !parent.IsDestroyed)
        {
            instance.Transform.SetParent(parent.Transform, keepWorldPose);
        }
        else
        {
            Engine.Current.Scenes.AttachRoot(instance, Engine.Current.Scenes.ActiveScene);
        }
        return instance;
    }
}
