/*
 * Drops the code tablet in awkward spots of the real house and checks that the player can still
 * get past it. The test crosses a table of places with three stances, and each case starts its own
 * game harness. It puts the player on the spot, has him drop the tablet through the shared
 * VariblesGlobal state, then holds W between two marks and compares where his feet end up. Places
 * are stored relative to the house, so its position is added before use and taken off again for
 * the messages.
 */
using System.Globalization;
using System.Numerics;
using Panselhill.Game.State;
using Panselhill.Platform.Core;
using Panselhill.Platform.Input;
using Panselhill.Platform.Physics;
using Panselhill.Testing;

namespace Panselhill.Game.Tests.Player;

/// <summary>
/// The code tablet put down where the player stood, as a catch puts it down, in the house's
/// awkward places never holds him up afterwards: he walks past it both ways, standing, crouched
/// or with the drink, and what the place leads to (the ladder, the hatch) still works.
/// </summary>
[Collection(GameStateCollection.Name)]
public sealed class DroppedItemTests
{
    // In the house's own coordinates: where he stands when it is dropped, what he faces, and the two ends of the walk past it.
    sealed record Place(Vector3 Stand, Vector3 Facing, Vector3 From, Vector3 To, string? Door = null, bool OneWay = false, bool Climb = false);

    /// <summary>
    /// Heights are floor heights. Door names an object tapped open before the drop, OneWay leaves
    /// out the walk back, and Climb adds the ladder at the end. The hatch is one-way because its
    /// walk ends 3 m lower, from 6.2 down to 3.2.
    /// </summary>
    static readonly Dictionary<string, Place> Places = new()
    {
        ["on the stairs, going up"] = new(new(8.4f, 1.3f, 4.3f), new(8.4f, 4.4f, 8.6f), new(8.4f, 0f, 2f), new(8.4f, 3.2f, 8.6f)),
        ["on the stairs, going down"] = new(new(8.4f, 2.3f, 6f), new(8.4f, 0.5f, 2f), new(8.4f, 0f, 2f), new(8.4f, 3.2f, 8.6f)),
        ["in the back-hall doorway"] = new(new(8.2f, 0f, 8.8f), new(10.6f, 0.5f, 8.8f), new(7.6f, 0f, 8.8f), new(10.6f, 0f, 8.8f), Door: "BackHallDoor"),
        ["at the ladder's foot"] = new(new(18.6f, 0f, 5f), new(19.2f, 0.5f, 5f), new(18.6f, 0f, 5f), new(18.6f, 0f, 7.5f), Climb: true),
        ["at the edge of the attic hatch"] = new(new(6.5f, 6.2f, 7.6f), new(6.5f, 6.2f, 9f), new(6.5f, 6.2f, 7f), new(6.5f, 3.2f, 8.9f), Door: "AtticHatch", OneWay: true),
    };

    public enum Stance { Standing, Crouched, Drink }

