/*
 * Calls the handlers of menu buttons directly and checks what they record and which scene they ask
 * for. No frame is run after a call, so the scene is read as a pending load and no scene content
 * is needed.
 */
using Panselhill.Game.Flow;
using Panselhill.Game.State;
using Panselhill.Platform.Core;
using Panselhill.Testing;

namespace Panselhill.Game.Tests.Flow;

[Collection(GameStateCollection.Name)]
public sealed class SceneButtonsTests : IDisposable
{
    private readonly GameHarness _harness = GameHarness.WithoutContent();

    public void Dispose() => _harness.Dispose();

    /// <summary>
    /// BackButon is the case without a choice: the language stays empty, yet the main menu is still
    /// reopened.
    /// </summary>
    [Theory]
    [InlineData(nameof(ChangeLanguage.aEnglish), "English")]
    [InlineData(nameof(ChangeLanguage.aRussian), "Russian")]
    [InlineData(nameof(ChangeLanguage.aGerman), "German")]
    [InlineData(nameof(ChangeLanguage.aTurkish), "Turkish")]
    [InlineData(nameof(ChangeLanguage.aSpanish), "Spanish")]
    [InlineData(nameof(ChangeLanguage.aJapanese), "Japanese")]
    [InlineData(nameof(ChangeLanguage.BackButon), "")]
    public void Language_buttons_record_the_choice_and_reopen_the_main_menu(string button, string language)
    {
        var panel = new SceneObject("PanelLanguage").AddComponent<ChangeLanguage>();

        // Found by name, so a handler has to stay public and without parameters; nameof turns a
        // renamed one into a build error.
        typeof(ChangeLanguage).GetMethod(button)!.Invoke(panel, null);

        Assert.Equal(language, VariblesGlobal.SelectLanguage);
        Assert.Equal("main", _harness.Engine.Scenes.PendingLoad);
    }

    [Fact]
    public void Continue_goes_straight_into_chapter_one()
    {
        new SceneObject("Panel").AddComponent<PanelLoad2>().btnContinue();

        Assert.Equal("game", _harness.Engine.Scenes.PendingLoad);
    }
}
