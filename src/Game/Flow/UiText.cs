using Panselhill.Platform.Core;
using Panselhill.Platform.UI;

namespace Panselhill.Game.Flow;

/// <summary>Writes a text into the text component of a named scene object.</summary>
public static class UiText
{
    /// <summary>Sets the text of the active object <paramref name="objectName"/>; a missing object or text is logged and skipped.</summary>
    public static void Set(string objectName, string? value, object wantedBy)
    {
        if (Require.Component<Text>(objectName, wantedBy) is { } text) text.Value = value ?? "";
    }
}
