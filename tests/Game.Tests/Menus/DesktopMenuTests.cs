/*
 * Plays the main menu and the consent dialog with keys, a pad and a mouse, and checks where each
 * choice is stored. Two files in the harness's data directory matter: the save, and the prefs file
 * that holds key bindings, language and consent. Tests make a choice through the screen and then
 * read the live value and the file text, so a choice that is applied but not written, or written
 * to the wrong file, fails. Setting MainMenuLoadCols to 1 before loading "main" skips the opening.
 */
using Panselhill.Game.Flow;
using Panselhill.Game.State;
using Panselhill.Platform.Core;
using Panselhill.Platform.Input;
using Panselhill.Platform.Storage;
using Panselhill.Platform.UI;
using Panselhill.Testing;

namespace Panselhill.Game.Tests.Menus;

/// <summary>The main menu as a desktop player meets it: the opening cut short, the settings and keys, the choices kept across launches.</summary>
[Collection(GameStateCollection.Name)]
public sealed class DesktopMenuTests : IDisposable
{
    readonly GameHarness _game = new();

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// Searches the scene on each call and throws if the menu is absent, so it is usable only while
    /// "main" is active.
    /// </summary>
    static StartUiMain Menu => SceneObject.Find("StartUiMain")!.GetComponent<StartUiMain>()!;

    string SaveFile => Path.Combine(_game.DataDirectory, SaveLoadG.DirectoryName, SaveLoadG.FileName + ".json");

    string PrefsFile => Path.Combine(_game.DataDirectory, PrefsSystem.FileName + ".json");

    [Theory]
    [InlineData("key Space")]
    [InlineData("pad connect\nframes 1\npad A")]
    [InlineData("mouse")]
    public void A_key_a_pad_button_or_a_click_finishes_the_first_opening_at_once(string press)
    {
        // MainMenuLoadCols is left alone here, so the opening plays and the buttons in Panel2 are
        // still hidden after one second.
        _game.Load("main");
        _game.RunFor(1f);
        Assert.False(Menu.Panel2!.ActiveSelf);

        if (press != "mouse") _game.Run(press);
        else
        {
            Input.InjectPointerDown(new System.Numerics.Vector2(App.ScreenWidth / 2f, App.ScreenHeight / 2f));
            _game.Frames(1);
        }

        var menu = Menu;
        Assert.True(menu.Panel2!.ActiveSelf);
        // One second had passed before the press, so the skip may take no more than half a second;
        // left alone, the opening lasts over ten.
        Assert.True(Time.SinceStart < 1.5f);
        // The pictures must stand at their final places too, not go on sliding behind the buttons.
        Assert.Equal((menu.PaX, menu.MaX, menu.DogY),
            (Rect(menu.imgPa).AnchoredPosition.X, Rect(menu.imgMa).AnchoredPosition.X, Rect(menu.GermanDog).AnchoredPosition.Y));
        // The press that cuts the opening short must not also act on a button that has just
        // appeared.
        Assert.Null(SceneObject.Find("PanelSetup"));
    }

    static RectTransform Rect(SceneObject? o) => o!.GetComponent<RectTransform>()!;

