/*
 * Snapshots the static fields of a private class, changes each in its own way and restores twice,
 * to show that plain values and collection contents both return.
 */
using System.Numerics;
using Panselhill.Testing;

namespace Panselhill.Game.Tests.Harness;

public sealed class StaticSnapshotTests
{
    private static class Statics
    {
        public static int Count = 3;
        public static Vector3 Spot = new(1, 2, 3);
        public static List<string> Names = ["a"];
        public static readonly List<int> Seen = [1];
        public static readonly Dictionary<string, int> ByName = new(StringComparer.OrdinalIgnoreCase) { ["x"] = 1 };
        public static readonly int[] Slots = [5, 6];
    }

    [Fact]
    public void Values_and_collection_contents_come_back_as_fresh_copies()
    {
        var snapshot = StaticSnapshot.OfTypes(typeof(Statics));
        var names = Statics.Names;
        (Statics.Count, Statics.Spot) = (9, Vector3.Zero);
        Statics.Names.Add("b");
        Statics.Seen.Add(2);
        Statics.ByName["y"] = 2;
        Statics.Slots[0] = 0;

        snapshot.Restore();
        // If Restore had handed out its own saved list, this Add would alter it and the second
        // Restore would bring back "a" and "c".
        Statics.Names.Add("c");
        snapshot.Restore();

        Assert.Equal((3, new Vector3(1, 2, 3)), (Statics.Count, Statics.Spot));
        Assert.Equal(["a"], Statics.Names);
        Assert.NotSame(names, Statics.Names);
        Assert.Equal([1], Statics.Seen);
        // The entry was stored as "x", so "X" finds it only if the restored dictionary still
        // ignores case.
        Assert.Equal(1, Statics.ByName["X"]);
        Assert.Single(Statics.ByName);
        Assert.Equal([5, 6], Statics.Slots);
    }
}
