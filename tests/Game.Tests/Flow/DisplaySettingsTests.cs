/*
 * Checks the pause menu's window size and display mode rows against a fake window. A change is
 * applied to the window at once and put on trial: the menu goes to its display screen, where Row0
 * keeps the change and Row1, Escape or ten seconds without an answer undo it. PlaySettings takes
 * the new value when it is kept, so tests compare the menu screen, the window and the stored
 * setting together.
 */
using Panselhill.Game.Flow;
using Panselhill.Game.State;
using Panselhill.Platform.Core;
using Panselhill.Platform.Storage;
using Panselhill.Platform.UI;
using Panselhill.Testing;

namespace Panselhill.Game.Tests.Flow;

[Collection(GameStateCollection.Name)]
public sealed class DisplaySettingsTests : IDisposable
{
    /// <summary>
    /// Positions of the two rows on the settings page, built into object names such as Row8Minus;
    /// they must follow if rows are added above them.
    /// </summary>
    const int DisplayRow = 7, SizeRow = 8;

    readonly GameHarness _game = new();
    // Started with --width 1920 --height 1080 on a 1920×1080 screen whose panel leaves 1040 rows.
    readonly FakeDisplay _window = new(1920, 1080, monitor: (1920, 1080), workArea: (1920, 1040));

    public DisplaySettingsTests()
    {
        _game.Load("playground");
        // The fake replaces the window after the scene has loaded and before the first frames run,
        // so the menu, opened later, works on the fake.
        _game.Engine.Window = _window;
        _game.Frames(5);
    }

    public void Dispose() => _game.Dispose();

    PanelPause Menu => SceneObject.Find("PanelPause")!.GetComponent<PanelPause>()!;

    static string Value(int row) => SceneObject.Find($"Row{row}Value")!.GetComponent<Text>()!.Value;

    static string Message => SceneObject.Find("PauseMessage")!.GetComponent<Text>()!.Value;

    (int, int) Size => (_window.Width, _window.Height);

    void OpenSettings()
    {
        _game.Key("Escape");
        _game.Click("PauseBox/PausePage/Row1");
    }

    [Fact]
    public void A_size_given_at_launch_stays_through_other_settings_and_the_row_shows_the_real_size()
    {
        OpenSettings();
        _game.Click("PauseBox/PausePage/Row3Plus");
        _game.Click("PauseBox/PausePage/Row11Plus");
        Assert.Equal((1920, 1080), Size);
        Assert.Equal("1920 × 1080", Value(SizeRow));
        // The stored size differs from the window's, which shows that the row reads the window and
        // that changing other settings does not push the stored size onto it.
        Assert.Equal((1280, 720), PlaySettings.Current.WindowSize);
    }

    [Fact]
    public void A_new_size_is_asked_about_and_goes_back_by_itself_after_ten_seconds_unless_kept()
    {
        OpenSettings();
        _game.Click($"PauseBox/PausePage/Row{SizeRow}Minus");
        Assert.Equal((1600, 900), Size);
        Assert.Equal("display", Menu.Screen);
        Assert.Equal($"{VariblesGlobalText.DeskKeepDisplay}\n1600 × 900", Title);
        Assert.Contains("10", Message);
        _game.RunFor(9f);
        Assert.Equal("display", Menu.Screen);
        Assert.Contains("1", Message);
        // 9 s and 1.2 s make 10.2 s, just past the limit. The window returns to its launch size
        // and not to the stored 1280 × 720, which the trial never touched.
        _game.RunFor(1.2f);
        Assert.Equal(("settings", (1920, 1080), (1280, 720)), (Menu.Screen, Size, PlaySettings.Current.WindowSize));
        Assert.Equal("1920 × 1080", Value(SizeRow));

        _game.Click($"PauseBox/PausePage/Row{SizeRow}Minus");
        _game.Key("Escape");
        Assert.Equal(("settings", (1920, 1080)), (Menu.Screen, Size));

        _game.Click($"PauseBox/PausePage/Row{SizeRow}Minus");
        _game.Click("PauseBox/PausePage/Row0");
        // Longer than the ten seconds, to show that keeping the size also stops the countdown.
        _game.RunFor(11f);
        Assert.Equal(("settings", (1600, 900), (1600, 900)), (Menu.Screen, Size, PlaySettings.Current.WindowSize));
        // 1920 × 1080 no longer fits beside the panel once the window has left it: the list goes round to the smallest.
        _game.Click($"PauseBox/PausePage/Row{SizeRow}Plus");
        Assert.Equal((1024, 576), Size);
    }

    [Fact]
    public void The_display_row_offers_borderless_beside_exclusive_full_screen_on_trial_too()
    {
        OpenSettings();
        Assert.Equal(VariblesGlobalText.DeskWindowed, Value(DisplayRow));
        _game.Click($"PauseBox/PausePage/Row{DisplayRow}Plus");
        Assert.Equal(DisplayMode.Fullscreen, _window.Mode);
        _game.Click("PauseBox/PausePage/Row0");
        Assert.Equal(VariblesGlobalText.DeskExclusive, Value(DisplayRow));
        // In full screen the size row changes nothing and starts no trial, so the menu stays on
        // the settings page.
        _game.Click($"PauseBox/PausePage/Row{SizeRow}Minus");
        Assert.Equal(("settings", (1920, 1080)), (Menu.Screen, Size));

        _game.Click($"PauseBox/PausePage/Row{DisplayRow}Plus");
        Assert.Equal(DisplayMode.Borderless, _window.Mode);
        Assert.Equal($"{VariblesGlobalText.DeskKeepDisplay}\n{VariblesGlobalText.DeskBorderless}", Title);
        _game.Click("PauseBox/PausePage/Row1");
        // Refusing goes back to the mode kept before, exclusive full screen, and not to the
        // windowed mode the game started in.
        Assert.Equal((DisplayMode.Fullscreen, DisplayMode.Fullscreen), (_window.Mode, PlaySettings.Current.DisplayMode));
    }

    static string Title => SceneObject.Find("PauseTitle")!.GetComponent<Text>()!.Value;
}
