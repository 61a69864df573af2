namespace Panselhill.Bench;

/// <summary>
/// Where a frame's work goes, room by room: from each bench viewpoint of chapter 1's house and
/// each view of chapter 2's village, in the window at 1280×720 in Classic mode, the frame times,
/// the main thread's CPU time per frame (the serial part: the game, and the rasteriser's vertex
/// and binning work for its draws) and the draws and vertices submitted. Each chapter runs in a
/// process of its own, as a window opens once per process.
/// </summary>
public sealed class RoomsBench : IBenchmark
{
    const string ChildVariable = "PANSELHILL_ROOMS_CHAPTER";

    public string Name => "rooms";

    public void Run(TextWriter output)
    {
        switch (Environment.GetEnvironmentVariable(ChildVariable))
        {
            case "game":
                new HouseBench().Tour(output);
                return;
            case "game2":
                new VillageBench().Tour(output);
                return;
        }
        foreach (var (scene, what) in new[] { ("game", "chapter 1's house"), ("game2", "chapter 2's village") })
        {
            output.WriteLine($"{what}, scene {scene}:");
            output.Write(string.Concat(BenchChild.Run(Name, new Dictionary<string, string> { [ChildVariable] = scene })
                .Split('\n').Where(l => l.StartsWith("window", StringComparison.Ordinal)).Select(l => l + "\n")));
        }
    }
}
