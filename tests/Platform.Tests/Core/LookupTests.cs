/*
 * Checks lookups by name and by path, below a given object and across the scene, and the Require
 * helpers built for callers that need a result. The tests share the small tree made in the
 * constructor, which has two children of the same name and an inactive branch. Inactive objects
 * count as missing unless the caller asks for them, and Require turns a miss into null plus one
 * log line.
 */
using Panselhill.Platform.Core;
using Panselhill.Platform.UI;
using Panselhill.Testing;

namespace Panselhill.Platform.Tests.Core;

public sealed class LookupTests : IDisposable
{
    readonly SceneHarness _h = new();
    readonly SceneObject _root;

    /// <summary>Root / Panel (no text) and Root / Panel / Text, Root / Box / Hidden (inactive) / Deep.</summary>
    public LookupTests()
    {
        _root = new SceneObject("Root");
        // The empty Panel comes first on purpose: a path search that settled for the first name
        // match would find no Text below it and give up.
        Child(_root, "Panel");
        Child(Child(_root, "Panel"), "Text").AddComponent<Text>();
        var hidden = Child(Child(_root, "Box"), "Hidden");
        Child(hidden, "Deep");
        // Deep stays active itself but is hidden by its parent, so the tests cover objects that
        // are inactive only through an ancestor.
        hidden.SetActive(false);
    }

    public void Dispose() => _h.Dispose();

    static SceneObject Child(SceneObject parent, string name)
    {
        var o = new SceneObject(name);
        o.Transform.SetParent(parent.Transform, keepWorldPose: false);
        return o;
    }

    [Fact]
    public void Descendants_are_found_by_name_at_any_depth_and_by_path_past_namesakes()
    {
        Assert.Equal("/Root/Panel/Text", _root.FindDescendant("Text")!.Path);
        // The search covers what lies below the object, not the object itself.
        Assert.Null(_root.FindDescendant("Root"));
        Assert.NotNull(_root.FindAtPath("Panel/Text")!.GetComponent<Text>());
        // A path begins at the direct children, and Text is a grandchild, so the bare name that
        // FindDescendant accepts fails here.
        Assert.Null(_root.FindAtPath("Text"));
    }

    [Fact]
    public void Inactive_objects_are_found_only_when_asked()
    {
        Assert.Null(_root.FindDescendant("Deep"));
        Assert.Null(_root.FindAtPath("Box/Hidden"));
        Assert.Null(SceneObject.Find("Box/Hidden/Deep"));

        Assert.Equal("/Root/Box/Hidden/Deep", _root.FindDescendant("Deep", includeInactive: true)!.Path);
        Assert.NotNull(_root.FindAtPath("Box/Hidden", includeInactive: true));
        // The scene-wide Find accepts a path that starts below a root, as here, as well as a full
        // one with a leading slash.
        Assert.NotNull(SceneObject.Find("Box/Hidden/Deep", includeInactive: true));
        Assert.NotNull(SceneObject.Find("/Root/Box/Hidden", includeInactive: true));
    }

    [Fact]
    public void Require_returns_what_it_finds_and_logs_one_line_naming_the_gap_and_who_wanted_it()
    {
        var wanting = new SceneObject("Door").AddComponent<Recorder>();

        Assert.NotNull(Require.Component<Text>("Panel/Text", wanting));
        Assert.NotNull(Require.Under(_root, "Deep", "the test", includeInactive: true));
        // Successful lookups log nothing, so the lines compared below come from the three misses
        // alone.
        Assert.Empty(_h.Engine.Log.Lines);

        Assert.Null(Require.Object("Gate", wanting));
        Assert.Null(Require.Component<Text>("Box", wanting));
        // Box/Hidden exists but is inactive, and without includeInactive it is reported in the
        // same way as an absent object.
        Assert.Null(Require.ComponentUnder<Text>(_root, "Box/Hidden", "the test"));

        Assert.Equal(
            [
                "Recorder: no object \"Gate\" in scene \"\"; step skipped",
                "Recorder: \"Box\" has no Text; step skipped",
                "the test: no object \"Box/Hidden\" under /Root; step skipped",
            ],
            _h.Engine.Log.Lines);
    }
}
