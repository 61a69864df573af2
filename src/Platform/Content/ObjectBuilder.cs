/*
 * Turns the parsed JSON of one scene or prefab into detached scene objects, checking the content
 * on the way. ContentLibrary makes a fresh builder for a file and calls BuildScene or BuildPrefab
 * on it; both go through the recursive BuildObject, which fills _built, while references to other
 * objects wait in _pending. Once the tree stands, Bind resolves those references and CheckExtents
 * measures places and colliders in the world. A nested prefab goes back through
 * ContentLibrary.BuildPrefabFor to another builder, which shares the problem list and the prefab
 * chain but has its own _built and _pending. Bad content is recorded in that list and building
 * goes on, so a result counts only if the list is empty.
 */
using System.Numerics;
using System.Text.Json;
using Panselhill.Platform.Core;

namespace Panselhill.Platform.Content;

/// <summary>
/// Builds the objects of one content file, detached, collecting every problem with file,
/// object path and field. References are bound within the file after everything is built.
/// </summary>
internal sealed class ObjectBuilder
{
    /// <summary>
    /// The keys an object definition may hold. BuildObject reports a key that is not here, so a new
    /// key must be added both here and where it is read.
    /// </summary>
    static readonly HashSet<string> ObjectKeys = new(StringComparer.Ordinal)
        { "name", "tag", "active", "static", "position", "rotation", "scale", "components", "children", "prefab", "set" };

    readonly ContentLibrary _library;
    readonly string _file;
    /// <summary>
    /// The caller's list, also handed to the builders of nested prefabs, so one load gathers the
    /// problems of all the files it touches.
    /// </summary>
    readonly List<string> _problems;
    readonly List<PendingReference> _pending = new();
    /// <summary>
    /// The objects of this file and of the prefab instances in it, in the order Bind uses to choose
    /// between equal names.
    /// </summary>
    readonly List<SceneObject> _built = new();
    readonly ValueReader _values;
    /// <summary>
    /// Paths of the prefabs now being built, shared with nested builders. BuildPrefabFor adds a
    /// path on entry and removes it on exit, so a prefab may be used twice side by side but not
    /// inside itself.
    /// </summary>
    readonly HashSet<string> _prefabChain;

    public ObjectBuilder(ContentLibrary library, string file, List<string> problems, HashSet<string> prefabChain)
    {
        _library = library;
        _file = file;
        _problems = problems;
        _prefabChain = prefabChain;
        _values = new ValueReader(_pending.Add);
    }

    /// <summary>Builds a scene file: { "objects": [ ... ] }.</summary>
    public List<SceneObject> BuildScene(JsonElement root)
    {
        var roots = new List<SceneObject>();
        if (root.ValueKind != JsonValueKind.Object || !root.TryGetProperty("objects", out var objects) || objects.ValueKind != JsonValueKind.Array)
        {
            Problem("/", "a scene file is an object with a list \"objects\"");
            return roots;
        }
        foreach (var p in root.EnumerateObject())
            if (p.Name is not ("objects" or "name" or "comment")) Problem("/", $"no such key \"{p.Name}\"");
        foreach (var def in objects.EnumerateArray())
            if (BuildObject(def, null) is SceneObject o) roots.Add(o);
        // Binding waits until all objects exist, so a reference may name an object that comes
        // later in the file.
        Bind(roots);
        CheckExtents();
        return roots;
    }

    /// <summary>Builds a prefab file: one object definition.</summary>
    public SceneObject? BuildPrefab(JsonElement root)
    {
        var o = BuildObject(root, null);
        // A prefab binds its own references here, before the file that uses it can rename or place
        // the instance. A path such as "/Root/Child" therefore uses the root's name from the
        // prefab file.
        if (o is not null) Bind(new List<SceneObject> { o });
        CheckExtents();
        return o;
    }

