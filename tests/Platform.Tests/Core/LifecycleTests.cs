/*
 * Pins down when the engine wakes, enables, starts, updates and destroys behaviours, and how
 * objects, systems and faults that turn up in mid-frame are handled. Most tests attach a Recorder,
 * which writes entries such as "a:Awake" to the shared Recorder.Journal, then step frames through
 * the harness and compare the journal. Small nested behaviours and systems do the work that has to
 * happen inside a callback.
 */
using Panselhill.Platform.Core;
using Panselhill.Testing;

namespace Panselhill.Platform.Tests.Core;

public sealed class LifecycleTests : IDisposable
{
    readonly SceneHarness _h = new();

    /// <summary>
    /// The journal is static and outlives a test, while xUnit builds a new instance of this class
    /// for each one, so clearing here keeps entries from leaking between tests.
    /// </summary>
    public LifecycleTests() => Recorder.Journal.Clear();

    public void Dispose() => _h.Dispose();

    /// <summary>
    /// Sets the label before attaching, because AddComponent on a live object runs Awake at once
    /// and the entry would otherwise lack the label.
    /// </summary>
    static Recorder Add(SceneObject o, string label)
    {
        var r = new Recorder { Label = label };
        o.AddComponent(r);
        return r;
    }

    [Fact]
    public void Created_enabled_first_frame_then_every_frame()
    {
        Add(new SceneObject("A"), "a");
        // No frame has run yet: both callbacks happened inside AddComponent, while Start waits for
        // the first frame.
        Assert.Equal(new[] { "a:Awake", "a:OnEnable" }, Recorder.Journal);
        // The first frame (1/60 s) is shorter than a physics step, so the first fixed update comes in frame 2.
        _h.Frames(2);
        // With a step of 0.02 s, one frame gives 0.0167 s and no step, two give 0.0333 s and one
        // step. The order also shows that the fixed update comes before the update of the same
        // frame.
        Assert.Equal(new[] { "a:Awake", "a:OnEnable", "a:Start", "a:Update", "a:FixedUpdate", "a:Update" }, Recorder.Journal);
    }

    [Fact]
    public void An_object_created_inactive_wakes_on_activation()
    {
        // Built detached so that it is already inactive when it enters the scene; an object made
        // with the constructor is live and would wake as soon as the recorder was added.
        var o = SceneObject.CreateDetached("Late");
        o.SetActive(false);
        Add(o, "late");
        _h.Engine.Scenes.AttachRoot(o, _h.Engine.Scenes.ActiveScene);
        _h.Frames(3);
        Assert.Empty(Recorder.Journal);

        o.SetActive(true);
        Assert.Equal(new[] { "late:Awake", "late:OnEnable" }, Recorder.Journal);
        o.SetActive(false);
        o.SetActive(true);
        // After on, off and on again there is one Awake but two OnEnable entries: waking happens
        // once, enabling with each activation.
        Assert.Equal(1, Recorder.Journal.Count(l => l == "late:Awake"));
        Assert.Equal(2, Recorder.Journal.Count(l => l == "late:OnEnable"));
    }

    [Fact]
    public void A_disabled_behaviour_wakes_but_starts_only_when_enabled()
    {
        var o = SceneObject.CreateDetached("D");
        var r = Add(o, "d");
        r.Enabled = false;
        _h.Engine.Scenes.AttachRoot(o, _h.Engine.Scenes.ActiveScene);
        _h.Frames(2);
        // The object is active, so attaching it wakes the behaviour, but two frames bring no
        // OnEnable, Start or Update while Enabled is false.
        Assert.Equal(new[] { "d:Awake" }, Recorder.Journal);
        r.Enabled = true;
        _h.Frames(1);
        // Fixed updates are filtered out so that the expectation does not depend on how physics
        // steps fall across the frames.
        Assert.Equal(new[] { "d:Awake", "d:OnEnable", "d:Start", "d:Update" }, Recorder.Journal.Where(l => !l.EndsWith("FixedUpdate")));
    }

