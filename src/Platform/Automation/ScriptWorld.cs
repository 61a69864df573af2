/*
 * Resolves a script's object references and expressions against the running scene, and reports
 * what cannot be found as a ScriptFailure. Read and Write first try a dotted expression as a
 * static member through Static; otherwise Split cuts it into an object reference and its members,
 * which FindObject and Field resolve. Selectors go through Nearest and Carries, which compare live
 * member values by ScriptValue.Matches. ScriptValue calls back into FindObject when the text being
 * written stands for an object or component. The class stores no lookup results, so each call
 * searches the scene as it is at that moment.
 */
using System.Numerics;
using Panselhill.Platform.Core;
using Panselhill.Platform.Rendering;
using Panselhill.Platform.UI;

namespace Panselhill.Platform.Automation;

/// <summary>
/// What a script sees of the running game: objects by name or selector, the player, and the
/// values its expressions read and write. Names find active objects only, except for
/// <c>OBJECT.active</c>.
/// </summary>
sealed class ScriptWorld
{
    /// <summary>The scene object a script's player commands act on.</summary>
    internal const string PlayerName = "FPSController";

    internal ScriptWorld(Engine engine, GameTypes types)
    {
        Engine = engine;
        Types = types;
    }

    internal Engine Engine { get; }

    internal GameTypes Types { get; }

    /// <summary>The active object the reference names; a failure naming what is missing otherwise.</summary>
    internal SceneObject FindObject(ObjectRef r)
    {
        switch (r.Kind)
        {
            case ObjectRefKind.Name:
                return Engine.Scenes.Find(r.Name) ?? throw new ScriptFailure($"no active object named {r.Name}");
            case ObjectRefKind.Selector:
                return Nearest(r) ?? throw new ScriptFailure(r.Member is null
                    ? $"no active object carries {r.Name}"
                    : $"no active object carries {r.Name} with {r.Member} = {r.Value}");
            // The remaining kind names a behaviour method, and the object found is the active
            // control whose button calls it.
            default:
                return ScriptUi.BoundControl(this, r);
        }
    }

    /// <summary>True when the reference finds an active object now.</summary>
    internal bool Exists(ObjectRef r) => r.Kind == ObjectRefKind.Name ? Engine.Scenes.Find(r.Name) is not null : Nearest(r) is not null;

    /// <summary>The active player object "FPSController"; a failure when the scene has none.</summary>
    internal SceneObject Player() =>
        Engine.Scenes.Find(PlayerName) ?? throw new ScriptFailure($"the scene has no active {PlayerName} (the player)");

    /// <summary>Evaluates an expression.</summary>
    internal object? Read(ScriptExpression e)
    {
        if (e.IsScene) return Engine.Scenes.ActiveScene.Name;
        if (e.CountName is string name) return Engine.Scenes.AllNamed(name).Count(o => o.ActiveInHierarchy);
        if (e.FilePath is string path) return ReadDataFile(path);
        if (e.PathTarget is ObjectRef walkTo) return ScriptPathCheck.Value(this, walkTo);
        if (e.IsCaptions) return ScriptHearing.Words(this);
        if (e.CaptionWords is string words) return ScriptHearing.Side(this, words);
        if (e.LoudnessWords is string loud) return ScriptHearing.Loudness(this, loud);
        // Static comes before Split, so when a class and an object share a name, Door.position
        // reads the class's static member if it has one, and the object's position only if not.
        if (Static(e) is MemberAccess member) return member.Read();
        var (target, members) = Split(e);
        if (members.Length == 2) return Field(FindObject(target), members[0], members[1]).Read();
        // The last arm takes whatever single member is left, text included. A new property
        // therefore needs its own arm here as well as an entry in
        // ScriptExpression.ObjectProperties, or it would be read as text.
        return members[0] switch
        {
            "active" => target.Kind == ObjectRefKind.Name ? ActiveNamed(target.Name) : FindObject(target).ActiveInHierarchy,
            "position" => FindObject(target).Transform.Position,
            "distance" => ScriptPathCheck.Distance(this, target),
            "visible" => ScriptSight.Visible(FindObject(target)),
            _ => TextOf(FindObject(target)),
        };
    }

    /// <summary>
    /// Writes a static field or a behaviour field from script text: any member the game declares,
    /// and the public fields and settable properties of the engine's components, never the
    /// engine's own state.
    /// </summary>
    internal void Write(ScriptExpression e, string text)
    {
        if (Static(e) is MemberAccess member) { Writable(member).Write(text, this); return; }
        var (target, members) = Split(e);
        // Object properties such as Door.position split into a single member, so they can be read
        // but end here when written.
        if (members.Length != 2) throw ScriptFailure.Wrong($"set writes Class.Field or OBJECT.Behaviour.Field, not '{e}'");
        Writable(Field(FindObject(target), members[0], members[1])).Write(text, this);
    }

    MemberAccess Writable(MemberAccess member) => Types.IsGame(member.DeclaringType) || member.IsPublicInstance
        ? member
        : throw ScriptFailure.Wrong($"{member.Label} is the engine's own state; set writes the game's fields and the public fields of components");

