using Panselhill.Platform.Core;

namespace Panselhill.Platform.Animation;

/// <summary>Advances every live animator once per frame, after the behaviours' updates.</summary>
public sealed class AnimationSystem : EngineSystem
{
    /// <summary>Live animators.</summary>
    public List<Animator> Animators { get; } = new();

    /// <inheritdoc/>
    protected internal override void AfterUpdate()
    {
        float dt = Engine.Clock.FrameTime;
        foreach (var a in Animators.ToArray()) a.Advance(dt);
    }
}
