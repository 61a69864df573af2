using System.Numerics;
using System.Text;
using Panselhill.Platform.Core;

namespace Panselhill.Bench;

/// <summary>
/// Chapter 1's house: the frame times in the window at 1280×720 from each room's bench
/// viewpoint (the "BenchView…" markers of scene "game") in Classic mode with the grandparents
/// about, the first load of the scene with its navigation bake in a fresh process, and one
/// headless frame with everything running.
/// </summary>
public sealed class HouseBench : IBenchmark
{
    // Each viewpoint and what it looks at.
    static readonly (string View, string Target)[] Rooms =
    [
        ("BenchViewLiving", "CabinetLiving"), ("BenchViewKitchen", "kitchenFridge"), ("BenchViewHall", "GroundFloor/Stairs"),
        ("BenchViewWorkshop", "warbench"), ("BenchViewBackHall", "PantryShelf"), ("BenchViewGarage", "NormalCar1"),
        ("BenchViewBasement", "OldTable"), ("BenchViewLanding", "GapEdgeSouth"), ("BenchViewBedroom", "Bed"),
        ("BenchViewBathroom", "Bathtub"), ("BenchViewStorage", "CrateStack1"), ("BenchViewAttic", "OldTrunk"),
        ("BenchViewYard", "FrontDoorLintel"),
    ];

    readonly ChapterBench _chapter = new("house", "game", headlessWarmupFrames: 600);

    public string Name => "house";

    public void Run(TextWriter output) =>
        _chapter.Run(output,
            (cold, warm) => $"scene game with its navigation bake: first load in a process median {cold[cold.Count / 2]:0} ms (goal <= 150), fastest {cold[0]:0}, slowest {cold[^1]:0}; a second load {warm[warm.Count / 2]:0} ms",
            Goal, RoomFrames);

    const string Goal = "goal >= 120";

    /// <summary>The window's figures from each room, for the <c>rooms</c> report.</summary>
    public void Tour(TextWriter output) => _chapter.RunTour(output, Goal, RoomFrames);

    IEnumerable<(string Room, ViewFrames Frames)> RoomFrames()
    {
        var script = new StringBuilder($"{ChapterBench.ClassicUnseen}scene game\n{ChapterBench.Unseen}until count:CanvasBlack 1 2\nuntil count:CanvasBlack 0 30\n");
        foreach (var (view, target) in Rooms)
            script.Append($"teleport {view} 0 -0.7 0\nlook {target}\nframes 240\n").Append(_chapter.ShotLines(RoomName(view)));
        return _chapter.TourFrames(script.ToString(), ViewAtPlayer, Rooms.Select(r => (r.View, RoomName(r.View))));
    }

    static string RoomName(string view) => view["BenchView".Length..];

    // The tour stands the player 0.7 below each marker.
    static string? ViewAtPlayer()
    {
        if (SceneObject.Find("FPSController") is not { } player) return null;
        return Rooms.Select(r => r.View).FirstOrDefault(view => SceneObject.Find(view) is { } marker
            && Vector3.Distance(marker.Transform.Position - new Vector3(0, 0.7f, 0), player.Transform.Position) < 0.3f);
    }
}
