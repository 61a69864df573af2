using Panselhill.Platform.Core;

namespace Panselhill.Game.Flow;

/// <summary>A continue button that goes straight into chapter 1.</summary>
public sealed class PanelLoad2 : Behaviour
{
    /// <summary>Loads the scene "game" at the end of this frame.</summary>
    public void btnContinue() => SceneManager.Load("game");
}