    [Fact]
    public void Destroy_waits_for_the_end_of_the_frame_and_immediate_destroy_does_not()
    {
        var later = new SceneObject("Later");
        var now = new SceneObject("Now");
        Add(later, "later");
        new SceneObject("Child").Transform.SetParent(now.Transform);

        SceneObject.Destroy(later);
        // Destroy only schedules the removal, so the object can still be found until the frame
        // ends.
        Assert.Same(later, SceneObject.Find("Later"));
        SceneObject.DestroyImmediate(now);
        Assert.Null(SceneObject.Find("Now"));
        // The child was never destroyed by name; it goes with its parent.
        Assert.Null(SceneObject.Find("Child"));

        _h.Frames(1);
        Assert.Null(SceneObject.Find("Later"));
        Assert.True(later.IsDestroyed);
        // The object may still update in its last frame, so the comparison starts at the first
        // OnDisable; from there just these two entries may follow, in this order.
        Assert.Equal(new[] { "later:OnDisable", "later:OnDestroy" }, Recorder.Journal.SkipWhile(l => !l.EndsWith("OnDisable")));
        Assert.DoesNotContain("later:Update", Recorder.Journal.Skip(Recorder.Journal.IndexOf("later:OnDisable")));
    }

    [Fact]
    public void Lookups_find_active_objects_only()
    {
        var parent = new SceneObject("Parent");
        var child = new SceneObject("Key") { Tag = "RedKey" };
        child.Transform.SetParent(parent.Transform);
        var other = new SceneObject("Other") { Tag = "RedKey" };

        Assert.Same(child, SceneObject.Find("Key"));
        Assert.Same(child, SceneObject.Find("Parent/Key"));
        Assert.Equal(2, SceneObject.FindAllWithTag("RedKey").Count);

        // Deactivating the parent hides the child as well, though the child's own active state is
        // not touched, which leaves Other as the one tagged match.
        parent.SetActive(false);
        Assert.Null(SceneObject.Find("Key"));
        Assert.Equal(new[] { other }, SceneObject.FindAllWithTag("RedKey"));

        // The rename happens while the child cannot be found, and must still hold when it returns:
        // the old name finds nothing and the new one finds it.
        child.Name = "Renamed";
        parent.SetActive(true);
        Assert.Null(SceneObject.Find("Key"));
        Assert.Same(child, SceneObject.Find("Renamed"));
    }

    [Fact]
    public void Update_order_follows_activation_order_and_late_additions_wait_a_frame()
    {
        var a = new SceneObject("A");
        Add(a, "a");
        var spawner = new SceneObject("S");
        spawner.AddComponent(new Spawner());
        _h.Frames(1);
        var updates = Recorder.Journal.Where(l => l.EndsWith(":Update")).ToList();
        // The spawned object already exists after this frame, since Spawner.Update created it, but
        // its own first update comes in the next frame.
        Assert.Equal(new[] { "a:Update" }, updates);
        _h.Frames(1);
        Assert.Equal(new[] { "a:Update", "a:Update", "spawned:Update" }, Recorder.Journal.Where(l => l.EndsWith(":Update")));
    }

    /// <summary>
    /// Adds an object from inside Update, while the engine is going through its behaviours. The
    /// Find check keeps it to one object however many frames run, which the expected journal relies
    /// on.
    /// </summary>
    sealed class Spawner : Behaviour
    {
        protected internal override void Update()
        {
            if (SceneObject.Find("Spawned") is null) new SceneObject("Spawned").AddComponent(new Recorder { Label = "spawned" });
        }
    }

