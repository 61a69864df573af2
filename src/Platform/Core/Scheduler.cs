/*
 * Keeps delayed calls until the engine clock reaches their due time, when RunDue moves them to a
 * separate batch, sorts it and runs it; a call added meanwhile waits for a later RunDue.
 */
namespace Panselhill.Platform.Core;

/// <summary>Calls scheduled after a delay; they run after the routines, in the order they fall due.</summary>
public sealed class Scheduler
{
    readonly Engine _engine;
    readonly List<(Behaviour Owner, double Due, long Order, Action Call)> _calls = new();
    readonly List<(Behaviour Owner, double Due, long Order, Action Call)> _due = new();
    long _order;

    internal Scheduler(Engine engine) => _engine = engine;

    /// <summary>
    /// A negative delay counts as zero.
    /// </summary>
    internal void Add(Behaviour owner, float seconds, Action call) =>
        _calls.Add((owner, _engine.Clock.Seconds + Math.Max(0f, seconds), _order++, call));

    internal void Cancel(Behaviour owner) => _calls.RemoveAll(c => c.Owner == owner);

    internal void RunDue()
    {
        if (_calls.Count == 0) return;
        var now = _engine.Clock.Seconds;
        _due.Clear();
        // Runs backwards so that RemoveAt shifts only entries already visited.
        for (int i = _calls.Count - 1; i >= 0; i--)
        {
            if (_calls[i].Due > now) continue;
            _due.Add(_calls[i]);
            _calls.RemoveAt(i);
        }
        // List.Sort is unstable, so Order keeps calls with equal due times in the order they were
        // added.
        _due.Sort(static (a, b) => a.Due != b.Due ? a.Due.CompareTo(b.Due) : a.Order.CompareTo(b.Order));
        foreach (var c in _due)
        {
            // An earlier call in this batch may have destroyed the owner.
            if (c.Owner.IsDestroyed) continue;
            Guard.Run(c.Owner, "scheduled call", _ => c.Call());
        }
    }
}
