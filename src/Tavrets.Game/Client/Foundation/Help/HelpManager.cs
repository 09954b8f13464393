using System.Globalization;
using Corvane;
using CorvaneLog;
using Tavrets.Backend;
using Tavrets.Platform;

namespace Tavrets.Utils;

/// <summary>Introduces the player to the help desk, and opens its screens.</summary>
public sealed class HelpManager : Singleton<HelpManager>
{
    private static readonly IReadOnlyDictionary<string, string> Configuration = new Dictionary<string, string>
    {
        ["enableInAppNotification"] = "yes",
        ["enableInboxPolling"] = "yes",
        ["enableDefaultFallbackLanguage"] = "yes",
        ["enableContactUs"] = "AFTER_VIEWING_FAQS",
    };

    private PlayerData? _player;

    public bool IsLogged { get; private set; }

    /// <summary>How many of support's messages the player has not read, at the desk's last count.</summary>
    public Bindable<int> UnreadMessages { get; } = new(0);

    /// <summary>Whether support's messages were waiting at the last count. Reading this asks for a new count.</summary>
    public bool HasNotification
    {
        get
        {
            CountUnreadMessages();
            return UnreadMessages.Value > 0;
        }
    }

    private static IHelpDesk? Desk => Stage.Current.Services.Find<IHelpDesk>();

    public void ShowFAQs() => Prepared()?.ShowFAQs();

    public void ShowContactUs() => Prepared()?.ShowConversation();

    /// <summary>Opens the section whose number a tester has typed.</summary>
    public void ShowFAQSection(string typedId) => OpenByNumber(typedId, id => Prepared()?.ShowFAQSection(id));

    /// <summary>Opens the question whose number a tester has typed.</summary>
    public void ShowFAQ(string typedId) => OpenByNumber(typedId, id => Prepared()?.ShowSingleFAQ(id));

    /// <summary>What is attached to a new support request: each field as its type and its value.</summary>
    public Dictionary<string, string[]> GetCustomIssueFields() =>
        new() { ["playerlevel"] = ["n", (_player?.Server.Level ?? 0).ToString(CultureInfo.InvariantCulture)] };

    protected override void OnCreated()
    {
        base.OnCreated();
        PlayerManager.Instance?.Ready += OnPlayerReady;
    }

    protected override void OnDestroyed() => PlayerManager.Instance?.Ready -= OnPlayerReady;

    // Any of the desk's screens leads on to a new request once the questions have been read, so each is given the fields first.
    private IHelpDesk? Prepared()
    {
        Desk?.SetCustomIssueFields(GetCustomIssueFields());
        return Desk;
    }

    private static void OpenByNumber(string text, Action<short> open)
    {
        short id;
        try
        {
            id = short.Parse(text, CultureInfo.InvariantCulture);
        }
        catch (Exception error) when (error is FormatException or OverflowException)
        {
            Log.Debug.Log(LogType.Log, $"Input string is not a sequence of digits : {error.Message}");
            return;
        }

        open(id);
    }

    /// <summary>Installs the help desk and logs the player in to it, each time the player's data becomes ready.</summary>
    private void OnPlayerReady(PlayerData player)
    {
        _player = player;
        if (Desk is not { } desk)
            return;

        var settings = ClientSettings.Read<Settings>("HelpDesk");
        Log.Debug.Conceal(settings.UserAuthToken);
        desk.Install(settings.PlatformId, settings.Domain, Configuration);
        CountUnreadMessages();

        if (IsLogged)
            desk.Logout();

        desk.Login(new Dictionary<string, string>
        {
            ["userId"] = player.PlayFabMasterID ?? "",
            ["userName"] = string.IsNullOrEmpty(player.DisplayName) ? "Player" : player.DisplayName,
            ["userAuthToken"] = settings.UserAuthToken,
        });
        IsLogged = true;
    }

    // The desk answers the count through a callback, not by messages to a named object, and tells the game nothing else.
    private void CountUnreadMessages() => Desk?.RequestUnreadMessagesCount(count => UnreadMessages.Value = count);

    /// <summary>The token is the same for every player: it names the game to the help desk and proves nobody's identity.</summary>
    public sealed record Settings(string PlatformId, string Domain, string UserAuthToken);
}
