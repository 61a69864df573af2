namespace Panselhill.Platform.Core;

/// <summary>
/// A subsystem hooked into the frame loop (physics, input, audio, rendering). Hooks run in the
/// order of <see cref="Engine.Systems"/> at the frame phases documented on <see cref="Engine.RunFrame"/>.
/// Every hook is optional.
/// </summary>
public abstract class EngineSystem
{
    /// <summary>The engine this system belongs to.</summary>
    public Engine Engine { get; internal set; } = null!;

    /// <summary>Runs once when the system is added.</summary>
    protected internal virtual void Added() { }

    /// <summary>First phase of a frame: read input devices.</summary>
    protected internal virtual void PollInput() { }

    /// <summary>After the fixed-step behaviours of one physics step: step the world, raise its events.</summary>
    protected internal virtual void PhysicsStep(float step) { }

    /// <summary>After the physics steps: deliver pointer presses and releases to colliders and controls.</summary>
    protected internal virtual void DispatchPointer() { }

    /// <summary>After every behaviour's frame update, before routines resume.</summary>
    protected internal virtual void AfterUpdate() { }

    /// <summary>After end-of-frame destruction (a scene load asked for this frame is still pending).</summary>
    protected internal virtual void EndFrame() { }

    /// <summary>Last phase: draw the frame (windowed runs only).</summary>
    protected internal virtual void Render() { }

    /// <summary>
    /// The objects of the scene <paramref name="name"/> have been built from its file, before the
    /// current scene is torn down and before they are attached and wake; they must not be changed.
    /// </summary>
    protected internal virtual void SceneBuilt(string name, IReadOnlyList<SceneObject> roots) { }

    /// <summary>A scene has been built and its objects activated.</summary>
    protected internal virtual void SceneLoaded(Scene scene) { }

    /// <summary>A scene is about to be torn down.</summary>
    protected internal virtual void SceneUnloading(Scene scene) { }

    /// <summary>The engine is disposed.</summary>
    protected internal virtual void Shutdown() { }
}
