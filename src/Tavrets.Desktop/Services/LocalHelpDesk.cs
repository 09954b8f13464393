using System.IO;
using System.Net;
using Tavrets.Platform;

namespace Tavrets.Desktop;

/// <summary>A help desk without a service behind it: it opens the help pages that ship with the game in the browser.</summary>
public sealed class LocalHelpDesk(string dataFolder, IUrlOpener browser) : IHelpDesk
{
    private IReadOnlyDictionary<string, string>? _user;
    private IReadOnlyDictionary<string, string[]> _requestFields = new Dictionary<string, string[]>();
    private string _domain = "";

    internal static string Pages => Path.Combine(ContentFolder.Root, HelpPages.Folder);

    public void Install(string platformId, string domain, IReadOnlyDictionary<string, string> configuration) => _domain = domain;

    public void Login(IReadOnlyDictionary<string, string> userData) => _user = userData;

    public void Logout() => _user = null;

    /// <summary>Support answers by mail, so no message ever waits in the game.</summary>
    public void RequestUnreadMessagesCount(Action<int> onCount) => onCount(0);

    public void SetCustomIssueFields(IReadOnlyDictionary<string, string[]> fields) => _requestFields = fields;

    public void ShowFAQs() => Open("");

    public void ShowFAQSection(short sectionId) => Open($"#section-{sectionId}");

    public void ShowSingleFAQ(short faqId) => Open($"#faq-{faqId}");

    public void ShowConversation() => Open("#contact");

    // The page is copied so that its contact section can name the player and what a request should quote.
    private void Open(string anchor)
    {
        var page = File.ReadAllText(Path.Combine(Pages, HelpPages.Questions));
        foreach (var (name, field) in _requestFields)
            page = page.Replace($"{{{name}}}", WebUtility.HtmlEncode(field.ElementAtOrDefault(1) ?? ""));

        page = page
            .Replace("href=\"./", $"href=\"{new Uri(Pages).AbsoluteUri}/")
            .Replace("{domain}", WebUtility.HtmlEncode(_domain))
            .Replace("{userId}", WebUtility.HtmlEncode(_user?.GetValueOrDefault("userId") ?? "shown here once you have signed in"))
            .Replace("{userName}", WebUtility.HtmlEncode(_user?.GetValueOrDefault("userName") ?? "Player"))
            .Replace("{playerlevel}", "?");
        var path = Path.GetFullPath(Path.Combine(dataFolder, "help.html"));
        File.WriteAllText(path, page);
        browser.Open(new Uri(path).AbsoluteUri + anchor);
    }
}