    /// <summary>
    /// Null sends the caller on to Split: the expression has a selector, does not have exactly two
    /// parts, or names no known class or static member.
    /// </summary>
    MemberAccess? Static(ScriptExpression e) =>
        e.Selector is null && e.Parts.Length == 2 && Types.Class(e.Parts[0]) is Type type ? MemberAccess.FindStatic(type, e.Parts[1]) : null;

    /// <summary>Splits a dotted expression into its object and the members after it.</summary>
    (ObjectRef Target, string[] Members) Split(ScriptExpression e)
    {
        // The selector already identifies the object, so all the parts are members.
        if (e.Selector is not null) return (e.Selector, e.Parts);
        var p = e.Parts;
        // Tested before the three-part form, so the last word decides: Hall.Door.position is the
        // position of Hall.Door, not a field of a behaviour called Door.
        if (ScriptExpression.ObjectProperties.Contains(p[^1]))
            return (ObjectRef.Parse(string.Join('.', p[..^1])), new[] { p[^1] });
        // Only the last two parts are members, which lets the object's own text contain dots:
        // Hall.Door.Lock.open gives Hall.Door with Lock and open.
        if (p.Length >= 3)
            return (ObjectRef.Parse(string.Join('.', p[..^2])), new[] { p[^2], p[^1] });
        throw ScriptFailure.Wrong(Types.Class(p[0]) is Type t
            ? $"{t.Name} has no static field {p[1]}"
            : $"there is no class named {p[0]} (an object's values are OBJECT.active, OBJECT.position, OBJECT.text, OBJECT.distance, OBJECT.visible, OBJECT.Behaviour.Field)");
    }

    MemberAccess Field(SceneObject o, string behaviour, string field)
    {
        var type = Types.Component(behaviour);
        var component = o.GetComponent(type) ?? throw new ScriptFailure($"{o.Name} has no {behaviour}");
        return MemberAccess.OfInstance(component, field);
    }

    /// <summary>
    /// Inactive objects count as found here, so false means the name exists but nothing with it is
    /// active, while an unknown name fails. With two objects matching, one active, the answer is
    /// true.
    /// </summary>
    bool ActiveNamed(string name)
    {
        var found = Engine.Scenes.AllMatching(name).ToList();
        if (found.Count == 0) throw new ScriptFailure($"no object named {name}");
        return found.Any(o => o.ActiveInHierarchy);
    }

    /// <summary>
    /// Distance is measured from the active player, or from the world origin when there is none.
    /// Null means that no active object qualifies.
    /// </summary>
    SceneObject? Nearest(ObjectRef r)
    {
        var type = Types.Component(r.Name);
        var from = Engine.Scenes.Find(PlayerName)?.Transform.Position ?? Vector3.Zero;
        SceneObject? best = null;
        var bestDistance = float.PositiveInfinity;
        foreach (var o in Engine.Scenes.AllObjects())
        {
            if (!o.ActiveInHierarchy || !Carries(o, type, r)) continue;
            var d = Vector3.DistanceSquared(o.Transform.Position, from);
            // Squared distances order the same as real ones (2 m and 3 m compare as 4 and 9). The
            // strict comparison keeps the first object met when two are equally near.
            if (d < bestDistance) { best = o; bestDistance = d; }
        }
        return best;
    }

    /// <summary>
    /// Derived component types count too, and one matching component is enough when the object has
    /// several. Without a member the type alone decides; with one, r.Value must be set.
    /// </summary>
    static bool Carries(SceneObject o, Type type, ObjectRef r)
    {
        foreach (var c in o.Components)
            if (type.IsInstanceOfType(c) && (r.Member is null || ScriptValue.Matches(MemberAccess.OfInstance(c, r.Member).Read(), r.Value!)))
                return true;
        return false;
    }

    static string TextOf(SceneObject o)
    {
        // A Text component wins when the object also has a TextMesh.
        if (o.GetComponent<Text>() is Text text) return text.Value;
        if (o.GetComponent<TextMesh>() is TextMesh mesh) return mesh.Text;
        throw new ScriptFailure($"{o.Name} has no text component or 3D text");
    }

    /// <summary>
    /// The file is read again at each evaluation, so a script sees changes made since its last
    /// read.
    /// </summary>
    string ReadDataFile(string path)
    {
        var dir = Engine.Options.DataDirectory;
        var full = Path.Combine(dir, path);
        try
        {
            return File.ReadAllText(full);
        }
        catch (Exception x) when (x is FileNotFoundException or DirectoryNotFoundException)
        {
            // Both exceptions caught here derive from IOException, so this clause must stay ahead
            // of the next one for a missing file to get its own message.
            throw new ScriptFailure($"no file {path} in the data directory {dir}");
        }
        catch (Exception x) when (x is IOException or UnauthorizedAccessException)
        {
            throw new ScriptFailure($"cannot read {path} in the data directory: {x.Message}");
        }
    }
}
