using System.Collections;
using Panselhill.Platform.Input;
using Panselhill.Platform.Physics;

namespace Panselhill.Platform.Core;

/// <summary>
/// A game behaviour: a component with frame callbacks. Per frame, <see cref="Start"/> runs once
/// just before the first <see cref="Update"/>; <see cref="FixedUpdate"/> runs once per physics
/// step. Event callbacks reach live behaviours only. Routines and delayed calls belong to the
/// behaviour: routines stop when its object is deactivated or destroyed, delayed calls when it
/// is destroyed.
/// </summary>
public abstract class Behaviour : Component
{
    internal readonly int[] Slots = { -1, -1, -1 };
    internal BehaviourTraits Traits = null!;
    internal bool Started;

    /// <summary>Runs once, on the first frame the behaviour is live, before its first <see cref="Update"/>.</summary>
    protected internal virtual void Start() { }

    /// <summary>Runs every frame while live.</summary>
    protected internal virtual void Update() { }

    /// <summary>Runs every physics step while live, before the world step.</summary>
    protected internal virtual void FixedUpdate() { }

    /// <summary>Another collider entered a trigger on this object, or this object's collider entered a trigger.</summary>
    protected internal virtual void OnTriggerEnter(Collider other) { }

    /// <summary>The pair of <see cref="OnTriggerEnter"/> separated (or one side was disabled or destroyed).</summary>
    protected internal virtual void OnTriggerExit(Collider other) { }

    /// <summary>A moving body, agent or character controller first touched a collider of this object.</summary>
    protected internal virtual void OnCollisionEnter(Collision collision) { }

    /// <summary>The pointer was pressed on a collider of this object.</summary>
    protected internal virtual void OnPress() { }

    /// <summary>The press that began on this object ended, wherever the pointer now is.</summary>
    protected internal virtual void OnRelease() { }

    /// <summary>The pointer went down on the user-interface control of this object.</summary>
    protected internal virtual void OnPointerDown(PointerEvent pointer) { }

    /// <summary>The pointer that went down on this object's control went up.</summary>
    protected internal virtual void OnPointerUp(PointerEvent pointer) { }

    /// <summary>The application was paused (true) or resumed (false).</summary>
    protected internal virtual void OnApplicationPause(bool paused) { }

    /// <summary>The immediate-mode user-interface pass of a windowed frame.</summary>
    protected internal virtual void OnGui() { }

    /// <summary>Starts a routine; it runs at once up to its first wait. See <see cref="Wait"/>.</summary>
    public Routine StartRoutine(IEnumerator routine) => Engine.Current.Routines.Start(this, routine);

    /// <summary>Stops one routine of this behaviour.</summary>
    public void StopRoutine(Routine routine) => Engine.Current.Routines.Stop(routine);

    /// <summary>Stops every routine of this behaviour.</summary>
    public void StopAllRoutines() => Engine.Current.Routines.StopAll(this);

    /// <summary>Calls <paramref name="call"/> once, <paramref name="seconds"/> of game time from now.</summary>
    public void After(float seconds, Action call) => Engine.Current.Scheduler.Add(this, seconds, call);

    /// <summary>Cancels every call this behaviour scheduled.</summary>
    public void CancelScheduled() => Engine.Current.Scheduler.Cancel(this);
}
