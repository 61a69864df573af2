/*
 * Choosing a mode and leaving the screen are separate paths that meet in VariblesGlobal.GameMode.
 * Each mode button goes through Select, which redraws the boxes, stores the mode number and
 * replaces the description. StartGame only raises ClickStart, and Update does the scene load when
 * it next runs, after the loading panel has been requested.
 */
using Panselhill.Game.State;
using Panselhill.Platform.Core;
using Panselhill.Platform.UI;

namespace Panselhill.Game.Flow;

/// <summary>
/// The mode screen: it always opens with Classic chosen; a mode button ticks its box and
/// describes the mode; start asks for an interstitial and goes on to the chapter screen.
/// </summary>
#pragma warning disable CS8981 // the scenes and scripts know the behaviour by this name
public sealed class pregame : Behaviour
{
    /// <summary>
    /// Scene object names, looked up by SetPicture; a mode left out here would keep its tick when
    /// another is chosen. The order is unrelated to the GameMode numbers: Easy is second here but
    /// stored as 3.
    /// </summary>
    static readonly string[] ModeButtons = { "Ghost", "Easy", "Classic", "Hard" };

    public Sprite ImgCheck;
    public Sprite ImgUnCheck;
    public bool ClickStart;

    protected override void Awake()
    {
        ClickStart = false;
        // Must agree with SelectClassic, as must the Text41 description below; the box pictures
        // are not touched here.
        VariblesGlobal.GameMode = 1;
        UiText.Set("TextGhost", VariblesGlobalText.Text37, this);
        UiText.Set("TextEasy", VariblesGlobalText.Text55, this);
        UiText.Set("TextClassic", VariblesGlobalText.Text38, this);
        UiText.Set("TextHard", VariblesGlobalText.Text39, this);
        UiText.Set("TextStart", VariblesGlobalText.Text25, this);
        UiText.Set("TextDesc", VariblesGlobalText.Text41, this);
        UiText.Set("TextTitle", VariblesGlobalText.Text43, this);
    }

    protected override void Update()
    {
        if (!ClickStart) return;
        VariblesGlobal.ShowADinter = true;
        SceneManager.Load("chapters");
    }

    public void SelectGhost() => Select("Ghost", 0, VariblesGlobalText.Text40);

    public void SelectEasy() => Select("Easy", 3, VariblesGlobalText.Text56);

    public void SelectClassic() => Select("Classic", 1, VariblesGlobalText.Text41);

    public void SelectHard() => Select("Hard", 2, VariblesGlobalText.Text42);

    /// <summary>Shows every mode box unticked, then ticks the box of <paramref name="CheckName"/>.</summary>
    public void AllUnCheck(string CheckName)
    {
        foreach (var name in ModeButtons) SetPicture(name, ImgUnCheck);
        // Ticking comes last because the loop also unticks this box.
        SetPicture(CheckName, ImgCheck);
    }

    public void StartGame()
    {
        VariblesGlobal.ShowADinter = true;
        LoadingPanel.Show();
        ClickStart = true;
    }

    void Select(string button, int mode, string description)
    {
        AllUnCheck(button);
        VariblesGlobal.GameMode = mode;
        UiText.Set("TextDesc", description, this);
    }

    static void SetPicture(string name, Sprite sprite)
    {
        // A missing object or Image is only logged, so Select still stores the mode.
        if (SceneObject.Find(name)?.GetComponent<Image>() is { } image) image.Sprite = sprite;
        else Log.Info($"pregame: no picture \"{name}\"");
    }
}
#pragma warning restore CS8981
