/*
 * Checks when a scene load takes effect, which objects outlive it and what a failed load leaves in
 * place. Each test builds its own harness over the JSON texts in Files and runs frames by hand,
 * because a load asked for through SceneManager.Load shows only after a frame has run. That JSON
 * names Keeper and SoundOnDestroy by full type name, so the harness is given the assembly that
 * holds them. Ticker.Updates is static and outlives a harness, so a test that reads it must zero
 * it first.
 */
using Panselhill.Platform.Core;
using Panselhill.Testing;

namespace Panselhill.Platform.Tests.Core;

public sealed class SceneLoadTests
{
    static readonly Dictionary<string, string> Files = new()
    {
        ["scenes/one.json"] = """{ "objects": [ { "name": "InOne" }, { "name": "Manager", "components": [ { "type": "Panselhill.Platform.Tests.Core.Keeper" } ] } ] }""",
        ["scenes/two.json"] = """{ "objects": [ { "name": "InTwo" }, { "name": "Manager", "components": [ { "type": "Panselhill.Platform.Tests.Core.Keeper" } ] } ] }""",
        ["scenes/noisy.json"] = """{ "objects": [ { "name": "Radio", "components": [ { "type": "Panselhill.Platform.Tests.Core.SoundOnDestroy" } ] } ] }""",
        ["scenes/broken.json"] = """{ "objects": [ { "name": "X", "components": [ { "type": "Nope" } ] } ] }""",
    };

    [Fact]
    public void A_load_takes_effect_at_the_start_of_the_next_frame_and_kept_objects_survive_with_later_duplicates_removed()
    {
        using var h = SceneHarness.WithFiles(Files, assemblies: typeof(Keeper).Assembly);
        h.Load("one");
        var first = SceneObject.Find("Manager")!;
        h.Frames(1);

        // Nothing changes until a frame runs: the old name and objects must still answer here,
        // while h.Load has its objects findable on return.
        SceneManager.Load("two");
        Assert.Equal("one", SceneManager.ActiveSceneName);
        Assert.NotNull(SceneObject.Find("InOne"));
        h.Frames(1);

        Assert.Equal("two", SceneManager.ActiveSceneName);
        Assert.Null(SceneObject.Find("InOne"));
        Assert.NotNull(SceneObject.Find("InTwo"));
        // Both scenes hold a Manager with a Keeper. The first must survive as the same instance,
        // and the copy from "two" must be gone within the frame that loaded it.
        Assert.Same(first, SceneObject.Find("Manager"));
        Assert.Single(h.Engine.Scenes.AllNamed("Manager"));
        Assert.True(first.Scene!.IsPersistent);
    }

    [Fact]
    public void Objects_created_while_a_scene_is_torn_down_go_with_it()
    {
        using var h = SceneHarness.WithFiles(Files, assemblies: typeof(Keeper).Assembly);
        h.Load("noisy");
        h.Frames(1);
        h.Load("one");
        // Zeroed once "noisy" has been left, so a count above zero can come only from a Ticker
        // that outlived the teardown.
        Ticker.Updates = 0;
        h.Frames(3);
        Assert.Null(SceneObject.Find("Sound"));
        Assert.Empty(h.Engine.Scenes.AllNamed("Sound"));
        Assert.Equal(0, Ticker.Updates);
    }

    [Fact]
    public void A_broken_or_unknown_scene_is_logged_and_the_current_scene_stays()
    {
        using var h = SceneHarness.WithFiles(Files, assemblies: typeof(Keeper).Assembly);
        h.Load("one");
        SceneManager.Load("broken");
        h.Frames(1);
        SceneManager.Load("missing");
        h.Frames(1);
        Assert.Equal("one", SceneManager.ActiveSceneName);
        Assert.NotNull(SceneObject.Find("InOne"));
        Assert.Contains(h.Engine.Log.Lines, l => l.Contains("scenes/broken.json: /X: no such component type \"Nope\""));
        Assert.Contains(h.Engine.Log.Lines, l => l.Contains("scene 'missing' does not exist"));
    }
}

/// <summary>Leaves a sound object behind when destroyed, as breakables and doors do.</summary>
public sealed class SoundOnDestroy : Behaviour
{
    protected internal override void OnDestroy() => new SceneObject("Sound").AddComponent(new Ticker());
}

/// <summary>Counts its updates.</summary>
public sealed class Ticker : Behaviour
{
    public static int Updates;

    protected internal override void Update() => Updates++;
}

/// <summary>Keeps itself across loads; a later copy removes itself.</summary>
public sealed class Keeper : Behaviour
{
    protected internal override void Awake() => SingleInstance.Claim(this);
}
