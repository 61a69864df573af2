using System.Globalization;
using Panselhill.Game.Flow;
using Panselhill.Platform.Core;
using Panselhill.Platform.UI;

namespace Panselhill.Game.Player;

/// <summary>The small texts of the heads-up display that count supplies, and the messages a supply shows once.</summary>
public static class CounterText
{
    /// <summary>Writes <paramref name="count"/> into the text of the active object <paramref name="objectName"/>, if it exists now.</summary>
    public static void Set(string objectName, int count)
    {
        if (SceneObject.Find(objectName)?.GetComponent<Text>() is { } text)
            text.Value = count.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// Shows <paramref name="message"/> unless it was shown before (<paramref name="stateMessage"/> is 1) or
    /// a box is on screen; the latch is set only when the message is shown, so a skipped one comes at a later take.
    /// </summary>
    public static void ShowOnce(ref int stateMessage, string message)
    {
        if (SceneObject.Find("infobox") is not null || stateMessage != 0) return;
        stateMessage = 1;
        InfoBox.Show(message);
    }
}
