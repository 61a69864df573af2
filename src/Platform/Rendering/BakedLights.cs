using System.Numerics;

namespace Panselhill.Platform.Rendering;

/// <summary>
/// Which point lights static geometry holds baked, as they were then, and in which order lights
/// were first seen, so that geometry baked earlier knows a lamp that came on after it. A baked
/// light that changes (a pulsing or dying lamp), moves or goes out is lit live from then on,
/// never baked again, and the geometry holding it is baked anew without it, so no lamp is frozen.
/// </summary>
public sealed class BakedLights
{
    readonly record struct State(Vector3 Position, Color Radiance, float Range, LightKind Kind)
    {
        public static State Of(Light l) => new(l.Transform.Position, l.Radiance, l.Range, l.Kind);
    }

    readonly Dictionary<Light, State> _baked = new();
    readonly HashSet<Light> _live = new();
    readonly List<Light> _changed = new();
    readonly Dictionary<Light, int> _seen = new();

    /// <summary>How many lights have been seen so far: geometry built now knows these.</summary>
    public int Seen { get; private set; }

    /// <summary>Notes the lights of <paramref name="lights"/> not seen before, before geometry is baked with them.</summary>
    public void See(IReadOnlyList<Light> lights)
    {
        foreach (var l in lights)
            if (_seen.TryAdd(l, Seen)) Seen++;
    }

    /// <summary>Whether geometry built when <paramref name="seen"/> lights had been seen knew <paramref name="light"/>.</summary>
    public bool Knew(Light light, int seen) => _seen.TryGetValue(light, out var order) && order < seen;

    /// <summary>Whether <paramref name="light"/> may be baked: a point light that never changed once baked.</summary>
    public bool Bakeable(Light light) => light.Kind == LightKind.Point && !_live.Contains(light);

    /// <summary>Notes that <paramref name="light"/> is baked as it is now (once baked, the first state counts).</summary>
    public void Baked(Light light) => _baked.TryAdd(light, State.Of(light));

    /// <summary>
    /// The baked lights that changed, moved or left <paramref name="lights"/> since they were
    /// baked (in a list the next call refills); they are lit live from now on.
    /// </summary>
    public IReadOnlyList<Light> TakeChanged(IReadOnlyList<Light> lights)
    {
        _changed.Clear();
        foreach (var (light, state) in _baked)
            if (state != State.Of(light) || !Contains(lights, light)) _changed.Add(light);
        foreach (var light in _changed)
        {
            _baked.Remove(light);
            _live.Add(light);
        }
        // A lamp of a scene left behind would keep its whole scene alive.
        _live.RemoveWhere(l => l.Object.IsDestroyed);
        foreach (var (light, _) in _seen)
            if (light.Object.IsDestroyed) _seen.Remove(light);
        return _changed;
    }

    static bool Contains(IReadOnlyList<Light> lights, Light light)
    {
        for (int i = 0; i < lights.Count; i++)
            if (ReferenceEquals(lights[i], light)) return true;
        return false;
    }
}
