/*
 * Checks when routines and delayed calls run, by what they write to _log. A test starts an
 * iterator or a delayed call on a Host, moves time on with Frames or Step, and compares the log
 * with what should have happened by then. xUnit builds a new instance for each test, so _h and
 * _log start fresh, and Dispose closes the harness afterwards.
 */
using System.Collections;
using Panselhill.Platform.Core;
using Panselhill.Testing;

namespace Panselhill.Platform.Tests.Core;

public sealed class RoutineTests : IDisposable
{
    readonly SceneHarness _h = new();
    readonly List<string> _log = new();

    public void Dispose() => _h.Dispose();

    sealed class Host : Behaviour { }

    IEnumerator Steps()
    {
        _log.Add("begin");
        yield return null;
        _log.Add("next frame");
        // Read after the one-frame wait has ended, so the logged difference covers the one-second
        // wait alone.
        var waitedFrom = Time.SinceStart;
        yield return Wait.Seconds(1f);
        _log.Add($"waited {Time.SinceStart - waitedFrom:0.0}");
        yield return Inner();
        _log.Add("after inner");
    }

    IEnumerator Inner()
    {
        var from = Time.SinceStart;
        yield return Wait.Seconds(0.5f);
        _log.Add($"inner waited {Time.SinceStart - from:0.0}");
    }

    [Fact]
    public void Routines_wait_frames_seconds_and_nested_routines()
    {
        var host = new SceneObject("H").AddComponent<Host>();
        host.StartRoutine(Steps());
        // The routine runs up to its first yield inside StartRoutine, before any frame.
        Assert.Equal(new[] { "begin" }, _log);
        _h.Frames(1);
        Assert.Equal("next frame", _log[^1]);
        _h.Step(0.9f);
        Assert.Equal(2, _log.Count);
        _h.Step(1f);
        // 1.9 s have now passed since the first wait began, enough for 1.0 + 0.5 s. The outer
        // routine goes on only after the nested one has finished.
        Assert.Equal(new[] { "begin", "next frame", "waited 1.0", "inner waited 0.5", "after inner" }, _log);
    }

    [Fact]
    public void Routines_stop_with_their_object_and_web_waits_hold_until_done()
    {
        var o = new SceneObject("H");
        var host = o.AddComponent<Host>();
        var web = new FakeRequest();
        host.StartRoutine(WaitFor(web));
        _h.Frames(5);
        Assert.Empty(_log);
        web.Done = true;
        _h.Frames(1);
        Assert.Equal(new[] { "web done" }, _log);

        host.StartRoutine(Forever());
        _h.Frames(2);
        // Deactivating ends the routine for good: after reactivation, three more frames add no
        // tick.
        o.SetActive(false);
        o.SetActive(true);
        var count = _log.Count;
        _h.Frames(3);
        Assert.Equal(count, _log.Count);
    }

    IEnumerator WaitFor(FakeRequest r)
    {
        yield return r;
        _log.Add("web done");
    }

    IEnumerator Forever()
    {
        while (true)
        {
            _log.Add("tick");
            yield return null;
        }
    }

    sealed class FakeRequest : IRoutineWait
    {
        public bool Done;
        public bool KeepWaiting => !Done;
    }

    [Fact]
    public void Delayed_calls_fire_once_when_due_and_not_after_destruction()
    {
        var a = new SceneObject("A").AddComponent<Host>();
        var b = new SceneObject("B").AddComponent<Host>();
        a.After(0.5f, () => _log.Add($"a at {Time.SinceStart:0.00}"));
        b.After(0.5f, () => _log.Add("b"));
        // Destroyed before its call is due, so "b" must never appear.
        SceneObject.Destroy(b.Object);
        _h.Step(0.45f);
        Assert.Empty(_log);
        _h.Step(1f);
        // Time now stands at 1.45 s, but the callback reads the clock itself and shows that it ran
        // at 0.50, once.
        Assert.Equal(new[] { "a at 0.50" }, _log);
    }

    IEnumerator YieldsANumber()
    {
        _log.Add("before");
        // A bare float is not a wait, so the routine ends here and "after" is never logged, even
        // over 60 frames.
        yield return 0.5f;
        _log.Add("after");
    }

    [Fact]
    public void A_routine_that_yields_something_other_than_a_wait_stops_with_an_error()
    {
        var host = new SceneObject("H").AddComponent<Host>();

        host.StartRoutine(YieldsANumber());
        _h.Frames(60);

        Assert.Equal(["before"], _log);
        Assert.Equal(1, _h.Engine.CallbackErrors);
        Assert.Contains(_h.Engine.Log.Lines, l => l.Contains("a routine yielded 0.5 (Single), which is not a wait"));
        Assert.Equal(0, _h.Engine.Routines.Count);
    }
}
