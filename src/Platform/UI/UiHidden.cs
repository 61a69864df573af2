using Panselhill.Platform.Core;

namespace Panselhill.Platform.UI;

/// <summary>
/// While enabled, nothing of its object and of those under it is drawn; they still lay out and
/// still catch the pointer, so a hidden on-screen control answers a touch as before.
/// </summary>
public sealed class UiHidden : Component
{
    /// <summary>True when <paramref name="o"/> or an object above it carries an enabled <see cref="UiHidden"/>.</summary>
    public static bool Covers(SceneObject o)
    {
        for (var at = o; at is not null; at = at.Parent)
            if (at.GetComponent<UiHidden>() is { IsActiveAndEnabled: true }) return true;
        return false;
    }
}
