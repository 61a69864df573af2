using Panselhill.Platform.Core;

namespace Panselhill.Game.Flow;

/// <summary>Opens a web address kept in the settings in the player's browser.</summary>
public static class OpenAddress
{
    /// <summary>Opens the address of setting <paramref name="setting"/>, followed by <paramref name="suffix"/>; a missing setting is logged.</summary>
    public static void FromSetting(string setting, string suffix = "")
    {
        if (App.Settings.Text(setting) is not { Length: > 0 } address)
        {
            Log.Info($"no address in setting \"{setting}\"");
            return;
        }
        App.OpenUrl(address + suffix);
    }
}
