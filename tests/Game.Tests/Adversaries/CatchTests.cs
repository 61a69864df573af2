/*
 * Places the player in front of an adversary and follows the catch through its State numbers: 3
 * while the kill camera holds the view, 4 once the blow has fallen. About 4 s after the blow the
 * death is counted and the player is back at the spawn point, unless the catch leads to another
 * scene. The tests check these times by stepping to either side of them, and read the outcome from
 * static game variables, which is why the class belongs to the shared collection. Machine and
 * DarkDoor are the helpers behind the scenarios.
 */
using System.Numerics;
using Panselhill.Game.Adversaries;
using Panselhill.Game.State;
using Panselhill.Platform.Core;
using Panselhill.Platform.Physics;
using Panselhill.Platform.Rendering;
using Panselhill.Platform.UI;

namespace Panselhill.Game.Tests.Adversaries;

[Collection(GameStateCollection.Name)]
public sealed class CatchTests
{
    /// <summary>
    /// Marker scenes for the two places a catch can lead to, so a scene change can be seen without
    /// loading the real content.
    /// </summary>
    static readonly Dictionary<string, string> Endings = new()
    {
        ["badend"] = AdversaryLab.Marker("badend"),
        ["game2"] = AdversaryLab.Marker("game2"),
    };

    [Theory]
    [InlineData("HumanMa", "GrandMA", "CameraGrandMA", 1f)]
    [InlineData("HumanPa", "GrandPA", "CameraGrandPA", 1f)]
    [InlineData("DogGrandpa", "DogGrandPa", "CameraDogPA", 1.5f)]
    public void A_catch_knocks_the_kill_camera_over_asks_for_an_ad_and_respawns_the_player_counting_the_death(string behaviour, string name, string camera, float windUp)
    {
        using var lab = new AdversaryLab(SightTests.Adversary(behaviour));
        var adversary = AdversaryLab.Find(name);
        var start = adversary.Transform.Position;
        // Gives the player something in hand, so the test can see that it is kept through the
        // wind-up and lost at the blow.
        VariblesGlobal.SelectObject = "Axe";
        lab.PlacePlayer(new Vector3(0.5f, 0.95f, 1.5f));
        Assert.True(lab.Harness.RunUntil(() => Machine(adversary) == 3, 1f));

        var kill = AdversaryLab.Find(camera);
        var view = kill.GetComponent<Camera>()!;
        var body = kill.GetComponent<RigidBody>()!;
        // Recorded before the blow, while the camera is still in its resting pose, to compare with
        // the pose after the respawn.
        var pose = (kill.Transform.LocalPosition, kill.Transform.LocalEulerAngles);
        Assert.Same(view, Camera.Current);
        Assert.Equal(1, VariblesGlobal.PlayerHide);
        // The dog draws blood as soon as it catches; the humans only when the blow falls, so
        // theirs is still 0 here.
        Assert.Equal(behaviour == "DogGrandpa" ? 1 : 0, VariblesGlobal.tCanvasBlood);

        // Stops 0.1 s before the blow and then goes 0.05 s past it. For a human that is 0.9 s and
        // 1.05 s after the catch, for the dog 1.4 s and 1.55 s.
        lab.Harness.Step(windUp - 0.1f);
        Assert.Equal("Axe", VariblesGlobal.SelectObject);
        lab.Harness.Step(0.15f);
        Assert.Equal(4, Machine(adversary));
        Assert.Equal("", VariblesGlobal.SelectObject);
        Assert.Equal(1, VariblesGlobal.ActionDropDown);
        Assert.Equal(1, VariblesGlobal.tCanvasBlood);
        Assert.False(body.IsKinematic);
        var blowAt = kill.Transform.Position;

        // Counted from 0.05 s after the blow, this reaches 2.85 s and the next step 3.05 s, so the
        // request for an ad falls at about 3 s.
        lab.Harness.Step(2.8f);
        Assert.False(VariblesGlobal.ShowADinter);
        var landed = kill.Transform.Position;
        Assert.True(landed.Y < 0.35f, $"the kill camera did not fall to the floor: {blowAt} → {landed}");
        // Heights are set to 0 so that only the sideways drift counts, not the fall.
        Assert.True(Vector3.Distance(new Vector3(landed.X, 0, landed.Z), new Vector3(blowAt.X, 0, blowAt.Z)) < 3f, $"the kill camera flew off to {landed}");
        lab.Harness.Step(0.2f);
        Assert.True(VariblesGlobal.ShowADinter);
        Assert.Equal(1, VariblesGlobal.ADcounter);

        // Brings the time to 3.95 s after the blow, with no death counted yet; the count must come
        // within the next 0.15 s.
        lab.Harness.Step(0.9f);
        Assert.Equal(0, VariblesGlobal.Death);
        Assert.True(lab.Harness.RunUntil(() => VariblesGlobal.Death == 1, 0.15f));
        Assert.Equal("1", AdversaryLab.Find("IcoSkullText").GetComponent<Text>()!.Value);
        Assert.Equal(0, VariblesGlobal.PlayerHide);
        Assert.Equal(0, VariblesGlobal.tCanvasBlood);
        Assert.False(kill.ActiveSelf);
        // The body must be kinematic again and back in its old pose, or the next catch would start
        // from where the camera fell.
        Assert.True(body.IsKinematic);
        Assert.True(Vector3.Distance(pose.LocalPosition, kill.Transform.LocalPosition) < 1e-4f);
        Assert.True(Vector3.Distance(pose.LocalEulerAngles, kill.Transform.LocalEulerAngles) < 1e-2f);
        Assert.True(Vector3.Distance(AdversaryLab.Spawn, lab.Player.Transform.Position) < 0.1f);
        Assert.True(Vector3.Distance(start, adversary.Transform.Position) < 0.3f);
        // After a respawn the dog resumes in state 1, the humans in state 0.
        Assert.Equal(behaviour == "DogGrandpa" ? 1 : 0, Machine(adversary));
        Assert.NotSame(view, Camera.Current);
    }