    /// <summary>
    /// Returns null, leaving the children unread, if the definition is not an object or its prefab
    /// is not a string or cannot be built. Other problems are recorded and the object is still
    /// returned, so that one load finds more of them.
    /// </summary>
    SceneObject? BuildObject(JsonElement def, SceneObject? parent)
    {
        var parentPath = parent is null ? "" : PathOf(parent);
        if (def.ValueKind != JsonValueKind.Object)
        {
            Problem(parentPath + "/?", "an object definition must be { ... }");
            return null;
        }
        var name = def.TryGetProperty("name", out var n) && n.ValueKind == JsonValueKind.String ? n.GetString()! : null;
        SceneObject o;
        if (def.TryGetProperty("prefab", out var prefab))
        {
            if (prefab.ValueKind != JsonValueKind.String)
            {
                Problem($"{parentPath}/{name ?? "?"}", "\"prefab\" must be a resource path such as \"UI/infobox\"");
                return null;
            }
            var path = prefab.GetString()!;
            // The last argument says where the prefab is used and goes in front of a "no prefab"
            // or "contains itself" problem. In scenes/Main.json, an unnamed use of "UI/infobox"
            // under "/Hud" gives "scenes/Main.json: /Hud/UI/infobox".
            var instance = _library.BuildPrefabFor(path, _prefabChain, _problems, $"{_file}: {parentPath}/{name ?? path}");
            if (instance is null) return null;
            o = instance;
            // Adds what lies below the instance; the instance itself follows further down, after
            // its descendants. If one of them has the instance's name, a reference by that bare
            // name finds the descendant.
            AddDescendants(instance);
            if (name is not null) o.Name = name;
        }
        else
        {
            if (name is null) Problem(parentPath + "/?", "an object needs a \"name\"");
            // An object without a name is built as "?" so that its components and children are
            // checked too.
            o = SceneObject.CreateDetached(name ?? "?");
        }
        // Parenting comes before the path is taken and the keys are applied: the path then
        // includes the parent, and position, rotation and scale are set as local values.
        if (parent is not null) o.Transform.SetParent(parent.Transform, keepWorldPose: false);
        _built.Add(o);
        var at = PathOf(o);
        // Only keys present in the definition are applied, so a prefab instance keeps the prefab's
        // values for the others.
        foreach (var p in def.EnumerateObject())
        {
            if (!ObjectKeys.Contains(p.Name)) { Problem(at, $"no such key \"{p.Name}\""); continue; }
            try
            {
                switch (p.Name)
                {
                    case "tag": o.Tag = p.Value.GetString() ?? "Untagged"; break;
                    case "active": o.SetActive(p.Value.GetBoolean()); break;
                    case "static": o.IsStatic = p.Value.GetBoolean(); break;
                    case "position": o.Transform.LocalPosition = Position((Vector3)Plain(p.Value, typeof(Vector3), at)!); break;
                    case "rotation": o.Transform.LocalRotation = (Quaternion)Plain(p.Value, typeof(Quaternion), at)!; break;
                    case "scale": o.Transform.LocalScale = Scale((Vector3)Plain(p.Value, typeof(Vector3), at)!); break;
                }
            }
            catch (Exception e) when (e is FormatException or InvalidOperationException or ArgumentException)
            {
                // A bad value costs only its own key; the loop goes on to the next one.
                Problem(at, $"{p.Name}: {Reason(e)}");
            }
        }
        if (def.TryGetProperty("components", out var components))
        {
            if (components.ValueKind != JsonValueKind.Array) Problem(at, "\"components\" must be a list");
            else foreach (var c in components.EnumerateArray()) AddComponent(o, c, at);
        }
        // Overrides run after "components", so they can reach components added just above, and
        // before "children", so a child path finds the prefab's children but not those listed in
        // this definition.
        if (def.TryGetProperty("set", out var overrides)) ApplyOverrides(o, overrides, at);
        if (def.TryGetProperty("children", out var children))
        {
            if (children.ValueKind != JsonValueKind.Array) Problem(at, "\"children\" must be a list");
            else foreach (var c in children.EnumerateArray()) BuildObject(c, o);
        }
        return o;
    }

    void AddComponent(SceneObject o, JsonElement def, string at)
    {
        if (def.ValueKind != JsonValueKind.Object || !def.TryGetProperty("type", out var typeName) || typeName.ValueKind != JsonValueKind.String)
        {
            Problem(at, "a component is { \"type\": \"Name\", ...fields }");
            return;
        }
        var (type, error) = _library.Types.Resolve(typeName.GetString()!);
        if (type is null) { Problem(at, error!); return; }
        Component component;
        try
        {
            // The registry lists only non-abstract classes with a public parameterless
            // constructor, so this call has one to run. An exception from that constructor arrives
            // wrapped, hence the inner message below.
            component = (Component)Activator.CreateInstance(type)!;
        }
        catch (System.Reflection.TargetInvocationException e)
        {
            Problem(at, $"{type.Name}: cannot be created: {e.InnerException?.Message}");
            return;
        }
        foreach (var p in def.EnumerateObject())
            if (p.Name != "type") SetMember(component, p.Name, p.Value, at);
        // The component joins the object after its plain fields are set, and also when some of
        // them were refused, so that references to it still bind.
        o.AddComponent(component);
    }

