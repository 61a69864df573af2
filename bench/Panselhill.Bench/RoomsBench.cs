namespace Panselhill.Bench;

/// <summary>
/// Where a frame's work goes, room by room: from each bench viewpoint of chapter 1's house and
/// each view of chapter 2's village, in the window at 1280×720 in Classic mode, the frame times,
/// the main thread's CPU time per frame (the serial part: the game, and the rasteriser's vertex
/// and binning work for its draws) and the draws and vertices submitted.
/// </summary>
public sealed class RoomsBench : IBenchmark
{
    public string Name => "rooms";

    public void Run(TextWriter output)
    {
        output.WriteLine("chapter 1, scene game:");
        new HouseBench().Tour(output);
        output.WriteLine("chapter 2, scene game2:");
        new VillageBench().Tour(output);
    }
}
