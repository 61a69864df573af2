namespace Panselhill.Bench;

/// <summary>
/// What the frames from one viewpoint cost: frame time (fastest, median, 95th percentile), the
/// main thread's CPU time per frame (median; null where the system cannot tell), and the draws
/// and vertices submitted for the 3D view, and how many of those vertices were moving renderers' (medians).
/// </summary>
internal readonly record struct ViewFrames(double Min, double Median, double P95, double? MainCpu, int Draws, long Vertices, long MovingVertices)
{
    /// <summary>The figures of the frames given, in the order they ran.</summary>
    public static ViewFrames Of(IReadOnlyList<(double Ms, double? Cpu, int Draws, long Vertices, long Moving)> frames)
    {
        var ms = frames.Select(f => f.Ms).Order().ToList();
        var cpu = frames.All(f => f.Cpu is not null) ? frames.Select(f => f.Cpu!.Value).Order().ToList() : null;
        return new ViewFrames(ms[0], ms[ms.Count / 2], ms[Math.Min(ms.Count - 1, (int)(ms.Count * 0.95))], cpu?[cpu.Count / 2],
            frames.Select(f => f.Draws).Order().ElementAt(frames.Count / 2), frames.Select(f => f.Vertices).Order().ElementAt(frames.Count / 2),
            frames.Select(f => f.Moving).Order().ElementAt(frames.Count / 2));
    }

    /// <summary>The frame times in one line, with the goal.</summary>
    public string TimeLine(string goal) =>
        FormattableString.Invariant($"frame min {Min:0.00} ms, median {Median:0.00} ms = {1000 / Median:0} frames/s, 95th percentile {P95:0.00} ms = {1000 / P95:0} frames/s ({goal})");

    /// <summary>The main thread's share and what was submitted, in one line.</summary>
    public string CostLine() =>
        FormattableString.Invariant($"main-thread CPU {(MainCpu is { } c ? $"{c:0.00} ms" : "unknown")} per frame, {Draws} draws, {Vertices:N0} vertices ({MovingVertices:N0} of moving renderers)");
}