    [Fact]
    public void The_main_menus_settings_lead_to_the_controls_screen_where_a_key_is_rebound_and_escape_walks_back()
    {
        VariblesGlobal.MainMenuLoadCols = 1;
        _game.Load("main");
        _game.Click("ButtonSettings");
        _game.Click("ButtonMoreSettings");
        var settings = SceneObject.Find("PanelSettings")!.GetComponent<PanelPause>()!;
        Assert.Equal("settings", settings.Screen);
        // The row is found by its label, so the test holds when rows are moved. Here the text sits
        // on the row object itself, unlike the rows RowOf finds.
        var onScreen = SceneObject.Find("PausePage")!.Transform.Children.Select(c => c.Object)
            .First(o => o.GetComponent<Text>()?.Value == MenuTexts.Get("onScreenControls")).Name;
        // Three values and a fourth entry for the wrap: the loop checks before each click, so it
        // sees 0, 1, 2 and then 0 again.
        string[] shown = [VariblesGlobalText.DeskAuto, MenuTexts.Get("onScreenAlways"), MenuTexts.Get("onScreenNever"), VariblesGlobalText.DeskAuto];
        for (int i = 0; i < shown.Length; i++)
        {
            Assert.Equal((i % 3, shown[i]), (PlaySettings.Current.OnScreenControls, SceneObject.Find(onScreen + "Value")!.GetComponent<Text>()!.Value));
            _game.Click($"PanelSettings/PauseBox/PausePage/{onScreen}Plus");
        }

        _game.Click($"PanelSettings/PauseBox/PausePage/{RowOf(VariblesGlobalText.DeskControls)}");
        Assert.Equal("controls", settings.Screen);
        _game.Click("PanelSettings/PauseBox/PausePage/Row4Key0");
        _game.Key("R");
        Assert.Equal(KeyBindings.Use, PlaySettings.Current.Keys.ActionOf("R"));
        Assert.Contains("\"Keys.Use\":\"R\"", File.ReadAllText(PrefsFile));

        _game.Key("Escape");
        Assert.Equal("settings", settings.Screen);
        _game.Key("Escape");
        _game.Frames(1);
        Assert.Null(SceneObject.Find("PanelSettings"));
        Assert.NotNull(SceneObject.Find("PanelSetup"));
    }

    /// <summary>
    /// Finds a clickable row by the text of its descendant named after it, such as Row4 with
    /// Row4Text. It throws when no row has the label.
    /// </summary>
    static string RowOf(string label) =>
        SceneObject.Find("PausePage")!.Transform.Children.Select(c => c.Object)
            .First(o => o.FindDescendant(o.Name + "Text")?.GetComponent<Text>()?.Value == label).Name;

    [Fact]
    public void The_picked_language_is_kept_beside_the_settings_not_in_the_save_and_device_language_forgets_it()
    {
        VariblesGlobal.MainMenuLoadCols = 1;
        _game.Load("main");
        // Loading the main menu has already written the save, and this copy is the baseline:
        // picking a language must leave the file identical.
        var save = File.ReadAllText(SaveFile);
        _game.Click("ButtonLanguage");
        _game.Click("LanguageGerman");
        _game.Frames(1);

        Assert.Equal("German", Prefs.GetString(RememberedChoices.LanguageKey));
        Assert.Contains("\"Choices.Language\":\"German\"", File.ReadAllText(PrefsFile));
        Assert.Equal(save, File.ReadAllText(SaveFile));

        _game.Click("ButtonLanguage");
        Assert.Equal(MenuTexts.Get("deviceLanguage", "German"), SceneObject.Find("LanguageDeviceText")!.GetComponent<Text>()!.Value);
        _game.Click("LanguageDevice");
        _game.Frames(1);
        Assert.Equal("", VariblesGlobal.SelectLanguage);
        // Going back to the device language removes the key instead of storing an empty choice.
        Assert.False(Prefs.HasKey(RememberedChoices.LanguageKey));
        Assert.DoesNotContain("Choices.Language", File.ReadAllText(PrefsFile));
    }

    [Theory]
    [InlineData("ButtonYes", 0)]
    [InlineData("ButtonNo", 1)]
    public void The_consent_answer_is_kept_beside_the_settings_and_never_in_the_save(string answer, int adsNpa)
    {
        _game.Load("Policy");
        _game.Click(answer);
        // The default of -1 tells a missing answer from a stored 0, which is what Yes gives.
        Assert.Equal(adsNpa, Prefs.GetInt(RememberedChoices.ConsentKey, -1));
        Assert.Contains($"\"Choices.AdsNPA\":{adsNpa}", File.ReadAllText(PrefsFile));
        // Compared whole, so any extra entry in the save, consent included, fails the test.
        Assert.Equal("""{"Sensitivity":0.4,"Level":0,"Achievement1":0,"Achievement2":0,"Achievement3":0,"Achievement4":0}""", File.ReadAllText(SaveFile));
    }
}
