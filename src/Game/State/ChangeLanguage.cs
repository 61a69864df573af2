using Panselhill.Platform.Core;

namespace Panselhill.Game.State;

/// <summary>The language panel of the main menu: records the choice and reopens the menu.</summary>
public sealed class ChangeLanguage : Behaviour
{
    public void aEnglish() => Choose("English");

    public void aRussian() => Choose("Russian");

    public void aGerman() => Choose("German");

    public void aTurkish() => Choose("Turkish");

    public void aSpanish() => Choose("Spanish");

    public void aJapanese() => Choose("Japanese");

    /// <summary>Reloads the main menu, which closes this panel and refills the text table.</summary>
    public void BackButon() => SceneManager.Load("main");

    private void Choose(string language)
    {
        VariblesGlobal.SelectLanguage = language;
        BackButon();
    }
}
