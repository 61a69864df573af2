namespace Panselhill.Platform.Core;

public sealed partial class Engine
{
    /// <summary>Exceptions raised by behaviour callbacks so far (each is logged).</summary>
    public int CallbackErrors { get; internal set; }

    /// <summary>The latest of those exceptions in one line: its type, the first line of its message, the callback and the object.</summary>
    public string? LastCallbackError { get; internal set; }

    /// <summary>
    /// Runs one frame of <paramref name="frameTime"/> seconds (clamped to [0, 1/3]). The order is
    /// fixed: the scene load that the previous frame asked for; poll input; zero or more physics
    /// steps of 0.02 s, each running every live behaviour's <see cref="Behaviour.FixedUpdate"/>
    /// and then the systems' world step with its trigger and contact callbacks; pointer press and
    /// release dispatch; first-frame <see cref="Behaviour.Start"/> then
    /// <see cref="Behaviour.Update"/> of every live behaviour, in activation order; the systems'
    /// after-update hook; routines; delayed calls; end-of-frame destruction; the systems'
    /// end-of-frame hook; rendering.
    /// </summary>
    /// <remarks>
    /// A load takes effect in the frame after the one that asked for it, so that frame is still
    /// drawn (the window draws after this returns): a loading panel made by the click that loads
    /// is seen before the scene changes.
    /// </remarks>
    public void RunFrame(float frameTime)
    {
        Scenes.ApplyPendingLoad();
        frameTime = Math.Clamp(frameTime, 0f, Clock.MaxFrameTime);
        Clock.RealFrameTime = frameTime;
        if (Clock.Paused)
        {
            RunPausedFrame();
            return;
        }
        var frameStart = Clock.Seconds + frameTime;
        Clock.Seconds = frameStart;
        Clock.FrameTime = frameTime;
        Clock.FrameSerial++;

        for (int i = 0; i < _systems.Count; i++) _systems[i].PollInput();
        Scenes.Running.RunPendingStarts();
        RunPhysicsSteps(frameStart, frameTime);

        for (int i = 0; i < _systems.Count; i++) _systems[i].DispatchPointer();
        Scenes.Running.RunPendingStarts();
        Scenes.Running.RunUpdate();
        for (int i = 0; i < _systems.Count; i++) _systems[i].AfterUpdate();
        Routines.ResumeAll();
        Scheduler.RunDue();
        EndFrame();
    }

    /// <summary>
    /// A frame while game time stands still: input, the pointer phase and the behaviours marked
    /// <see cref="RunsWhilePausedAttribute"/> run; the clock, physics, routines and delayed calls
    /// do not, and every other hook sees a frame time of 0, so animators, agents and sounds
    /// hold where they are.
    /// </summary>
    void RunPausedFrame()
    {
        Clock.FrameTime = 0f;
        Clock.PausedSeconds += Clock.RealFrameTime;
        Clock.FrameSerial++;
        for (int i = 0; i < _systems.Count; i++) _systems[i].PollInput();
        Scenes.Running.RunPausedStarts();
        for (int i = 0; i < _systems.Count; i++) _systems[i].DispatchPointer();
        Scenes.Running.RunPausedStarts();
        Scenes.Running.RunPausedUpdate();
        for (int i = 0; i < _systems.Count; i++) _systems[i].AfterUpdate();
        EndFrame();
    }

    void EndFrame()
    {
        Scenes.FlushDestroyed();
        for (int i = 0; i < _systems.Count; i++) _systems[i].EndFrame();
        for (int i = 0; i < _systems.Count; i++) _systems[i].Render();
        Clock.FrameCount++;
    }

    /// <summary>
    /// Stops (<paramref name="on"/> true) or lets run game time for <paramref name="reason"/>;
    /// time runs again when no reason holds. <see cref="PauseReason.Focus"/> is the application
    /// going to the background: its changes also reach every live behaviour's
    /// <see cref="Behaviour.OnApplicationPause"/>. Loading a scene ends a <see cref="PauseReason.Menu"/> pause.
    /// </summary>
    public void SetPaused(PauseReason reason, bool on)
    {
        var before = Clock.PauseReasons;
        Clock.PauseReasons = on ? before | reason : before & ~reason;
        var focusBefore = (before & PauseReason.Focus) != 0;
        var focusNow = (Clock.PauseReasons & PauseReason.Focus) != 0;
        if (focusBefore != focusNow) NotifyPause(focusNow);
    }

    /// <summary>Runs the immediate-mode user-interface callbacks; called by the renderer while it draws.</summary>
    public void RunGui() => Scenes.Running.RunGui();

    /// <summary>Tells every live behaviour that the application was paused or resumed.</summary>
    void NotifyPause(bool paused)
    {
        foreach (var o in Scenes.AllObjects().ToList())
            foreach (var c in o.Components.ToArray())
                if (c is Behaviour { IsActiveAndEnabled: true } b) Guard.Run(b, "OnApplicationPause", x => x.OnApplicationPause(paused));
    }

    void RunPhysicsSteps(double frameStart, float frameTime)
    {
        const float step = Clock.FixedStep;
        // Steps are counted rather than summed, so the next one always lies ahead however long
        // the game runs; a small tolerance keeps the rounding of frame times from delaying a step.
        while ((Clock.FixedSteps + 1) * Clock.FixedStepSeconds <= frameStart + 1e-5)
        {
            Clock.FixedSteps++;
            Clock.Seconds = Clock.FixedTime;
            Clock.FrameTime = step;
            Clock.InPhysicsStep = true;
            Scenes.Running.RunFixed();
            for (int i = 0; i < _systems.Count; i++) _systems[i].PhysicsStep(step);
            Clock.InPhysicsStep = false;
        }
        Clock.Seconds = frameStart;
        Clock.FrameTime = frameTime;
    }
}
