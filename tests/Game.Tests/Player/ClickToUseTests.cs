/*
 * Tests how a press and a release on an object in a level become a use of it. Press checks the
 * rule's item, condition and reach and records the time through clickTime; Release checks the
 * reach again and, unless the rule waives it, that at most 0.3 seconds have passed. Most tests
 * call these two directly, with a rule built on the spot or read from the game's own tappable
 * types. The later ones send taps through ColliderPress to real pickups. The constructor resets
 * the global state and leaves the clock at 0.5 seconds, a value some expectations rely on.
 */
using System.Numerics;
using Panselhill.Game.Player;
using Panselhill.Game.State;
using Panselhill.Game.Tests.Support;
using Panselhill.Platform.Core;
using Panselhill.Platform.UI;
using Panselhill.Testing;

namespace Panselhill.Game.Tests.Player;

[Collection(GameStateCollection.Name)]
public sealed class ClickToUseTests : IDisposable
{
    /// <summary>
    /// An empty behaviour that gives Press and Release an object with a position, while the test
    /// supplies the rule.
    /// </summary>
    private sealed class Probe : Behaviour;

    private readonly SceneHarness harness = new(SceneHarness.ShippedContent, seed: 1, typeof(ClickToUse).Assembly);
    /// <summary>
    /// Serves the two sound paths and records what is created from them, so a test can tell which
    /// sounds were requested.
    /// </summary>
    private readonly RecordingResources sounds = new("Sound/doorClose", "Sound/SoundPut");
    private readonly SceneObject player;

    public ClickToUseTests()
    {
        // The game state is static and outlives a test, so it is reset before anything reads it.
        GameHarness.ResetGameState();
        VariblesGlobalText.Fill("English");
        harness.Engine.Resources.AddProvider(sounds);
        harness.Engine.Scenes.NewScene("game");
        new SceneObject("Canvas").AddComponent<Canvas>();
        // The player stays at the origin unless a test moves it, so an object's X is its distance
        // from the player.
        player = new SceneObject(ClickToUse.PlayerName);
        // Presses happen half a second in, where 0.5 + 0.3 - 0.5 is exactly 0.3 in floats, so the limit itself is tested.
        harness.Engine.RunFrame(0.25f);
        harness.Engine.RunFrame(0.25f);
    }

    public void Dispose() => harness.Dispose();

    /// <summary>Every tappable behaviour of the game with its rule.</summary>
    private static Dictionary<string, ClickRule> Members() =>
        typeof(ClickToUse).Assembly.GetTypes()
            .Where(t => typeof(ITappable).IsAssignableFrom(t) && t is { IsClass: true, IsAbstract: false })
            .ToDictionary(t => t.Name, t => ((ITappable)Activator.CreateInstance(t)!).Rule);

