using Panselhill.Game.State;
using Panselhill.Platform.Core;
using Panselhill.Platform.UI;

namespace Panselhill.Game.Adversaries;

/// <summary>The death panel: its only way out, the main-menu button, shows 5 s after the panel.</summary>
public sealed class PanelDeath : Behaviour
{
    public float TimerLeft = 5f;
    public SceneObject? bMainMenu;

    protected override void Start()
    {
        if (Require.ComponentUnder<Text>(Object, "TextMainMenu", this, includeInactive: true) is { } label)
            label.Value = VariblesGlobalText.Text31;
        bMainMenu = Require.Under(Object, "MainMenu", this, includeInactive: true);
        bMainMenu?.SetActive(false);
    }

    protected override void Update()
    {
        TimerLeft -= Time.FrameTime;
        if (TimerLeft <= 0f) bMainMenu?.SetActive(true);
    }

    /// <summary>Back to the main menu.</summary>
    public void MainMenu() => SceneManager.Load("main");
}