    [Fact]
    public void When_created_callbacks_find_objects_anywhere_in_the_same_batch()
    {
        var root = SceneObject.CreateDetached("Box");
        root.AddComponent(new FindsChild());
        var child = SceneObject.CreateDetached("BoxText");
        child.Transform.SetParent(root.Transform);
        var later = SceneObject.CreateDetached("Later");
        // Both roots enter in one call, and Awake on the first must already find its own child and
        // the root listed after it. Attaching them one by one would run that Awake before Later
        // was in the scene.
        _h.Engine.Scenes.AttachRoots(new[] { root, later }, _h.Engine.Scenes.ActiveScene);
        Assert.Equal(new[] { "found BoxText", "found Later" }, Recorder.Journal);
    }

    /// <summary>
    /// Writes an entry only for what it finds, so a failed lookup shows up as a missing line in the
    /// journal.
    /// </summary>
    sealed class FindsChild : Behaviour
    {
        protected internal override void Awake()
        {
            if (SceneObject.Find("BoxText") is not null) Recorder.Journal.Add("found BoxText");
            if (SceneObject.Find("Later") is not null) Recorder.Journal.Add("found Later");
        }
    }

    [Fact]
    public void A_system_created_inside_a_frame_joins_from_the_next_hook_on()
    {
        new SceneObject("Maker").AddComponent(new SystemMaker());
        _h.Frames(3);
        Assert.Equal(0, _h.Engine.CallbackErrors);
        // The system is made in the first of three frames. Asking for at least two EndFrame calls
        // leaves open whether that first frame counts, but requires both later ones.
        Assert.True(_h.Engine.FindSystem<LateSystem>()!.EndFrames >= 2);
    }

    sealed class SystemMaker : Behaviour
    {
        protected internal override void Update() => Engine.Current.GetSystem<LateSystem>();
    }

    sealed class LateSystem : EngineSystem
    {
        public int EndFrames;
        /// <summary>
        /// Creates yet another system while the engine is calling this hook on its systems, so the
        /// set grows during the walk; an error from that would raise CallbackErrors.
        /// </summary>
        protected internal override void AfterUpdate() => Engine.GetSystem<LaterSystem>();
        protected internal override void EndFrame() => EndFrames++;
    }

    sealed class LaterSystem : EngineSystem { }

    [Fact]
    public void A_faulty_callback_is_logged_and_the_frame_goes_on()
    {
        // The faulty object is added first, so its Update runs before the good one's, and
        // "good:Update" proves that the frame went on after the exception.
        new SceneObject("Bad").AddComponent(new Thrower());
        Add(new SceneObject("Good"), "good");
        _h.Frames(1);
        Assert.Contains("good:Update", Recorder.Journal);
        Assert.Equal(1, _h.Engine.CallbackErrors);
        Assert.Contains(_h.Engine.Log.Lines, l => l.StartsWith("error in Thrower.Update on /Bad"));
    }

    sealed class Thrower : Behaviour
    {
        protected internal override void Update() => throw new InvalidOperationException("boom");
    }

    [Fact]
    public void A_component_added_with_a_configure_step_wakes_with_the_configured_fields()
    {
        var o = new SceneObject("Coded");

        // The configure step runs after the component has its Object, so it can read the name, and
        // before Awake, so the first journal entry already carries the label.
        var r = o.AddComponent<Recorder>(c => c.Label = $"configured on {c.Object.Name}");

        Assert.Equal(["configured on Coded:Awake", "configured on Coded:OnEnable"], Recorder.Journal);
        Assert.Same(r, o.GetComponent<Recorder>());
    }

    [Fact]
    public void A_configure_step_that_throws_leaves_no_component_behind()
    {
        var o = new SceneObject("Coded");

        Assert.Throws<InvalidOperationException>(() => o.AddComponent<Recorder>(_ => throw new InvalidOperationException("bad")));

        // The exception reaches the caller, and the half-configured component must be neither
        // attached nor woken.
        Assert.Null(o.GetComponent<Recorder>());
        Assert.Empty(Recorder.Journal);
    }
}
