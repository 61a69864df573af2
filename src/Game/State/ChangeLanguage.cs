using Panselhill.Platform.Core;
using Panselhill.Platform.Rendering;
using Panselhill.Platform.UI;

namespace Panselhill.Game.State;

/// <summary>The language panel of the main menu: marks the language in use, records the choice (kept across launches) and reopens the menu.</summary>
public sealed class ChangeLanguage : Behaviour
{
    static readonly Color InUse = new(0.62f, 0.3f, 0.16f);

    protected override void OnEnable()
    {
        var button = "Language" + (VariblesGlobal.SelectLanguage.Length == 0 ? "Device" : VariblesGlobal.SelectLanguage);
        if (Object.FindDescendant(button)?.GetComponent<Image>() is { } image) image.Color = InUse;
    }

    public void aEnglish() => Choose("English");

    public void aRussian() => Choose("Russian");

    public void aGerman() => Choose("German");

    public void aTurkish() => Choose("Turkish");

    public void aSpanish() => Choose("Spanish");

    public void aJapanese() => Choose("Japanese");

    /// <summary>Follows the device's language again.</summary>
    public void aDevice() => Choose("");

    /// <summary>Reloads the main menu, which closes this panel and refills the text table.</summary>
    public void BackButon() => SceneManager.Load("main");

    private void Choose(string language)
    {
        RememberedChoices.KeepLanguage(language);
        BackButon();
    }
}