    /// <summary>
    /// Supplies four rows for each member: in reach at the 0.3 second limit, in reach but late at
    /// 0.31, pressed 0.01 too far away, and released 0.01 too far away. xUnit reads this static
    /// data without the constructor's setup, so the rules must be readable from freshly created
    /// instances.
    /// </summary>
    public static TheoryData<string, float, float, float, bool> Taps()
    {
        var data = new TheoryData<string, float, float, float, bool>();
        foreach (var (name, rule) in Members())
        {
            var anyDelay = rule.Release.HasFlag(ReleaseOptions.NoPressTimeCheck);
            data.Add(name, 0f, 0f, 0.3f, true);
            data.Add(name, 0f, 0f, 0.31f, anyDelay);
            // Pressed beyond reach: clickTime stays 0, so only a member that ignores the delay acts once the player steps in.
            data.Add(name, 0.01f, 0f, 0.1f, anyDelay);
            // Reach at the release is never waived, not even for members that ignore the delay.
            data.Add(name, 0f, 0.01f, 0.1f, false);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(Taps))]
    public void A_press_at_the_reach_and_a_release_within_the_delay_act(string member, float pressBeyond, float releaseBeyond, float delay, bool acts)
    {
        var rule = Members()[member];
        // A rule without a required item is tried with nothing selected.
        VariblesGlobal.SelectObject = rule.RequiredItem ?? "";
        // The state in which every member's own condition holds: the village door switched off, nails found.
        VariblesGlobal.game2_OpenDoor = 1;
        VariblesGlobal.game2_Gvozdi = 1;
        // The member itself, disabled so that it never starts: a condition may read its fields, whose defaults let a press through.
        var type = typeof(ClickToUse).Assembly.GetTypes().Single(t => t.Name == member && typeof(ITappable).IsAssignableFrom(t));
        var probe = (Behaviour)new SceneObject("Member").AddComponent((Component)Activator.CreateInstance(type)!);
        probe.Enabled = false;
        // Only keypad keys have a resting X to move from and return to; for other members null
        // leaves the position alone.
        float? keyRestX = rule.Release.HasFlag(ReleaseOptions.KeypadKey) ? 0f : null;
        // A press out of reach leaves this at 0. In the row with a delay of 0.1 the release then
        // comes at 0.6 on the clock and counts as 0.6 seconds after the press, beyond the 0.3
        // limit.
        var clickTime = 0.0;

        probe.Transform.Position = new Vector3(rule.Reach + pressBeyond, 0, 0);
        ClickToUse.Press(probe, player, rule, ref clickTime, keyRestX);
        // The whole delay passes as one frame, so no rounding builds up over several.
        harness.Engine.RunFrame(delay);
        probe.Transform.Position = new Vector3(rule.Reach + releaseBeyond, 0, 0);

        Assert.Equal(acts, ClickToUse.Release(probe, player, rule, clickTime, keyRestX));
    }

    [Theory]
    [InlineData(0.0)]
    [InlineData(0.1)]
    [InlineData(86_400.37)]
    [InlineData(4_194_304.0)]
    [InlineData(4_194_304.01)]
    [InlineData(67_108_864.2)]
    public void A_release_18_frames_at_60_fps_after_the_press_acts_and_19_do_not_however_late_the_clock(double clock)
    {
        // 18 frames of 1/60 s are exactly 0.3 s and 19 are about 0.317 s, so the limit lies
        // between them. Float seconds could not separate these late in a session: they are 0.5 s
        // apart at 4,194,304 and 8 s apart at 67,108,864. The times must therefore be kept and
        // subtracted in double.
        var rule = new ClickRule(TapKind.Door, 4f);
        var door = new SceneObject("Door").AddComponent<Probe>();
        harness.Engine.Clock.StartAt(clock);
        harness.Engine.RunFrame(1f / 60);
        var clickTime = 0.0;

        // All three rounds share clickTime. The last one shows that a new press overwrites the old
        // time, so a quick tap works again after one released too late.
        foreach (var (frames, acts) in new[] { (18, true), (19, false), (1, true) })
        {
            Assert.Equal(PressResult.Accepted, ClickToUse.Press(door, player, rule, ref clickTime));
            for (int i = 0; i < frames; i++) harness.Engine.RunFrame(1f / 60);
            Assert.True(acts == ClickToUse.Release(door, player, rule, clickTime), $"{frames} frames after a press at {clickTime:R} s");
        }
    }

    [Fact]
    public void A_refusal_within_reach_shows_its_message_once_and_nothing_beyond_reach()
    {
        var rule = Members()[nameof(Panselhill.Game.Player.Pickups.meatbig)];
        var member = new SceneObject("Carcass").AddComponent<Probe>();
        // Differs from both 0 and the current 0.5, so any write by a press that is not accepted
        // would show.
        var clickTime = 0.25;

        // This rule's reach is 3, so 3.01 is just outside it and 2 is well inside.
        member.Transform.Position = new Vector3(3.01f, 0, 0);
        Assert.Equal(PressResult.OutOfReach, ClickToUse.Press(member, player, rule, ref clickTime));
        Assert.Null(SceneObject.Find("infobox"));

        member.Transform.Position = new Vector3(2f, 0, 0);
        Assert.Equal(PressResult.Refused, ClickToUse.Press(member, player, rule, ref clickTime));
        // The repeat checks that a second refusal does not stack another message box on the first.
        Assert.Equal(PressResult.Refused, ClickToUse.Press(member, player, rule, ref clickTime));
        Assert.Equal(0.25, clickTime);
        Assert.Single(harness.Engine.Scenes.AllNamed("infobox"));
        Assert.Equal(VariblesGlobalText.Text49, VariblesGlobal.infoboxText);
    }

