using Panselhill.Platform.Core;

namespace Panselhill.Game.Flow;

/// <summary>
/// The application's page in the store, opened by the rating buttons. Its address is the
/// setting <see cref="AddressSetting"/> with the running application's package identifier as
/// the value of the query key "id" (a desktop has no handler for a phone store's own scheme, so
/// the web page stands in).
/// </summary>
public static class StorePage
{
    /// <summary>The setting that holds the store's details-page address, without the identifier.</summary>
    public const string AddressSetting = "storePageAddress";

    /// <summary>The page's address for this application, or null (with a log line) when the setting is not a web address.</summary>
    public static string? Address()
    {
        var page = App.Settings.Text(AddressSetting) ?? "";
        if (!Uri.TryCreate(page, UriKind.Absolute, out var uri) || uri.Scheme is not ("http" or "https"))
        {
            Log.Info($"store page: the setting {AddressSetting} is not an http or https address: \"{page}\"");
            return null;
        }
        var query = uri.Query.TrimStart('?');
        var id = "id=" + Uri.EscapeDataString(App.PackageId);
        return new UriBuilder(uri) { Query = query.Length == 0 ? id : query + "&" + id }.Uri.AbsoluteUri;
    }

    /// <summary>Opens the page through the engine's address service; false when it could not.</summary>
    public static bool Open() => Address() is { } address && App.OpenUrl(address);
}
