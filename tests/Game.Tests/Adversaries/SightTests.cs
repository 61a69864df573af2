/*
 * Checks what each adversary can see and how long it goes on without sight before it heads for the
 * player's current place. Every case builds a scene from the JSON that Adversary returns, sets the
 * static mode and hiding flags, places the player and steps a few frames. The results come from
 * static fields, the See flags and PositionGo. Other test classes build their scenes from
 * Adversary as well.
 */
using System.Numerics;
using Panselhill.Game.Adversaries;
using Panselhill.Game.State;

namespace Panselhill.Game.Tests.Adversaries;

/// <summary>
/// The rows of the first theory come in pairs on either side of a limit. In mode 1 HumanMa sees 6.9
/// m straight behind her but not 7.1 m, and 49 m ahead but not 51 m. Her view angle is bracketed
/// the same way: (8, -6) lies about 127° off her facing and is seen, (8, -8) lies at 135° and is
/// not. In mode 3 the pair is about 83° and 97°. The dog in mode 1 sees 30 m behind it, and in mode
/// 3 its limit there lies between 11 and 13 m.
/// </summary>
[Collection(GameStateCollection.Name)]
public sealed class SightTests
{
    // The adversary stands at the origin facing +z; "wall" puts a wall 3 m in front of it.
    [Theory]
    [InlineData("HumanMa", 1, 0f, -6.9f, false, false, true)]
    [InlineData("HumanMa", 1, 0f, -7.1f, false, false, false)]
    [InlineData("HumanMa", 1, 0f, 49f, false, false, true)]
    [InlineData("HumanMa", 1, 0f, 51f, false, false, false)]
    [InlineData("HumanMa", 1, 0f, 6f, false, true, false)]
    [InlineData("HumanMa", 1, 0f, 4f, true, false, false)]
    [InlineData("HumanMa", 0, 0f, 4f, false, false, false)]
    [InlineData("HumanMa", 1, 8f, -6f, false, false, true)]
    [InlineData("HumanMa", 1, 8f, -8f, false, false, false)]
    [InlineData("HumanMa", 3, 8f, 1f, false, false, true)]
    [InlineData("HumanMa", 3, 8f, -1f, false, false, false)]
    [InlineData("HumanPa", 1, 0f, -6.9f, false, false, true)]
    [InlineData("HumanPa", 1, 0f, -7.1f, false, false, false)]
    [InlineData("HumanPa", 1, 0f, 49f, false, false, true)]
    [InlineData("HumanPa", 0, 0f, 4f, false, false, false)]
    [InlineData("HumanPa", 1, 0f, 4f, true, false, false)]
    [InlineData("DogGrandpa", 1, 0f, -30f, false, false, true)]
    [InlineData("DogGrandpa", 1, 0f, 51f, false, false, false)]
    [InlineData("DogGrandpa", 3, 0f, -11f, false, false, true)]
    [InlineData("DogGrandpa", 3, 0f, -13f, false, false, false)]
    [InlineData("DogGrandpa", 1, 0f, 6f, false, true, false)]
    [InlineData("DogGrandpa", 1, 0f, 4f, true, false, false)]
    [InlineData("DogGrandpa", 0, 0f, 4f, false, false, false)]
    public void An_adversary_sees_the_player_by_its_own_range_angle_and_walls(string adversary, int mode, float x, float z, bool hidden, bool wall, bool seen)
    {
        // The wall fragment ends in a comma because the adversary's JSON follows it; without a
        // wall the empty string leaves that JSON first in the list.
        var walls = wall ? """
            { "name": "Wall", "static": true, "position": [0, 1.5, 3],
              "components": [ { "type": "BoxCollider", "Size": [6, 3, 0.2] } ] },
            """ : "";
        using var lab = new AdversaryLab(walls + Adversary(adversary));
        VariblesGlobal.GameMode = mode;
        VariblesGlobal.PlayerHide = hidden ? 1 : 0;
        lab.PlacePlayer(new Vector3(x, 0.95f, z));

        lab.Harness.Frames(2);

        // Each adversary reports to its own flag, and any name other than the two humans reads the
        // dog's.
        int sees = adversary switch { "HumanMa" => VariblesGlobal.MaSee, "HumanPa" => VariblesGlobal.PaSee, _ => VariblesGlobal.DogSee };
        Assert.Equal(seen ? 1 : 0, sees);
    }

    [Theory]
    [InlineData("HumanMa", 1f)]
    [InlineData("HumanPa", 1f)]
    [InlineData("DogGrandpa", 4f)]
    public void Out_of_sight_the_adversary_goes_to_where_the_player_is_once_its_memory_runs_out(string adversary, float memory)
    {
        using var lab = new AdversaryLab(Adversary(adversary));
        VariblesGlobal.game2_PosGrandPA = 1;
        lab.PlacePlayer(new Vector3(0, 0.95f, 8f));
        // A dog that sees the player while it stands ends its pause and picks a patrol point first.
        lab.Harness.Frames(3);
        Assert.True(Vector3.Distance(lab.Player.Transform.Position, Target(adversary)) < 0.05f);

        // Hiding and moving the player together makes the old target wrong: the last seen place
        // (0, 8) is about 13.4 m from the new one (6, 20), so the checks below can tell a
        // remembered target from a fresh one.
        VariblesGlobal.PlayerHide = 1;
        lab.PlacePlayer(new Vector3(6f, 0.95f, 20f));
        // Stops 0.15 s short of the memory and then goes 0.15 s past it: 0.85 s and 1.15 s for the
        // humans, 3.85 s and 4.15 s for the dog.
        lab.Harness.Step(memory - 0.15f);
        Assert.True(Vector3.Distance(lab.Player.Transform.Position, Target(adversary)) > 5f);

        lab.Harness.Step(0.3f);
        Assert.True(Vector3.Distance(lab.Player.Transform.Position, Target(adversary)) < 0.05f);
    }

    /// <summary>
    /// PositionGo is static on each behaviour, so the target is read by type alone, without finding
    /// the object in the scene.
    /// </summary>
    static Vector3 Target(string adversary) => adversary switch
    {
        "HumanMa" => HumanMa.PositionGo,
        "HumanPa" => HumanPa.PositionGo,
        _ => DogGrandpa.PositionGo,
    };

    /// <summary>The adversary's shipped prefab at the origin, with what it looks up on its first frame.</summary>
    public static string Adversary(string behaviour) => behaviour switch
    {
        "HumanMa" => """{ "prefab": "Adversaries/GrandMA", "name": "GrandMA" }""",
        "HumanPa" => """
            { "name": "PosGrandPA" },
            { "prefab": "Adversaries/GrandPA", "name": "GrandPA" }
            """,
        _ => """
            { "name": "GrandPA", "position": [0, 0, 0.5] },
            { "name": "DogPos0", "position": [0, 0, 10] },
            { "name": "DogPos1", "position": [5, 0, 10] },
            { "name": "DogPos2", "position": [-5, 0, 20] },
            { "name": "DogPos3", "position": [5, 0, 20] },
            { "prefab": "Adversaries/DogGrandPa", "name": "DogGrandPa" }
            """,
    };
}
