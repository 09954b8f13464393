using System.IO;

namespace Tavrets.Utils;

/// <summary>The addresses of the game's social and legal pages. A relative one in "Links.json" names a page of the content.</summary>
public static class LinkHelper
{
    public static string TwitterUrl => Resolve(nameof(TwitterUrl));

    public static string InstagramUrl => Resolve(nameof(InstagramUrl));

    public static string YoutubeUrl => Resolve(nameof(YoutubeUrl));

    public static string DiscordUrl => Resolve(nameof(DiscordUrl));

    public static string PrivacyTermsOfServiceURL => Resolve(nameof(PrivacyTermsOfServiceURL));

    private static string Resolve(string link) =>
        new Uri(new Uri(ContentFolder.Root + Path.DirectorySeparatorChar), ClientSettings.Read<Dictionary<string, string>>("Links")[link])
            .AbsoluteUri;
}
