using Panselhill.Game.State;
using Panselhill.Platform.Core;

namespace Panselhill.Game.Flow;

/// <summary>Raises the info box, the one channel for short messages to the player.</summary>
public static class InfoBox
{
    /// <summary>
    /// Shows <paramref name="text"/> (a text-table entry) in a new box "infobox" under "Canvas",
    /// unless a box is already on screen: then the message is dropped, neither queued nor
    /// replacing the visible one.
    /// </summary>
    public static void Show(string text)
    {
        if (SceneObject.Find("infobox") is not null)
            return;
        VariblesGlobal.infoboxText = text;
        CanvasAttach.Create(UiPrefabs.InfoBox, "infobox");
    }

    /// <summary>Takes the box off the screen before the frame is drawn when it shows <paramref name="text"/>; any other message stays.</summary>
    public static void Withdraw(string text)
    {
        if (SceneObject.Find("infobox") is { } box && VariblesGlobal.infoboxText == text)
            SceneObject.Destroy(box);
    }
}
