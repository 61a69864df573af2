/*
 * Checks the word the crosshair's InteractionCue shows for locks: the bare name at first, the name
 * plus what is wanted after a failed try, and the bare name again once the lock is open. Tests
 * place the player with StandAt, read the cue through Aim and try the lock with a tap. The last
 * test loads the house scene instead and compares the marks on doors and keys.
 */
using Panselhill.Game.Player;
using Panselhill.Game.State;
using Panselhill.Game.World;
using Panselhill.Platform.Core;
using Panselhill.Platform.Rendering;
using Panselhill.Platform.UI;
using Panselhill.Testing;

namespace Panselhill.Game.Tests.World;

/// <summary>
/// xUnit makes a new instance for each test case, so every case starts with a fresh world and
/// Dispose ends it.
/// </summary>
[Collection(GameStateCollection.Name)]
public sealed class LockCueTests : IDisposable
{
    private readonly WorldScene world = new();

    public void Dispose() => world.Dispose();

    string Cue => SceneObject.Find("Crosshair")!.GetComponent<InteractionCue>()!.Word;

    // The safe door's and the village door's origins are their hinges, at the edge of the leaf
    // beside the jamb: the crosshair aims at the dial and at the middle of the leaf.
    string Aim(string target)
    {
        // The frames after the look let the cue catch up with the new view before it is read.
        world.Harness.Run($"look {target switch { "SafeDoor" => "SafeDoor/Dial", "DoorGame2" => "DoorGame2/Panel", _ => target }}");
        world.Harness.Frames(2);
        return Cue;
    }

    /// <summary>
    /// A row holds a language and two locks with their full cues. The part before " · " is the name
    /// shown before a try, so the separator must stay exactly as it is.
    /// </summary>
    public static TheoryData<string, string, string, string, string> Locks => new()
    {
        { "English", "Door", "Door · red key", "DoorReshetka", "Grate · crowbar" },
        { "Russian", "Door", "Дверь · красный ключ", "SafeDoor", "Сейф · отвёртка" },
        { "German", "Door", "Tür · roter Schlüssel", "DoorReshetka", "Gitter · Brecheisen" },
        { "Turkish", "SafeDoor", "Kasa · tornavida", "DoorReshetka", "Izgara · levye" },
        { "Spanish", "SafeDoor", "Caja fuerte · destornillador", "Door", "Puerta · llave roja" },
        { "Japanese", "Door", "ドア · 赤い鍵", "SafeDoor", "金庫 · ドライバー" },
    };

    [Theory]
    [MemberData(nameof(Locks))]
    public void A_lock_names_what_it_wants_once_tried_in_the_players_language(string language, string first, string firstCue, string second, string secondCue)
    {
        VariblesGlobalText.Fill(language);
        foreach (var (target, cue) in new[] { (first, firstCue), (second, secondCue) })
        {
            // The safe is approached from DoorSafe, with its own offsets, although the tap and the
            // look go to SafeDoor.
            if (target == "SafeDoor") world.StandAt("DoorSafe", 0, 0.9f, 2.2f);
            else world.StandAt(target, 0.45f, 0, -1.5f);
            // For "Door · red key" the first aim must give "Door" only. The tap with no key chosen
            // is the try that adds the rest.
            Assert.Equal(cue.Split(" · ")[0], Aim(target));
            world.Harness.Tap(target);
            WorldScene.ClearInfoBox();
            Assert.Equal(cue, Aim(target));
        }
    }

    [Fact]
    public void A_door_unlocked_with_its_key_no_longer_asks_and_the_village_door_asks_only_while_live()
    {
        world.StandAt("Door", 0.45f, 0, -1.5f);
        world.Harness.Tap("Door");
        Assert.Equal($"{VariblesGlobalText.CueDoor} · {VariblesGlobalText.CueWantsKeyRed}", Aim("Door"));
        // With the key in hand the tap unlocks the door, and the cue drops the wish although the
        // lock was tried before.
        WorldScene.Holding("KeyRed");
        world.Harness.Tap("Door");
        Assert.Equal(VariblesGlobalText.CueDoor, Aim("Door"));

        world.StandAt("DoorGame2", 0.45f, 0, -1.5f);
        world.Harness.Tap("DoorGame2");
        Assert.Equal($"{VariblesGlobalText.CueDoor} · {VariblesGlobalText.CueWantsPowerOff}", Aim("DoorGame2"));
        // Only the flag changes here, without another tap: the cue has to follow the state of the
        // door, not the last try.
        VariblesGlobal.game2_OpenDoor = 1;
        Assert.Equal(VariblesGlobalText.CueDoor, Aim("DoorGame2"));
    }

    [Fact]
    public void Each_coloured_lock_and_its_key_carry_the_same_shape()
    {
        using var house = new GameHarness();
        house.Load("game");
        house.Frames(2);
        // Inactive doors are included. The fixed count of three keeps the loop from passing on an
        // empty or shortened list.
        var locked = SceneManager.ActiveScene.Roots.SelectMany(r => r.GetComponentsInChildren<Door>(includeInactive: true)).Where(d => d.Lock).ToList();
        Assert.Equal(3, locked.Count);
        foreach (var door in locked)
        {
            var shape = LockMark.ShapeOf(door.LockNameKey);
            Assert.NotNull(shape);
            foreach (var face in new[] { "LockMarkFront", "LockMarkBack" })
            {
                var mark = door.Transform.FindChild(face)!.FindChild("Mark")!.Object.GetComponent<MeshRenderer>()!;
                // A circle is built as a cylinder, a triangle as a wedge and any other shape as a
                // box, on both faces of the door.
                Assert.Equal(shape switch { LockMark.Shape.Circle => MeshShape.Cylinder, LockMark.Shape.Triangle => MeshShape.Wedge, _ => MeshShape.Box }, mark.Shape);
            }
        }
        // The keys' shapes are written out by hand, so changing a lock's shape means changing this
        // table as well.
        var keys = new Dictionary<string, MeshShape> { ["KeyRed"] = MeshShape.Cylinder, ["KeyGreen"] = MeshShape.Wedge, ["KeyDark"] = MeshShape.Box };
        foreach (var (key, shape) in keys)
        {
            var model = Resources.Instantiate($"Items/Models/{key}")!;
            Assert.Equal(shape, model.Transform.FindChild("KeyMark")!.Object.GetComponent<MeshRenderer>()!.Shape);
        }
    }
}
