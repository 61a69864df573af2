/*
 * Checks the table that ties actions to keys, first alone through Rebind and then inside an
 * InputState whose Bindings decide what a queued key does. Enqueue only queues an event, so the
 * tests call Advance before they read movement, mouse delta or pointer position. A change to the
 * bindings needs no such step and shows at the next read.
 */
using Panselhill.Platform.Input;

namespace Panselhill.Platform.Tests.Input;

public sealed class KeyBindingsTests
{
    [Theory]
    // A free key simply takes the slot.
    [InlineData(KeyBindings.Use, 0, "R", true, null, KeyBindings.Use, "R")]
    // A key another action holds is swapped: that action gets the key being replaced.
    [InlineData(KeyBindings.Use, 0, "G", true, KeyBindings.Drop, KeyBindings.Drop, "E")]
    [InlineData(KeyBindings.WalkForward, 1, "S", true, KeyBindings.WalkBack, KeyBindings.WalkBack, "Up")]
    // Nothing to give back: an empty slot cannot take another action's key.
    [InlineData(KeyBindings.Use, 1, "G", false, null, KeyBindings.Drop, "G")]
    // Escape frees the cursor, so it stays with pause, and pause cannot hand it to another action.
    [InlineData(KeyBindings.Drop, 0, "Escape", false, null, KeyBindings.Pause, "Escape")]
    [InlineData(KeyBindings.Pause, 0, "G", false, null, KeyBindings.Drop, "G")]
    public void A_rebinding_takes_a_free_key_swaps_a_taken_one_or_is_refused(string action, int slot, string key, bool done, string? swappedWith, string owner, string ownerKey)
    {
        var keys = new KeyBindings();
        var outcome = keys.Rebind(action, slot, key);
        Assert.Equal(done, outcome.Done);
        Assert.Equal(swappedWith, outcome.SwappedWith);
        if (!done) Assert.NotNull(outcome.Reason);
        // In the refused rows the owner is the action that held the key beforehand, so this line
        // also shows that a refusal left the key where it was.
        Assert.Equal(owner, keys.ActionOf(ownerKey));
        // An unfilled slot reads as an empty string. Those are dropped first, or two empty slots
        // would count as one key bound twice.
        var all = KeyBindings.Actions.SelectMany(a => keys.KeysOf(a.Id)).Where(k => k.Length > 0).ToList();
        Assert.Equal(all.Count, all.Distinct().Count());
    }

    [Fact]
    public void A_rebound_key_drives_its_action_and_the_old_key_no_longer_does()
    {
        var state = new InputState();
        state.Bindings.Rebind(KeyBindings.WalkForward, 0, "I");
        state.Enqueue(new InputEvent(InputEventKind.KeyDown, "I"));
        state.Advance();
        Assert.Equal(1f, DesktopControls.MoveVector(state).Y);
        state.Enqueue(new InputEvent(InputEventKind.KeyUp, "I"));
        state.Enqueue(new InputEvent(InputEventKind.KeyDown, "W"));
        state.Advance();
        Assert.Equal(0f, DesktopControls.MoveVector(state).Y);
        // W is still down from the step before, so restoring the defaults makes it walk forward at
        // once, with no new event and no Advance.
        state.Bindings.ResetToDefaults();
        Assert.Equal(1f, DesktopControls.MoveVector(state).Y);
    }

    [Fact]
    public void Inverted_look_turns_only_the_locked_cursors_vertical_movement()
    {
        var state = new InputState { InvertLockedVertical = true };
        state.Enqueue(new InputEvent(InputEventKind.MouseBy, Delta: new System.Numerics.Vector2(3, 5)));
        state.Advance();
        // With the flag set, Y turns from 5 to -5 while X keeps its 3.
        Assert.Equal(new System.Numerics.Vector2(3, -5), state.MouseDelta);
        state.Enqueue(new InputEvent(InputEventKind.MouseTo, Position: new System.Numerics.Vector2(10, 10)));
        state.Advance();
        Assert.Equal(new System.Numerics.Vector2(10, 10), state.MousePosition);
    }
}
