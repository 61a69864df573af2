/*
 * Runs text scripts through a GameHarness on the worldtest scene and checks how far the player
 * gets and what the keypad leaves in the global state. A script opens with the shared Start lines
 * unless it continues a walk that an earlier script of the same test began.
 */
using Panselhill.Game.State;
using Panselhill.Testing;

namespace Panselhill.Game.Tests.Automation;

/// <summary>Walking scripts on the shipped world-objects scene, with its real doors and keypad.</summary>
[Collection(GameStateCollection.Name)]
public sealed class WorldWalkTests : IDisposable
{
    private const string Start = "mode 1\nlang English\nscene worldtest\nwait 0.5\n";

    private readonly GameHarness _harness = new();

    public void Dispose() => _harness.Dispose();

    [Fact]
    public void Keypad_types_the_code_written_on_the_note_on_the_code_lock_and_opens_it()
    {
        _harness.Run(Start + "set VariblesGlobal.CODEnumberGenerate 5095\nset textcode.TextMesh.Text 5095\nwalkto @CODE\nkeypad textcode.text");

        Assert.Equal("5095", VariblesGlobal.CODEnumber);
        Assert.Equal("OPEN", VariblesGlobal.CODEnumberGenerateOpen);
    }

    [Fact]
    public void Walkto_stops_at_the_locked_door_and_walks_on_once_the_script_has_opened_it()
    {
        var (code, output) = _harness.Attempt(Start + "walkto DoorV2");

        Assert.Equal(1, code);
        Assert.StartsWith("script:5: walkto DoorV2: the door Door is shut on the way", output);

        // Start is left out on purpose: the scene and the player's position from the failed
        // attempt are kept, so the walk resumes where it stopped.
        _harness.Run("walkto gm_KeyRed\ntap gm_KeyRed\nwalkto Door\ntap Door\nuntil Door.Door.Open true 3\nwait 1.5\nexpect path:DoorV2 reachable\nwalkto DoorV2");
    }

    [Fact]
    public void Walkto_goes_round_the_canoe_and_up_the_ramp_instead_of_into_the_gap_beside_it_that_is_just_the_players_width()
    {
        _harness.Run(Start + "walkto Partition5\nwalkto Loft 30");

        Assert.True(Platform.Core.SceneObject.Find("FPSController")!.Transform.Position.Y > 3.5f, "the player stands on the loft");
    }
}
