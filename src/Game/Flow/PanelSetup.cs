using System.Globalization;
using Panselhill.Game.State;
using Panselhill.Platform.Core;
using Panselhill.Platform.UI;

namespace Panselhill.Game.Flow;

/// <summary>
/// The settings panel: look sensitivity in steps of 0.05 (past 2.0 it jumps to 3.0, and it never
/// goes below 0.05), saved after every step, and the way back to the main menu (not shown on the main menu itself). Its texts are
/// found inside the panel itself, so a second panel opened over the first shows its own values
/// (docs/decisions.md).
/// </summary>
public sealed class PanelSetup : Behaviour
{
    public Text? SensText;
    public Text? SensTitle;
    public string sceneName = "";

    protected override void Awake()
    {
        sceneName = SceneManager.ActiveSceneName;
        SensText = Label("TextSensitivity");
        SensTitle = Label("TextTitleSens");
        ShowSensitivity();
        if (SensTitle is not null) SensTitle.Value = VariblesGlobalText.Text24 ?? "";
        if (Label("MainMenuText") is { } menu) menu.Value = VariblesGlobalText.Text31 ?? "";
        if (sceneName == "main") OnlyClose();
    }

    // On the main menu the way back to it leads nowhere, so Close stands alone in the middle.
    void OnlyClose()
    {
        Object.FindDescendant("ButtonMainMenu")?.SetActive(false);
        if (Object.FindDescendant("ButtonClose")?.GetComponent<RectTransform>() is { } close) close.AnchoredPosition = close.AnchoredPosition with { X = 0 };
    }

    public void SensPlus()
    {
        var value = VariblesGlobal.Sensitivity + 0.05f;
        if (value > 2.0f) value = 3.0f;
        Step(value);
    }

    public void SensMinus()
    {
        var value = VariblesGlobal.Sensitivity - 0.05f;
        if (value <= 0f) value = 0.05f;
        Step(value);
    }

    /// <summary>Removes the object "PanelSetup".</summary>
    public void CloseSetup() => SceneObject.Destroy(SceneObject.Find("PanelSetup"));

    /// <summary>In the main menu only closes the panel; elsewhere goes back to the main menu, from a level once the player has said yes.</summary>
    public void ButtonMainMenu()
    {
        if (sceneName == "main")
        {
            CloseSetup();
            return;
        }
        if (SceneObject.Find("FPSController") is not null) PanelPause.Ask(PanelPause.LeaveChapterQuestion, ToMainMenu);
        else ToMainMenu();
    }

    static void ToMainMenu()
    {
        LoadingPanel.Show();
        SceneManager.Load("main");
    }

    void Step(float value)
    {
        VariblesGlobal.Sensitivity = (float)Math.Round(value, 2);
        ShowSensitivity();
        SaveLoadG.SaveData();
    }

    void ShowSensitivity()
    {
        if (SensText is not null) SensText.Value = VariblesGlobal.Sensitivity.ToString(CultureInfo.InvariantCulture);
    }

    Text? Label(string name) =>
        (Object.FindDescendant(name) ?? SceneObject.Find(name))?.GetComponent<Text>();
}
