using Panselhill.Platform.Core;
using Panselhill.Platform.Rendering;
using Panselhill.Platform.UI;

namespace Panselhill.Game.State;

/// <summary>The language panel of the main menu: marks the language in use, records the choice (kept across launches) and reopens the menu.</summary>
public sealed class ChangeLanguage : Behaviour
{
    static readonly Color InUse = new(0.62f, 0.3f, 0.16f);
    const string ButtonPrefix = "Language";

    readonly Dictionary<Image, Color> _atRest = new();

    protected override void Awake() => Remember(Object);

    void Remember(SceneObject o)
    {
        if (o.Name.StartsWith(ButtonPrefix, StringComparison.Ordinal) && o.GetComponent<Button>() is not null && o.GetComponent<Image>() is { } image)
            _atRest[image] = image.Color;
        foreach (var child in o.Transform.Children) Remember(child.Object);
    }

    protected override void OnEnable()
    {
        var inUse = ButtonPrefix + (VariblesGlobal.SelectLanguage.Length == 0 ? "Device" : VariblesGlobal.SelectLanguage);
        foreach (var (image, colour) in _atRest) image.Color = image.Object.Name == inUse ? InUse : colour;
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
