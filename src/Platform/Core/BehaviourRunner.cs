namespace Panselhill.Platform.Core;

/// <summary>The live behaviours, per callback, in activation order.</summary>
internal sealed class BehaviourRunner
{
    static readonly Action<Behaviour> StartOne = b => { if (!b.Started && b.IsActiveAndEnabled) Of(b).RunStart(b); };
    static readonly Action<Behaviour> UpdateOne = b =>
    {
        if (!b.IsActiveAndEnabled) return;
        if (!b.Started) Of(b).RunStart(b);
        if (b.IsActiveAndEnabled && b.Traits.HasUpdate) Guard.Run(b, "Update", static x => x.Update());
    };
    static readonly Action<Behaviour> FixedOne = b =>
    {
        if (!b.IsActiveAndEnabled) return;
        if (!b.Started) Of(b).RunStart(b);
        if (b.IsActiveAndEnabled) Guard.Run(b, "FixedUpdate", static x => x.FixedUpdate());
    };
    static readonly Action<Behaviour> StartPausedOne = b => { if (b.Traits.RunsWhilePaused) StartOne(b); };
    static readonly Action<Behaviour> UpdatePausedOne = b => { if (b.Traits.RunsWhilePaused) UpdateOne(b); };
    static readonly Action<Behaviour> GuiOne = b => { if (b.IsActiveAndEnabled) Guard.Run(b, "OnGui", static x => x.OnGui()); };

    readonly BehaviourList _frame = new(0);
    readonly BehaviourList _fixed = new(1);
    readonly BehaviourList _gui = new(2);
    int _pendingStarts;

    /// <summary>Behaviours waiting for their first frame or updated every frame.</summary>
    public int FrameCount => _frame.Count;

    public void Enlist(Behaviour b)
    {
        if (!b.Started || b.Traits.HasUpdate)
        {
            if (!b.Started && b.Slots[0] < 0) _pendingStarts++;
            _frame.Add(b);
        }
        if (b.Traits.HasFixedUpdate) _fixed.Add(b);
        if (b.Traits.HasGui) _gui.Add(b);
    }

    public void Delist(Behaviour b)
    {
        if (!b.Started && b.Slots[0] >= 0) _pendingStarts--;
        _frame.Remove(b);
        _fixed.Remove(b);
        _gui.Remove(b);
    }

    /// <summary>Runs <see cref="Behaviour.Start"/> of every live behaviour that has not started yet.</summary>
    public void RunPendingStarts()
    {
        if (_pendingStarts > 0) _frame.Walk(StartOne);
    }

    /// <summary>While game time is paused: the first frames of the behaviours marked <see cref="RunsWhilePausedAttribute"/> only.</summary>
    public void RunPausedStarts()
    {
        if (_pendingStarts > 0) _frame.Walk(StartPausedOne);
    }

    /// <summary>While game time is paused: the updates of the behaviours marked <see cref="RunsWhilePausedAttribute"/> only.</summary>
    public void RunPausedUpdate() => _frame.Walk(UpdatePausedOne);

    public void RunFixed() => _fixed.Walk(FixedOne);

    public void RunUpdate() => _frame.Walk(UpdateOne);

    public void RunGui() => _gui.Walk(GuiOne);

    static BehaviourRunner Of(Behaviour _) => Engine.Current.Scenes.Running;

    void RunStart(Behaviour b)
    {
        b.Started = true;
        _pendingStarts--;
        Guard.Run(b, "Start", static x => x.Start());
        if (!b.Traits.HasUpdate) _frame.Remove(b);
    }
}
