using System.Diagnostics;
using Panselhill.Platform.Core;
using Panselhill.Platform.Raylib.Hosting;
using Panselhill.Platform.Rendering;

namespace Panselhill.Bench;

/// <summary>
/// Frame times, the main thread's CPU time and what was drawn, in the window while
/// <paramref name="scene"/> is active, filed under the label the tour is at (none: not filed).
/// </summary>
internal sealed class TourClock(string scene, Func<string?> label) : EngineSystem
{
    const int Settle = 60;
    readonly Dictionary<string, List<(double Ms, double? Cpu, int Draws, long Vertices, long Moving)>> _frames = new();
    long _last = Stopwatch.GetTimestamp();
    double? _lastCpu = ThreadCpuClock.Milliseconds();

    protected internal override void EndFrame()
    {
        var now = Stopwatch.GetTimestamp();
        var cpuNow = ThreadCpuClock.Milliseconds();
        var ms = Stopwatch.GetElapsedTime(_last, now).TotalMilliseconds;
        var cpu = cpuNow - _lastCpu;
        _last = now;
        _lastCpu = cpuNow;
        if (Engine.Scenes.ActiveScene.Name != scene || label() is not { } at) return;
        if (!_frames.TryGetValue(at, out var list)) _frames[at] = list = new();
        // The registry holds the draws of the frame that just ended: this frame's are not drawn yet.
        var registry = Engine.GetSystem<RenderRegistry>();
        list.Add((ms, cpu, registry.LastDraws, registry.LastVertices, registry.LastMovingVertices));
    }

    /// <summary>The figures of each label after its first frames, in the order given; labels seen too briefly are left out.</summary>
    public IEnumerable<(string Text, ViewFrames Frames)> Views(IEnumerable<(string Label, string Text)> labels) =>
        labels.Where(l => _frames.TryGetValue(l.Label, out var list) && list.Count > Settle)
            .Select(l => (l.Text, ViewFrames.Of(_frames[l.Label].Skip(Settle).ToList())));
}