    void ApplyOverrides(SceneObject root, JsonElement overrides, string at)
    {
        if (overrides.ValueKind != JsonValueKind.Object) { Problem(at, "\"set\" must be { \"[Child/Path/]Type.Field\": value }"); return; }
        foreach (var p in overrides.EnumerateObject())
        {
            var key = p.Name;
            // The last dot ends the type and the last slash before it ends the child path, so full
            // type names work as well. "Panel/Title/My.Label.Text" gives child "Panel/Title", type
            // "My.Label" and field "Text"; "Label.Text" has no slash and means the object itself.
            // A key with no dot, or with its only dot in front, is refused.
            var dot = key.LastIndexOf('.');
            if (dot <= 0) { Problem(at, $"set: \"{key}\": expected \"[Child/Path/]Type.Field\""); continue; }
            var left = key[..dot];
            var field = key[(dot + 1)..];
            var slash = left.LastIndexOf('/');
            var childPath = slash < 0 ? "" : left[..slash];
            var typeName = slash < 0 ? left : left[(slash + 1)..];
            var target = childPath.Length == 0 ? root : root.FindAtPath(childPath, includeInactive: true);
            if (target is null) { Problem(at, $"set: \"{key}\": no child \"{childPath}\""); continue; }
            var (type, error) = _library.Types.Resolve(typeName);
            var component = type is null ? null : target.GetComponent(type);
            if (component is null) { Problem(PathOf(target), $"set: \"{key}\": {error ?? $"no {typeName} on this object"}"); continue; }
            SetMember(component, field, p.Value, PathOf(target));
        }
    }

    void SetMember(object target, string field, JsonElement value, string at)
    {
        var typeName = target.GetType().Name;
        var member = MemberMap.Find(target.GetType(), field);
        if (member is null) { Problem(at, $"{typeName}.{field}: no such field"); return; }
        try
        {
            _values.Read(value, member.Type, $"{at}: {typeName}.{field}", v =>
            {
                member.Set(target, v);
                // An empty path passes unchecked. Any other must be a prefab of the library or a
                // clip of the sound bank.
                if (member.IsResourcePath && v is string { Length: > 0 } path && !_library.ServesResource(path))
                    Problem(at, $"{typeName}.{field}: no resource \"{path}\"");
            });
        }
        catch (Exception e) when (e is FormatException or ArgumentException or InvalidOperationException or InvalidCastException)
        {
            Problem(at, $"{typeName}.{field}: {Reason(e)}");
        }
        catch (System.Reflection.TargetInvocationException e) when (e.InnerException is ArgumentException or InvalidOperationException or FormatException)
        {
            // A property setter refused the value.
            Problem(at, $"{typeName}.{field}: {Reason(e.InnerException)}");
        }
    }

    /// <summary>The reason of a refusal without .NET's own additions (the parameter's name, the value it had).</summary>
    static string Reason(Exception e)
    {
        // An ArgumentOutOfRangeException reading "Too small (Parameter 'value')" with "Actual
        // value was -1." on its next line comes out as "Too small". TrimEnd also drops the
        // carriage return of a Windows line break.
        var text = e.Message.Split('\n')[0].TrimEnd();
        return e is ArgumentException { ParamName: { } name } ? text.Replace($" (Parameter '{name}')", "", StringComparison.Ordinal) : text;
    }

    /// <summary>A scale the physics world can hold: a larger one makes every collider on the object too large for it.</summary>
    static Vector3 Scale(Vector3 scale)
    {
        // The absolute value is compared, so a mirroring scale such as -2 is judged as 2. The
        // FormatException becomes a problem of the "scale" key in BuildObject.
        foreach (var c in new[] { scale.X, scale.Y, scale.Z })
            if (MathF.Abs(c) > Physics.Collider.MaxExtent)
                throw new FormatException($"{c} is larger than the physics world allows ({Physics.Collider.MaxExtent})");
        return scale;
    }

    /// <summary>A position the physics world and the navigation grid can hold.</summary>
    static Vector3 Position(Vector3 position)
    {
        if (!Within(position))
            throw new FormatException($"{Shown(position)} is farther out than the world allows ({Physics.Collider.MaxCoordinate} on each axis)");
        return position;
    }

    /// <summary>
    /// The limit itself is inside. A NaN coordinate fails the comparison and so counts as outside.
    /// </summary>
    static bool Within(Vector3 p) =>
        MathF.Abs(p.X) <= Physics.Collider.MaxCoordinate && MathF.Abs(p.Y) <= Physics.Collider.MaxCoordinate && MathF.Abs(p.Z) <= Physics.Collider.MaxCoordinate;

    static string Shown(Vector3 p) => string.Create(System.Globalization.CultureInfo.InvariantCulture, $"[{p.X}, {p.Y}, {p.Z}]");

    /// <summary>
    /// Relies on the reader calling back before Read returns, which suits plain values such as
    /// vectors but not references, which are bound later.
    /// </summary>
    object? Plain(JsonElement json, Type type, string at)
    {
        object? result = null;
        _values.Read(json, type, at, v => result = v);
        return result;
    }