    /// <summary>
    /// Crosses places with stances: five places and three stances give fifteen cases. Only the name
    /// is passed, and the test looks the private Place up by it.
    /// </summary>
    public static TheoryData<string, Stance> Cases()
    {
        var data = new TheoryData<string, Stance>();
        foreach (var place in Places.Keys)
            foreach (var stance in Enum.GetValues<Stance>())
                data.Add(place, stance);
        return data;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void An_item_dropped_where_the_player_stood_never_stops_him_walking_past_it(string where, Stance stance)
    {
        var place = Places[where];
        using var harness = new GameHarness();
        // Waits for CanvasBlack to appear and then to go, so the steps below start after the
        // opening blackout.
        harness.Run("mode 0\nscene game\nuntil count:CanvasBlack 1 2\nuntil count:CanvasBlack 0 30");
        // The walk is about the capsule: no one else walks in its way.
        SceneObject.Find("GrandMA")!.SetActive(false);
        SceneObject.Find("GrandPA")!.SetActive(false);
        // The offset that turns the table's house coordinates into world positions.
        var house = SceneObject.Find("House")!.Transform.Position;
        var player = SceneObject.Find("FPSController")!;
        Mark("DropStand", house + place.Stand);
        Mark("DropFacing", house + place.Facing);
        if (place.Door is { } door)
        {
            // The way is opened before the drop, from the same spot, so a closed door can't be
            // what stops the walk.
            harness.Run($"teleport DropStand 0 0.92 0\nlook {door}\ntap {door}\nwait 2");
        }
        // Stands him on the spot again, since opening a door may have moved or turned him; the
        // 0.92 lifts the player object above the floor mark.
        harness.Run("teleport DropStand 0 0.92 0\nwait 0.5\nlook DropFacing");
        if (stance == Stance.Crouched) harness.Run("key C\nwait 0.5");
        if (stance == Stance.Drink) VariblesGlobal.BankaEnergyTime = 60f;
        // The tablet is selected for two frames so that the hand takes it up. Clearing the
        // selection and raising ActionDropDown then asks for the drop, as PlayerFixture.Drop does.
        VariblesGlobal.SelectObject = "Code";
        harness.Frames(2);
        VariblesGlobal.SelectObject = "";
        VariblesGlobal.ActionDropDown = 1;
        harness.Frames(2);
        var item = SceneObject.Find("gm_tabcode");
        Assert.NotNull(item);

        var ends = place.OneWay ? new[] { (place.From, place.To) } : new[] { (place.From, place.To), (place.To, place.From) };
        foreach (var (from, to) in ends)
        {
            Mark("WalkFrom", house + from);
            // The look target is half a metre above the floor; the goal below leaves that lift
            // out.
            Mark("WalkTo", house + to + new Vector3(0f, 0.5f, 0f));
            harness.Run("teleport WalkFrom 0 0.92 0\nwait 0.3\nlook WalkTo");
            var goal = house + to;
            Input.InjectKey("W", true);
            // Only horizontal distance counts here, so he may pass over or under the goal; the
            // height is checked after the walk.
            var reached = harness.RunUntil(() => Flat(Feet(player) - goal) < 0.2f, 10f);
            Input.InjectKey("W", false);
            // Gives him time to finish falling or settling, as after the drop through the hatch,
            // before his feet are measured.
            harness.RunFor(1.5f);
            var feet = Feet(player) - house;
            // Both parts are needed: stuck on the attic floor above the hatch's goal he would be
            // near it on the flat, yet 3 m too high.
            Assert.True(reached && MathF.Abs(feet.Y - to.Y) < 0.3f,
                $"from {from} towards {to} the player was held up with his feet at {Show(feet)}, the item lying at {Show(item.Transform.Position - house)}");
        }

        if (place.Climb)
        {
            harness.Run("look LadderTap\ntap LadderTap");
            Assert.True(harness.RunUntil(() => player.Transform.Position.Y > 6.5f, 10f), "the ladder did not carry the player up");
        }
    }

    static void Mark(string name, Vector3 position)
    {
        // Reuses a mark of that name, so the second walk moves WalkFrom and WalkTo instead of
        // adding duplicates.
        var mark = SceneObject.Find(name) ?? new SceneObject(name);
        mark.Transform.Position = position;
    }

    static Vector3 Feet(SceneObject player)
    {
        var body = player.GetComponent<CharacterController>()!;
        // The capsule's lowest point: half the height below its centre, or one radius if that is
        // more, since a capsule is never shorter than its two round ends.
        return player.Transform.Position + body.Center - Vector3.UnitY * MathF.Max(body.Height / 2f, body.Radius);
    }

    static float Flat(Vector3 v) => MathF.Sqrt(v.X * v.X + v.Z * v.Z);

    static string Show(Vector3 v) => string.Create(CultureInfo.InvariantCulture, $"({v.X:0.00}, {v.Y:0.00}, {v.Z:0.00})");
}