    [Theory]
    [InlineData("HumanMa", "GrandMA", 2, "badend", 0)]
    [InlineData("HumanPa", "GrandPA", 2, "badend", 1)]
    [InlineData("DogGrandpa", "DogGrandPa", 2, "lab", -1)]
    [InlineData("HumanMa", "GrandMA", 1, "lab", -1)]
    [InlineData("HumanPa", "GrandPA", 3, "lab", -1)]
    public void In_Hard_mode_a_human_catch_ends_in_the_bad_ending_a_dog_catch_never(string behaviour, string name, int mode, string scene, int badEnd)
    {
        using var lab = new AdversaryLab(SightTests.Adversary(behaviour), otherScenes: Endings);
        VariblesGlobal.GameMode = mode;
        // No ending has this number, so finding -1 afterwards proves that the catch did not choose
        // one.
        VariblesGlobal.BadEndNumber = -1;
        var adversary = AdversaryLab.Find(name);
        lab.PlacePlayer(new Vector3(0, 0.95f, 1.5f));
        Assert.True(lab.Harness.RunUntil(() => Machine(adversary) == 3, 1f));

        // Covers the slowest case: 1.5 s of wind-up for the dog and 4 s to the death make 5.5 s.
        lab.Harness.Step(5.7f);

        Assert.Equal(scene, SceneManager.ActiveSceneName);
        Assert.Equal(badEnd, VariblesGlobal.BadEndNumber);
        // Only a bad ending records the scene of the catch as the chapter to try again; otherwise
        // "game" is still there.
        Assert.Equal(badEnd >= 0 ? "lab" : "game", PanelDeath.Chapter);
        Assert.Equal(1, VariblesGlobal.Death);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_dog_catch_starts_the_chapter_over_while_the_dark_door_is_locked(bool locked)
    {
        using var lab = new AdversaryLab(DarkDoor(locked) + SightTests.Adversary("DogGrandpa"), otherScenes: Endings);
        var dog = AdversaryLab.Find("DogGrandPa");
        lab.PlacePlayer(new Vector3(0, 0.95f, 1.5f));
        Assert.True(lab.Harness.RunUntil(() => Machine(dog) == 3, 1f));

        Assert.True(lab.Harness.RunUntil(() => VariblesGlobal.Death == 1, 6f));
        // The death is counted before the new scene is in place, so one more frame is needed
        // before looking at the scene.
        lab.Harness.Frames(1);

        Assert.Equal(locked ? "game2" : "lab", SceneManager.ActiveSceneName);
        Assert.Equal(locked, SceneObject.Find("Fresh") is not null);
    }

    [Fact]
    public void The_dog_asks_for_an_interstitial_after_every_other_catch()
    {
        // With the door unlocked a catch does not restart the chapter, so three catches can follow
        // one another in the same scene.
        using var lab = new AdversaryLab(DarkDoor(locked: false) + SightTests.Adversary("DogGrandpa"));
        var dog = AdversaryLab.Find("DogGrandPa");
        var asked = new List<bool>();
        for (int i = 0; i < 3; i++)
        {
            // Cleared by hand before each catch, so that a request left from the one before is not
            // counted again.
            VariblesGlobal.ShowADinter = false;
            lab.PlacePlayer(dog.Transform.Position + new Vector3(0, 0.95f, 1.5f));
            Assert.True(lab.Harness.RunUntil(() => Machine(dog) == 3, 1f));
            Assert.True(lab.Harness.RunUntil(() => VariblesGlobal.Death == i + 1, 6f));
            asked.Add(VariblesGlobal.ShowADinter);
        }

        Assert.Equal(new[] { true, false, true }, asked);
    }

    /// <summary>
    /// The text ends in a comma, so it has to stand before another object in the scene's list.
    /// </summary>
    public static string DarkDoor(bool locked) => $$"""
        { "name": "doorKeyDark", "position": [8, 0, 30],
          "components": [
            { "type": "BoxCollider", "Size": [1, 2, 0.1], "Center": [0.5, 1, 0] },
            { "type": "Door", "Lock": {{(locked ? "true" : "false")}}, "LockNameKey": "KeyDark", "Angle": 90 }
          ] },
        """;

    /// <summary>
    /// A missing component gives null and passes the question on to the next type. The last lookup
    /// has no such fallback: an object with none of the three throws.
    /// </summary>
    public static int Machine(SceneObject o) =>
        o.GetComponent<HumanMa>()?.State ?? o.GetComponent<HumanPa>()?.State ?? o.GetComponent<DogGrandpa>()!.State;
}