    void Bind(List<SceneObject> roots)
    {
        var byName = new Dictionary<string, SceneObject>(StringComparer.Ordinal);
        // The first object built under a name keeps it; later ones with the same name can be
        // reached only by a path.
        foreach (var o in _built) byName.TryAdd(o.Name, o);
        foreach (var r in _pending)
        {
            var found = Resolve(r.Path, roots, byName);
            if (found is null) { _problems.Add($"{_file}: {r.Where}: no object \"{r.Path}\""); continue; }
            if (r.Binding is { } binding)
            {
                CheckBinding(binding, found, r.Where);
                // The object is assigned even if CheckBinding found a fault, as the recorded
                // problem already makes the load fail.
                r.Assign(found);
            }
            else if (r.Type == typeof(SceneObject))
            {
                r.Assign(found);
            }
            else if (found.GetComponent(r.Type) is Component c)
            {
                r.Assign(c);
            }
            else
            {
                _problems.Add($"{_file}: {r.Where}: \"{r.Path}\" has no {r.Type.Name}");
            }
        }
        _pending.Clear();
    }

    /// <summary>
    /// Colliders that their objects' scales make too large for the physics world, which would
    /// refuse them at run time, and objects that their parents' places and scales put farther out
    /// than it allows.
    /// </summary>
    void CheckExtents()
    {
        foreach (var o in _built)
        {
            // Local positions were checked when read, but parents can carry an object farther:
            // local x 5 under a parent of scale 10 at the origin lies at 50. It is reported only
            // if its parent is within bounds, so one misplaced ancestor does not repeat the
            // problem for everything below it.
            if (!Within(o.Transform.Position) && o.Transform.Parent is { } parent && Within(parent.Position))
                Problem(PathOf(o), $"position: {Shown(o.Transform.Position)} in the world is farther out than it allows ({Physics.Collider.MaxCoordinate} on each axis)");
            foreach (var c in o.Components)
                if (c is Physics.Collider collider && collider.Extent(o.Transform.LossyScale) is var extent && !(extent <= Physics.Collider.MaxExtent))
                    Problem(PathOf(o), $"{c.GetType().Name}: {extent:0.###} m across at the object's scale, more than the physics world allows ({Physics.Collider.MaxExtent})");
        }
    }

    void CheckBinding(MethodBinding binding, SceneObject target, string where)
    {
        // Drops the field from the place, for the mismatch text alone: "/Menu/Play:
        // Button.Clicked" becomes "/Menu/Play".
        var at = where.LastIndexOf(": ", StringComparison.Ordinal) is var cut and > 0 ? where[..cut] : where;
        var (type, error) = _library.Types.Resolve(binding.Behaviour);
        if (type is null) _problems.Add($"{_file}: {where}: {error}");
        else if (!typeof(Behaviour).IsAssignableFrom(type)) _problems.Add($"{_file}: {where}: {type.Name} is not a behaviour, so a button cannot call it");
        else if (target.GetComponent(type) is null) _problems.Add($"{_file}: {where}: \"{target.Name}\" has no {binding.Behaviour}");
        else if (binding.Resolve(type) is string mismatch) _problems.Add($"{_file}: {at}: {mismatch}");
    }

    static SceneObject? Resolve(string path, List<SceneObject> roots, Dictionary<string, SceneObject> byName)
    {
        // "/Hud/Panel/Title" starts at the first root named Hud and follows "Panel/Title" from
        // there. "Panel/Title" starts at the first object built with the name Panel, at any depth,
        // and "Title" is looked up by name alone. Inactive objects on the path are found too.
        if (path.StartsWith('/'))
        {
            var parts = path[1..].Split('/');
            var root = roots.FirstOrDefault(r => r.Name == parts[0]);
            return root is null ? null : parts.Length == 1 ? root : root.FindAtPath(string.Join('/', parts.Skip(1)), includeInactive: true);
        }
        var slash = path.IndexOf('/');
        if (slash < 0) return byName.GetValueOrDefault(path);
        var head = byName.GetValueOrDefault(path[..slash]);
        return head?.FindAtPath(path[(slash + 1)..], includeInactive: true);
    }


    /// <summary>
    /// The instance came from another builder with its own _built. Listing its descendants here
    /// lets this file refer to them by name and has their extents measured again under the scales
    /// of their new parents.
    /// </summary>
    void AddDescendants(SceneObject o)
    {
        foreach (var c in o.Transform.Children)
        {
            _built.Add(c.Object);
            AddDescendants(c.Object);
        }
    }

    static string PathOf(SceneObject o) => o.Path;

    void Problem(string at, string message) => _problems.Add($"{_file}: {at}: {message}");
}
