using Panselhill.Platform.Core;

namespace Panselhill.Game.Flow;

/// <summary>
/// The application's page in the store, opened by the rating buttons: the setting
/// <see cref="AddressSetting"/>, which ends in the query key "id", followed by the running
/// application's package identifier. A desktop has no handler for a phone store's own scheme,
/// so the store's web page stands in (docs/decisions.md).
/// </summary>
public static class StorePage
{
    /// <summary>The setting that holds the store's details-page address up to the identifier.</summary>
    public const string AddressSetting = "storeDetailsAddress";

    /// <summary>Opens the page through the engine's address service (http and https only).</summary>
    public static void Open() => OpenAddress.FromSetting(AddressSetting, Uri.EscapeDataString(App.PackageId));
}