    [Fact]
    public void A_condition_tested_before_the_reach_refuses_at_any_distance_and_an_accepted_one_still_needs_the_reach()
    {
        // The rule's condition captures this variable, so changing it later opens the door without
        // building a new rule.
        var open = false;
        var rule = new ClickRule(TapKind.Door, 4f)
        {
            Condition = _ => open,
            ConditionBeforeReach = true,
            RefusalText = () => VariblesGlobalText.Text50,
            RefusalSound = "Sound/doorClose",
        };
        var door = new SceneObject("Door").AddComponent<Probe>();
        // Ten times the reach, so a refusal here can only come from the condition being tested
        // first.
        door.Transform.Position = new Vector3(40, 0, 0);
        var clickTime = 0.0;

        Assert.Equal(PressResult.Refused, ClickToUse.Press(door, player, rule, ref clickTime));
        Assert.Equal(VariblesGlobalText.Text50, VariblesGlobal.infoboxText);
        Assert.Equal(["Sound/doorClose"], sounds.Created.Select(c => c.Path));

        open = true;
        // With the condition met, distance decides again: 40 is too far, while 4, exactly the
        // reach, is accepted.
        Assert.Equal(PressResult.OutOfReach, ClickToUse.Press(door, player, rule, ref clickTime));
        door.Transform.Position = new Vector3(4, 0, 0);
        Assert.Equal(PressResult.Accepted, ClickToUse.Press(door, player, rule, ref clickTime));
        // The constructor's two frames of 0.25 s are the only ones run, so the press is stamped
        // 0.5.
        Assert.Equal(0.5, clickTime);
    }

    [Fact]
    public void The_item_required_at_release_is_compared_again()
    {
        var rule = new ClickRule(TapKind.Door, 4f) { RequiredItem = "Crowbar", Release = ReleaseOptions.ItemAtRelease };
        var grate = new SceneObject("Grate").AddComponent<Probe>();
        var clickTime = 0.0;
        VariblesGlobal.SelectObject = "Crowbar";

        Assert.Equal(PressResult.Accepted, ClickToUse.Press(grate, player, rule, ref clickTime));
        VariblesGlobal.SelectObject = "";
        // Release receives clickTime by value, so this failure leaves the press intact. Since no
        // frame runs in between, the next call succeeds from the same press once the item is back.
        Assert.False(ClickToUse.Release(grate, player, rule, clickTime));
        VariblesGlobal.SelectObject = "Crowbar";
        Assert.True(ClickToUse.Release(grate, player, rule, clickTime));
    }

    [Fact]
    public void A_keypad_key_goes_in_at_the_press_and_comes_out_unless_a_quick_release_misses_the_reach()
    {
        var rule = new ClickRule(TapKind.KeypadKey, 3f) { Release = ReleaseOptions.KeypadKey };
        var key = new SceneObject("Key5").AddComponent<Probe>();
        key.Transform.LocalPosition = new Vector3(1f, 1.2f, 0.5f);
        var clickTime = 0.0;

        ClickToUse.Press(key, player, rule, ref clickTime, keyRestX: 1f);
        // The press moves the key 0.015 along its local X and leaves Y and Z alone.
        Assert.Equal(new Vector3(1.015f, 1.2f, 0.5f), key.Transform.LocalPosition);
        // Later than 0.3 s, the release no longer counts as a use, yet the key still returns to
        // its resting X.
        harness.Engine.RunFrame(0.31f);
        Assert.False(ClickToUse.Release(key, player, rule, clickTime, keyRestX: 1f));
        Assert.Equal(1f, key.Transform.LocalPosition.X);

        ClickToUse.Press(key, player, rule, ref clickTime, keyRestX: 1f);
        // The key is now more than 4 units away with a reach of 3. Released in time but out of
        // reach, it stays pressed in.
        player.Transform.Position = new Vector3(-3f, 0, 0);
        Assert.False(ClickToUse.Release(key, player, rule, clickTime, keyRestX: 1f));
        Assert.Equal(1.015f, key.Transform.LocalPosition.X);

        player.Transform.Position = Vector3.Zero;
        // A further press and a quick release within reach bring the key back out, because the
        // release sets the resting X passed in and does not subtract an offset.
        ClickToUse.Press(key, player, rule, ref clickTime, keyRestX: 1f);
        Assert.True(ClickToUse.Release(key, player, rule, clickTime, keyRestX: 1f));
        Assert.Equal(1f, key.Transform.LocalPosition.X);
    }

