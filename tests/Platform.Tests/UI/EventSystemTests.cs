/*
 * Checks which control the event system gives a pointer to, and what it then reports as pressed,
 * selected or hovered. Each test builds its own UiFixture, so no control or selection carries
 * over, and places controls around the middle of the window. Injected pointer input only takes
 * effect when a frame runs, so a test calls Frame or ClickAt before asserting, while ControlAt and
 * Click are asked directly. Event lists are compared whole, so a missing, extra or misordered
 * event fails.
 */
using System.Numerics;
using Panselhill.Platform.Core;
using Panselhill.Platform.Input;
using Panselhill.Platform.UI;
using In = Panselhill.Platform.Input.Input;

namespace Panselhill.Platform.Tests.UI;

public class EventSystemTests
{
    /// <summary>
    /// Middle of the fixture's default 1280 by 720 window. Controls are positioned relative to it:
    /// one placed at (-200, 0) is hit at 440,360.
    /// </summary>
    static readonly Vector2 Centre = new(640, 360);

    static (SceneObject Button, PointerRecorder Recorder) AddButton(UiFixture ui, string name, Vector2 position, Vector2 size, SceneObject? parent = null)
    {
        var o = ui.Add(name, position, size, parent);
        var recorder = o.AddComponent<PointerRecorder>();
        var button = o.AddComponent<Button>();
        // The binding finds its method by behaviour and method name on the target, so the recorder
        // must sit on the same object. Clicks then land in the same list as downs and ups, which
        // lets tests check their order.
        button.OnClick.Add(new MethodBinding { Target = o, Behaviour = nameof(PointerRecorder), Method = nameof(PointerRecorder.Clicked) });
        return (o, recorder);
    }

    [Fact]
    public void Top_most_control_wins_and_transparent_or_non_target_graphics_behave_as_documented()
    {
        using var ui = new UiFixture();
        var field = ui.Add("TouchField", Vector2.Zero, new Vector2(1280, 720));
        field.GetComponent<Image>()!.Color = new Platform.Rendering.Color(1, 1, 1, 0); // invisible, still hit
        var (under, _) = AddButton(ui, "Under", Vector2.Zero, new Vector2(200, 200));
        var (over, _) = AddButton(ui, "Over", new Vector2(50, 0), new Vector2(200, 200));
        var label = ui.Add("Label", new Vector2(-50, 0), new Vector2(40, 40), over);
        label.AddComponent<Text>();

        // Measured from the centre, Under spans x -100 to 100 and Over spans -50 to 150. At 60
        // both are hit and the later one wins; at -80 only Under is; 10,10 lies outside both and
        // reaches the transparent field.
        Assert.Equal(over, ui.Events.ControlAt(Centre + new Vector2(60, 0)));
        Assert.Equal(under, ui.Events.ControlAt(Centre + new Vector2(-80, 0)));
        Assert.Equal(field, ui.Events.ControlAt(new Vector2(10, 10)));
        // a text inside a button hands the pointer to the button
        Assert.Equal(over, ui.Events.ControlAt(Centre + new Vector2(0, 0)));

        // The point at 60 is still inside Over, but with its image no longer a raycast target the
        // hit falls through to Under.
        over.GetComponent<Image>()!.RaycastTarget = false;
        label.GetComponent<Text>()!.RaycastTarget = false;
        Assert.Equal(under, ui.Events.ControlAt(Centre + new Vector2(60, 0)));

        // An inactive object and a disabled image both drop out of hit testing, which leaves only
        // the field at the centre.
        over.SetActive(false);
        under.GetComponent<Image>()!.Enabled = false;
        Assert.Equal(field, ui.Events.ControlAt(Centre));
    }

    [Fact]
    public void Click_needs_release_over_the_same_button_and_up_goes_where_down_went()
    {
        using var ui = new UiFixture();
        var (a, ra) = AddButton(ui, "A", new Vector2(-200, 0), new Vector2(100, 100));
        var (_, rb) = AddButton(ui, "B", new Vector2(200, 0), new Vector2(100, 100));

        ui.ClickAt(new Vector2(440, 360));
        Assert.Equal(new[] { "down -1 440,360", "up -1 440,360", "click" }, ra.Calls);
        Assert.Equal(a, ui.Events.SelectedControl);

        // Cleared so that the next comparison sees the second press alone.
        ra.Calls.Clear();
        In.InjectPointerDown(new Vector2(440, 360));
        ui.Frame();
        Assert.True(ui.Events.IsPressed(a));
        var button = a.GetComponent<Button>()!;
        Assert.Equal(button.PressedColor, button.Tint(ui.Events));
        // B's centre is 640 + 200. The release is reported to A, which took the press, with B's
        // coordinates; A gets no click and B hears nothing.
        In.InjectPointerUp(new Vector2(840, 360)); // released over B
        ui.Frame();
        Assert.Equal(new[] { "down -1 440,360", "up -1 840,360" }, ra.Calls);
        Assert.Empty(rb.Calls);
    }

