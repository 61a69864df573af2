using System.Diagnostics;
using Panselhill.Platform.Core;

namespace Panselhill.Bench;

/// <summary>Frame times in the window while <paramref name="scene"/> is active, filed under the label the tour is at (none: not filed).</summary>
internal sealed class TourClock(string scene, Func<string?> label) : EngineSystem
{
    const int Settle = 60;
    readonly Dictionary<string, List<double>> _frames = new();
    long _last = Stopwatch.GetTimestamp();

    protected internal override void EndFrame()
    {
        var now = Stopwatch.GetTimestamp();
        var ms = Stopwatch.GetElapsedTime(_last, now).TotalMilliseconds;
        _last = now;
        if (Engine.Scenes.ActiveScene.Name != scene || label() is not { } at) return;
        if (!_frames.TryGetValue(at, out var list)) _frames[at] = list = new List<double>();
        list.Add(ms);
    }

    /// <summary>The median of each label after its first frames, in the order given; labels seen too briefly are left out.</summary>
    public IEnumerable<(string Text, double Ms)> Medians(IEnumerable<(string Label, string Text)> labels) =>
        labels.Where(l => _frames.TryGetValue(l.Label, out var list) && list.Count > Settle)
            .Select(l => (l.Text, _frames[l.Label].Skip(Settle).Order().ElementAt((_frames[l.Label].Count - Settle) / 2)));
}
