using Panselhill.Game.State;
using Panselhill.Platform.Core;
using Panselhill.Platform.Rendering;

namespace Panselhill.Game.Player;

/// <summary>The show-me button of a hiding place: leaves the cabinet and gives the player's own view back.</summary>
public sealed class ShowMe : Behaviour
{
    public Camera? Cam;

    public void ShowMePls()
    {
        VariblesGlobal.PlayerHide = 0;
        if (Cam is not null) Cam.Enabled = false;
        SceneObject.Destroy(Object);
    }
}
