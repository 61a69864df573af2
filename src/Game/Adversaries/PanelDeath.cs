using Panselhill.Game.Flow;
using Panselhill.Game.State;
using Panselhill.Platform.Core;
using Panselhill.Platform.UI;

namespace Panselhill.Game.Adversaries;

/// <summary>
/// The death panel: its ways out, the main-menu button and beside it "try again" (the chapter
/// of the catch once more, in the same mode; docs/decisions.md), show 5 s after the panel.
/// </summary>
public sealed class PanelDeath : Behaviour
{
    public float TimerLeft = 5f;
    public SceneObject? bMainMenu;
    public SceneObject? bTryAgain;

    /// <summary>The chapter scene the bad ending came from (set by the catch that loads it).</summary>
    public static string Chapter = "game";

    protected override void Start()
    {
        if (Require.ComponentUnder<Text>(Object, "TextMainMenu", this, includeInactive: true) is { } label)
            label.Value = VariblesGlobalText.Text31;
        bMainMenu = Require.Under(Object, "MainMenu", this, includeInactive: true);
        bMainMenu?.SetActive(false);
        if (Require.ComponentUnder<Text>(Object, "TextTryAgain", this, includeInactive: true) is { } again)
            again.Value = MenuTexts.Get("tryAgain");
        bTryAgain = Require.Under(Object, "TryAgain", this, includeInactive: true);
        bTryAgain?.SetActive(false);
    }

    protected override void Update()
    {
        TimerLeft -= Time.FrameTime;
        if (TimerLeft > 0f) return;
        bMainMenu?.SetActive(true);
        bTryAgain?.SetActive(true);
    }

    /// <summary>Back to the main menu.</summary>
    public void MainMenu() => SceneManager.Load("main");

    /// <summary>The same chapter again; the game mode is still the one chosen.</summary>
    public void TryAgain()
    {
        LoadingPanel.Show();
        SceneManager.Load(Chapter);
    }
}
