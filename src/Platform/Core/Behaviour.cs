using System.Collections;
using Panselhill.Platform.Input;
using Panselhill.Platform.Physics;

namespace Panselhill.Platform.Core;

/// <summary>
/// A game behaviour: a component with frame callbacks. Per frame, <see cref="Start"/> runs once
/// just before the first <see cref="Update"/>; <see cref="FixedUpdate"/> runs once per physics
/// step. Event callbacks reach live behaviours only. Routines and delayed calls belong to the
/// behaviour: routines stop when its object is deactivated or destroyed, delayed calls only when
/// it is destroyed, so a delayed call still runs on a disabled or inactive behaviour. While game
/// time is paused (<see cref="Engine.SetPaused"/>) none of the frame callbacks, routines or
/// delayed calls run, except the start and update of a behaviour marked
/// <see cref="RunsWhilePausedAttribute"/>; pointer and application-pause callbacks still arrive.
/// Every hook is guarded: an exception is logged with the object's path and the frame goes on.
/// </summary>
public abstract class Behaviour : Component
{
    internal readonly int[] Slots = { -1, -1, -1 };
    internal BehaviourTraits Traits = null!;
    internal bool Started;

    /// <summary>
    /// Runs once, on the first frame the behaviour is live, before its first <see cref="Update"/>;
    /// a behaviour disabled from the start does not start until it is enabled. Every object of
    /// the scene has had its Awake by now: look up other objects here.
    /// </summary>
    protected internal virtual void Start() { }

    /// <summary>
    /// Runs every frame while live, never while disabled or inactive. The place for input:
    /// key and button edges (<c>KeyDown</c>, <c>KeyUp</c>) hold for exactly one frame.
    /// </summary>
    protected internal virtual void Update() { }

    /// <summary>
    /// Runs every physics step (0.02 s) while live, before the world step: zero, one or several
    /// times a frame, with <see cref="Time.FrameTime"/> the step. Do not read key or button edges
    /// here (a frame without a step misses them, one with two sees them twice).
    /// </summary>
    protected internal virtual void FixedUpdate() { }

    /// <summary>
    /// Another collider entered a trigger on this object, or this object's collider entered a
    /// trigger. Runs inside the world step, live behaviours only: remove physics objects with
    /// <see cref="SceneObject.Destroy(SceneObject?)"/> (end of frame), not at once, and load
    /// scenes with <see cref="SceneManager.Load"/>.
    /// </summary>
    protected internal virtual void OnTriggerEnter(Collider other) { }

    /// <summary>
    /// The pair of <see cref="OnTriggerEnter"/> separated (or one side was disabled or destroyed).
    /// Runs inside the world step, with the same limits as <see cref="OnTriggerEnter"/>.
    /// </summary>
    protected internal virtual void OnTriggerExit(Collider other) { }

    /// <summary>
    /// A moving body, agent or character controller first touched a collider of this object.
    /// Runs inside the world step, with the same limits as <see cref="OnTriggerEnter"/>.
    /// </summary>
    protected internal virtual void OnCollisionEnter(Collision collision) { }

    /// <summary>The pointer was pressed on a collider of this object (pointer phase, live behaviours only).</summary>
    protected internal virtual void OnPress() { }

    /// <summary>
    /// The press that began on this object ended, wherever the pointer now is. A behaviour that
    /// is no longer live by then, or whose object was destroyed, does not hear it.
    /// </summary>
    protected internal virtual void OnRelease() { }

    /// <summary>The pointer went down on the user-interface control of this object (pointer phase, live behaviours only).</summary>
    protected internal virtual void OnPointerDown(PointerEvent pointer) { }

    /// <summary>The pointer that went down on this object's control went up; a behaviour no longer live by then does not hear it.</summary>
    protected internal virtual void OnPointerUp(PointerEvent pointer) { }

    /// <summary>
    /// The application went to the background (true: the window lost the focus or was
    /// minimised, game time stops) or came back (false); live behaviours only. It may arrive
    /// between frames.
    /// </summary>
    protected internal virtual void OnApplicationPause(bool paused) { }

    /// <summary>
    /// The immediate-mode user-interface pass of a windowed frame, while the renderer draws:
    /// draw and read the pointer only; create, destroy or move nothing here. Never runs headless.
    /// </summary>
    protected internal virtual void OnGui() { }

    /// <summary>
    /// Starts a routine; it runs at once up to its first wait (see <see cref="Wait"/>) and stops
    /// when the object is deactivated or destroyed. Refused, with a log line, on an inactive
    /// object. Yielding anything that is not a wait (a number, say) stops the routine with an error.
    /// </summary>
    public Routine StartRoutine(IEnumerator routine) => Engine.Current.Routines.Start(this, routine);

    /// <summary>Stops one routine of this behaviour.</summary>
    public void StopRoutine(Routine routine) => Engine.Current.Routines.Stop(routine);

    /// <summary>Stops every routine of this behaviour.</summary>
    public void StopAllRoutines() => Engine.Current.Routines.StopAll(this);

    /// <summary>
    /// Calls <paramref name="call"/> once, <paramref name="seconds"/> of game time from now, after
    /// the frame's routines. The call still runs if the behaviour has been disabled or its object
    /// deactivated meanwhile, and is dropped only if the behaviour is destroyed: check the state
    /// the call relies on inside it, or <see cref="CancelScheduled"/> in <see cref="Component.OnDisable"/>.
    /// </summary>
    public void After(float seconds, Action call) => Engine.Current.Scheduler.Add(this, seconds, call);

    /// <summary>Cancels every call this behaviour scheduled.</summary>
    public void CancelScheduled() => Engine.Current.Scheduler.Cancel(this);
}