    [Fact]
    public void A_release_on_the_drop_icon_does_not_take_a_guarded_item_under_it()
    {
        var icon = new SceneObject(ClickToUse.DropIconName);
        icon.Transform.SetParent(SceneObject.Find("Canvas")!.Transform, keepWorldPose: false);
        icon.AddComponent<RectTransform>().SizeDelta = new Vector2(100, 100);
        icon.AddComponent<Image>();
        icon.AddComponent<Button>();
        var events = EventSystem.Current;
        var centre = UiLayout.ScreenRect(icon)!.Value.Center;
        events.PointerPosition = centre;
        // The pointer is both positioned over the icon and holding it, the situation of a finger
        // or button let go on the drop icon.
        events.Hold(EventSystem.MouseSlot, icon, new(EventSystem.MouseSlot, centre));

        var knife = Item<Panselhill.Game.Player.Pickups.Knife>("gm_knife");
        var saw = Item<Panselhill.Game.Player.Pickups.Saw>("gm_Saw");
        Tap(knife.Object);
        // The knife guards against the icon: the tap only sets its flag and takes nothing. The saw
        // has no such guard and is taken under the same pointer.
        Assert.True(knife.ClickUI);
        Assert.Equal("", VariblesGlobal.SelectObject);
        Tap(saw.Object);
        Assert.Equal("Saw", VariblesGlobal.SelectObject);

        // Both the hold and the pointer position are cleared, so the icon no longer counts. The
        // next tap then takes the knife and resets its flag.
        events.Unhold(EventSystem.MouseSlot, new(EventSystem.MouseSlot, centre));
        events.PointerPosition = null;
        Tap(knife.Object);
        Assert.False(knife.ClickUI);
        Assert.Equal("Knife", VariblesGlobal.SelectObject);
    }

    [Fact]
    public void The_cue_learns_what_a_tappable_object_is_and_its_reach()
    {
        var board = Item<Panselhill.Game.Player.Pickups.WoodGM>("gm_wood");
        // If nothing tappable is found, the pattern yields a default tuple, so the test fails on
        // the comparison and not on a null reference.
        Assert.Equal((TapKind.Pickup, 5f, "Wood"), ClickToUse.TappableOn(board.Object) is { Rule: var r } ? (r.Kind, r.Reach, r.Item) : default);
        Assert.Null(ClickToUse.TappableOn(player));
    }

    /// <summary>
    /// Creates a pickup one unit from the player, within reach, and runs a frame so that it is not
    /// tapped in the same frame it was added.
    /// </summary>
    private T Item<T>(string name) where T : Behaviour, new()
    {
        var o = new SceneObject(name);
        o.Transform.Position = new Vector3(0, 0, 1);
        var behaviour = o.AddComponent<T>();
        harness.Frames(1);
        return behaviour;
    }

    /// <summary>
    /// Press and release are one frame apart, which has to stay below the delay limit. Release
    /// takes no target and ends the current press, so each press must be released before the next.
    /// </summary>
    private void Tap(SceneObject target)
    {
        ColliderPress.Press(target);
        harness.Frames(1);
        ColliderPress.Release();
    }
}
