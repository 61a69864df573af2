using Panselhill.Platform.Core;

namespace Panselhill.Platform.Animation;

/// <summary>
/// Bool parameters that drive the procedural motions of the <see cref="Rig"/> on the same
/// object (or below it). Each parameter that is true fades its motion in over
/// <see cref="BlendTime"/>, each false one fades out; with none true the body eases to rest.
/// </summary>
public sealed class Animator : Component
{
    readonly Dictionary<string, bool> _values = new(StringComparer.Ordinal);
    readonly Dictionary<string, (float Weight, float Time)> _motions = new(StringComparer.Ordinal);
    readonly Pose _pose = new();
    readonly Pose _sample = new();
    Rig? _rig;

    /// <summary>Seconds a motion takes to fade fully in or out.</summary>
    public float BlendTime { get; set; } = 0.25f;

    /// <summary>Playback speed of every motion (1 = as designed).</summary>
    public float Speed { get; set; } = 1f;

    /// <summary>Parameters set true when the animator first wakes (a scene's starting motion).</summary>
    public List<string> StartWith { get; set; } = new();

    /// <summary>Sets a bool parameter; any name is accepted.</summary>
    public void SetBool(string name, bool value) => _values[name] = value;

    /// <summary>The value of a bool parameter (false when never set).</summary>
    public bool GetBool(string name) => _values.TryGetValue(name, out var v) && v;

    /// <summary>How far a parameter's motion is faded in, 0 to 1.</summary>
    public float Weight(string name) => _motions.TryGetValue(name, out var m) ? m.Weight : 0f;

    /// <summary>The rig this animator poses, or null.</summary>
    public Rig? Rig => _rig ??= Object.GetComponent<Rig>() ?? Object.GetComponentInChildren<Rig>(includeInactive: true);

    /// <summary>Advances every motion by <paramref name="dt"/> seconds and poses the rig.</summary>
    public void Advance(float dt)
    {
        float step = BlendTime <= 0 ? 1f : dt / BlendTime;
        // Every motion belongs to a parameter that has been set, so the parameters cover them all.
        foreach (var (name, on) in _values)
        {
            var (w, t) = _motions.TryGetValue(name, out var m) ? m : (0f, 0f);
            float target = on ? 1f : 0f;
            w = w < target ? MathF.Min(target, w + step) : MathF.Max(target, w - step);
            if (w <= 0f) _motions.Remove(name);
            else _motions[name] = (w, t + dt * Speed);
        }
        if (Rig is { } rig) rig.Apply(Blend(rig.Kind));
    }

    /// <summary>
    /// The posture now: every fading motion weighted, normalised when their weights sum past 1.
    /// The animator reuses the pose it returns: it holds until the next call.
    /// </summary>
    public Pose Blend(RigKind kind)
    {
        var pose = _pose;
        pose.Clear();
        float total = 0;
        foreach (var (name, (w, t)) in _motions)
        {
            if (!PoseLibrary.Sample(kind, name, t, _sample)) continue;
            pose.AddWeighted(_sample, w);
            total += w;
        }
        if (total > 1f) pose.Scale(1f / total);
        return pose;
    }

    static AnimationSystem System => Engine.Current.GetSystem<AnimationSystem>();

    /// <inheritdoc/>
    protected internal override void Awake()
    {
        foreach (var name in StartWith) SetBool(name, true);
    }

    /// <inheritdoc/>
    protected internal override void OnEnable() => System.Animators.Add(this);

    /// <inheritdoc/>
    protected internal override void OnDisable() => System.Animators.Remove(this);
}
