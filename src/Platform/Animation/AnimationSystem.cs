using Panselhill.Platform.Core;

namespace Panselhill.Platform.Animation;

/// <summary>Advances every live animator once per frame, after the behaviours' updates.</summary>
public sealed class AnimationSystem : EngineSystem
{
    readonly List<Animator> _running = new();

    /// <summary>Live animators.</summary>
    public List<Animator> Animators { get; } = new();

    /// <inheritdoc/>
    protected internal override void AfterUpdate()
    {
        float dt = Engine.Clock.FrameTime;
        // A copy: an animator may be switched on or off while the others advance.
        _running.Clear();
        _running.AddRange(Animators);
        foreach (var a in _running) a.Advance(dt);
        _running.Clear();
    }
}
