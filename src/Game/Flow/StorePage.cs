using Panselhill.Platform.Core;

namespace Panselhill.Game.Flow;

/// <summary>The store's details page of this application, opened by the rating buttons.</summary>
public static class StorePage
{
    /// <summary>
    /// The page of the running application's own package identifier. A desktop opens only web
    /// addresses, so the store's web form of its "market" link is used, with the same "id" query.
    /// </summary>
    public static string Address => "https://play.google.com/store/apps/details?id=" + Uri.EscapeDataString(App.PackageId);

    /// <summary>Opens <see cref="Address"/> in the browser.</summary>
    public static void Open() => App.OpenUrl(Address);
}
