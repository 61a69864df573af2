using Panselhill.Platform.Core;
using Panselhill.Platform.UI;

namespace Panselhill.Game.Flow;

/// <summary>Writes a text into the text component of a named scene object.</summary>
public static class UiText
{
    /// <summary>
    /// Sets the text of the active object <paramref name="objectName"/>; a missing object or one
    /// without a text component is logged and skipped.
    /// </summary>
    public static void Set(string objectName, string? value)
    {
        if (SceneObject.Find(objectName)?.GetComponent<Text>() is not { } text)
        {
            Log.Info($"no text object \"{objectName}\" for \"{value}\"");
            return;
        }
        text.Value = value ?? "";
    }
}