    [Fact]
    public void A_button_destroyed_while_held_neither_clicks_nor_blocks_the_next_press()
    {
        using var ui = new UiFixture();
        var (a, ra) = AddButton(ui, "A", Vector2.Zero, new Vector2(100, 100));
        // Same place and size as A but added later, so B covers A and takes the press.
        var (b, rb) = AddButton(ui, "B", Vector2.Zero, new Vector2(100, 100));
        In.InjectPointerDown(Centre);
        ui.Frame();
        Assert.Equal(b, ui.Events.SelectedControl);

        SceneObject.Destroy(b);
        ui.Frame();
        Assert.Null(ui.Events.SelectedControl);
        In.InjectPointerUp(Centre);
        ui.Frame();
        Assert.Equal(new[] { "down -1 640,360" }, rb.Calls);
        Assert.False(ui.Events.IsPressed(b));

        // A's list is compared from the start of the test, so this also proves that the release
        // after B's destruction did not reach A.
        ui.ClickAt(Centre);
        Assert.Equal(new[] { "down -1 640,360", "up -1 640,360", "click" }, ra.Calls);
    }

    [Fact]
    public void Hover_and_selection_follow_the_pointer_and_the_last_press()
    {
        using var ui = new UiFixture();
        var (a, _) = AddButton(ui, "IcoDropDown", Vector2.Zero, new Vector2(100, 100));
        var button = a.GetComponent<Button>()!;
        var panel = ui.Add("Panel", new Vector2(-400, 0), new Vector2(100, 100));

        In.InjectPointerMove(Centre);
        ui.Frame();
        Assert.True(ui.Events.IsPointerOverControl);
        Assert.Equal(button.HighlightedColor, button.Tint(ui.Events));

        // Asked for every button drawn in every frame: it must cost no garbage.
        long before = GC.GetAllocatedBytesForCurrentThread();
        // The assertion above has already called Tint once, so any first-call setup falls outside
        // the measured span. The counter covers this thread only, so allocations elsewhere do not
        // disturb it.
        for (int i = 0; i < 100; i++) _ = button.Tint(ui.Events);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);

        In.InjectPointerMove(new Vector2(5, 5));
        ui.Frame();
        Assert.False(ui.Events.IsPointerOverControl);
        Assert.Equal(button.NormalColor, button.Tint(ui.Events));

        ui.ClickAt(Centre);
        Assert.Equal("IcoDropDown", ui.Events.SelectedControl?.Name);
        // The panel's centre is 640 - 400. Pressing it clears the selection, yet it still counts
        // as a hovered control: hovering needs only a hit, selection needs a selectable control.
        ui.ClickAt(new Vector2(240, 360)); // a plain image: not selectable
        Assert.Null(ui.Events.SelectedControl);
        Assert.True(ui.Events.IsPointerOverControl);
        Assert.Equal(panel, ui.Events.Hovered);

        // The pointer ends up over the button again, so this also shows that the disabled colour
        // wins over the highlighted one.
        button.Interactable = false;
        ui.ClickAt(Centre);
        Assert.Null(ui.Events.SelectedControl);
        Assert.Equal(button.DisabledColor, button.Tint(ui.Events));
    }

    [Fact]
    public void Click_by_name_reaches_covered_controls_but_not_inactive_ones()
    {
        using var ui = new UiFixture();
        var (a, ra) = AddButton(ui, "IcoShoot", Vector2.Zero, new Vector2(100, 100));
        ui.Add("Cover", Vector2.Zero, new Vector2(300, 300));

        // No frame runs here: Click delivers down, up and click before it returns, at the object's
        // centre, although Cover would win a hit test there.
        Assert.True(ui.Events.Click(a));
        Assert.Equal(new[] { "down -1 640,360", "up -1 640,360", "click" }, ra.Calls);

        a.SetActive(false);
        Assert.False(ui.Events.Click(a));
        Assert.Equal(3, ra.Calls.Count);
    }
}
