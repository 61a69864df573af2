using System.Reflection;
using Panselhill.Platform.Audio;
using Panselhill.Platform.Core;

namespace Panselhill.Platform.Content;

/// <summary>
/// The content directory: scenes ("scenes/NAME.json", loaded by NAME) and prefabs
/// ("prefabs/PATH.json", instantiated by the resource path PATH, case-sensitive). Serves the
/// engine as its scene source and as a resource provider. Every load validates the whole file
/// and throws <see cref="ContentError"/> listing each problem with file, object path and field.
/// </summary>
public sealed class ContentLibrary : ISceneSource, IResourceProvider
{
    readonly string _root;
    readonly HashSet<string> _scenes;
    readonly HashSet<string> _prefabs;
    readonly ContentDocuments _files;

    /// <summary>Opens a content directory; components are looked up in the platform and <paramref name="assemblies"/>.</summary>
    public ContentLibrary(string root, params Assembly[] assemblies)
    {
        // Checking clip paths needs the sound bank's catalogue, long to set up in a fresh process.
        SoundBank.PrepareCatalogue();
        _root = Path.GetFullPath(root);
        foreach (var a in assemblies) Types.Add(a);
        _scenes = List("scenes");
        _prefabs = List("prefabs");
        _files = new ContentDocuments(_root, _prefabs.Contains);
    }

    /// <summary>The content directory as given.</summary>
    public string Root => _root;

    /// <summary>The component classes content may use.</summary>
    public TypeRegistry Types { get; } = new();

    /// <summary>Every scene name.</summary>
    public IEnumerable<string> SceneNames => _scenes.OrderBy(s => s, StringComparer.Ordinal);

    /// <inheritdoc/>
    public IEnumerable<string> Paths => _prefabs.OrderBy(s => s, StringComparer.Ordinal);

    /// <inheritdoc/>
    public bool Exists(string name) => _scenes.Contains(name);

    /// <inheritdoc/>
    public bool Has(string path) => _prefabs.Contains(path);

    /// <summary>True when <paramref name="path"/> names a prefab of this directory or a clip of the sound bank, the resources a run always has.</summary>
    public bool ServesResource(string path) => Has(path) || SoundBank.Shared.Contains(path);

    /// <inheritdoc/>
    public IReadOnlyList<SceneObject> Build(string name)
    {
        var file = $"scenes/{name}.json";
        if (!_scenes.Contains(name)) throw new ContentError($"{file}: no such scene");
        var problems = new List<string>();
        var doc = _files.Get(file, problems);
        if (doc is null) throw new ContentError(problems);
        var roots = new ObjectBuilder(this, file, problems, new HashSet<string>()).BuildScene(doc.RootElement);
        if (problems.Count > 0) throw new ContentError(problems);
        return roots;
    }

    /// <inheritdoc/>
    SceneObject IResourceProvider.Build(string path)
    {
        var problems = new List<string>();
        var o = BuildPrefabFor(path, new HashSet<string>(), problems, null);
        if (o is null || problems.Count > 0) throw new ContentError(problems.Count > 0 ? problems : new List<string> { $"prefabs/{path}.json: cannot be built" });
        return o;
    }

    /// <summary>Loads every scene and prefab and returns every problem found (empty when all is well).</summary>
    public List<string> CheckAll()
    {
        var problems = new List<string>();
        foreach (var scene in SceneNames)
        {
            try { Build(scene); }
            catch (ContentError e) { problems.AddRange(e.Problems); }
        }
        foreach (var prefab in Paths)
        {
            var found = new List<string>();
            BuildPrefabFor(prefab, new HashSet<string>(), found, null);
            problems.AddRange(found);
        }
        return problems.Distinct().ToList();
    }

    internal SceneObject? BuildPrefabFor(string path, HashSet<string> chain, List<string> problems, string? usedAt)
    {
        var file = $"prefabs/{path}.json";
        var prefix = usedAt is null ? "" : usedAt + ": ";
        if (!_prefabs.Contains(path)) { problems.Add($"{prefix}no prefab \"{path}\""); return null; }
        if (!chain.Add(path)) { problems.Add($"{prefix}prefab \"{path}\" contains itself"); return null; }
        try
        {
            var doc = _files.Get(file, problems);
            return doc is null ? null : new ObjectBuilder(this, file, problems, chain).BuildPrefab(doc.RootElement);
        }
        finally
        {
            chain.Remove(path);
        }
    }

    HashSet<string> List(string folder)
    {
        var dir = Path.Combine(_root, folder);
        var set = new HashSet<string>(StringComparer.Ordinal);
        if (!Directory.Exists(dir)) return set;
        foreach (var f in Directory.EnumerateFiles(dir, "*.json", SearchOption.AllDirectories))
        {
            var rel = Path.GetRelativePath(dir, f).Replace('\\', '/');
            set.Add(rel[..^".json".Length]);
        }
        return set;
    }
}
