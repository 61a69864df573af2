using Panselhill.Game.State;
using Panselhill.Platform.Core;

namespace Panselhill.Game.Player;

/// <summary>The drop button: puts the held item down (the hands show it on the next frame).</summary>
public sealed class IcoDropDown : Behaviour
{
    public void ClickIco()
    {
        VariblesGlobal.SelectObject = "";
        VariblesGlobal.ActionDropDown = 1;
        Resources.Instantiate(PlayerResources.SoundPut);
    }
}
