using System.IO;
using Tavrets.Platform;

namespace Tavrets.Utils;

/// <summary>The addresses of the game's social and legal pages. A relative one in "Links.json" names a page of the content.</summary>
public static class LinkHelper
{
    public static string TwitterUrl => Resolve(nameof(TwitterUrl));

    public static string InstagramUrl => Resolve(nameof(InstagramUrl));

    public static string YoutubeUrl => Resolve(nameof(YoutubeUrl));

    public static string DiscordUrl => Resolve(nameof(DiscordUrl));

    public static string PrivacyTermsOfServiceURL => Resolve(nameof(PrivacyTermsOfServiceURL));

    /// <summary>Where a newer version of the game is to be had.</summary>
    public static string StoreUrl => Resolve(nameof(StoreUrl));

    /// <summary>
    /// Shows a page in the browser; when none can be started, the failure popups offer its address to copy (they follow the opener's
    /// <see cref="IUrlOpener.Unopened"/>). An empty one does nothing.
    /// </summary>
    public static void Open(string url)
    {
        if (url != "")
            Stage.Current.Services.Find<IUrlOpener>()?.Open(url);
    }

    private static string Resolve(string link) =>
        ClientSettings.Read<Dictionary<string, string>>("Links").GetValueOrDefault(link) is { Length: > 0 } address
            ? new Uri(new Uri(ContentFolder.Root + Path.DirectorySeparatorChar), address).AbsoluteUri
            : "";
}
