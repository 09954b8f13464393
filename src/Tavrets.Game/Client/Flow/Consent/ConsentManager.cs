using Tavrets.Backend;
using Tavrets.Utils;

namespace Tavrets;

/// <summary>Knows whether the player agreed to statistics and to personalised ads, and asks when it does not.</summary>
public sealed class ConsentManager : Singleton<ConsentManager>
{
    private bool _disablingBackButton;

    /// <summary>The popup that asks, which the game puts beside the manager.</summary>
    public IConsentPopup? GDPRPopup { get; init; }

    public GDPRConsentState AnalyticsConsent => GetConsentFromServerData(GDPRConsentType.Analytics);

    public GDPRConsentState AdsConsent => GetConsentFromServerData(GDPRConsentType.Ads);

    private static PlayerData Player => PlayerManager.Instance.PlayerData;

    public static bool MustCheckIOSAppTracking() => false;

    // The server sends no answers as an empty map, never as none, so an old save's own answer stands in until the server has one.
    public GDPRConsentState GetConsentFromServerData(GDPRConsentType type) =>
        Player.Server.GDPRConsent.TryGetValue(type, out var state) ? state : GetConsentFromLocalData(type);

    /// <summary>Older saves kept the answers themselves, under the same numbers.</summary>
    public GDPRConsentState GetConsentFromLocalData(GDPRConsentType type) =>
        (GDPRConsentState)Player.Local.GDPRConsent.GetValueOrDefault((GDPRConsentTypes)type);

    /// <summary>Calls back with the stored answer, after asking for it if need be. It is Unknown if it could not be stored.</summary>
    public void GetConsent(GDPRConsentType type, Action<GDPRConsentState>? onConsentSet)
    {
        var state = GetConsentFromServerData(type);
        if (state != GDPRConsentState.Unknown)
            onConsentSet?.Invoke(state);
        else if (type == GDPRConsentType.Analytics && !VersionManager.CurrentConfig.Features.Analytics)
            onConsentSet?.Invoke(GDPRConsentState.No);
        else
            Ask(type, onConsentSet);
    }

    /// <summary>Calls back with what is stored afterwards, which after a failure is what was stored before.</summary>
    public void SetConsent(GDPRConsentType type, GDPRConsentState consentGiven, Action<GDPRConsentState>? onConsentSet = null) =>
        Requests.Player.SetGDPRConsent(type, consentGiven)
            .Match(response => Store(response.Consents))
            .Do(() => onConsentSet?.Invoke(GetConsentFromServerData(type)))
            .Run();

    /// <summary>Keeps the answers the server has stored.</summary>
    public void Store(Dictionary<GDPRConsentType, GDPRConsentState> consents)
    {
        Player.Server.GDPRConsent = consents;

        // A choice made or withdrawn after the login reaches the videos at once.
        AdsManager.Instance?.SetConsent(AdsConsent);
    }

    protected override void OnAttached()
    {
        if (GDPRPopup is SceneItem popup)
            SceneObject.Add(popup);
    }

    private void Ask(GDPRConsentType type, Action<GDPRConsentState>? onConsentSet)
    {
        if (GDPRPopup is not { } popup)
        {
            onConsentSet?.Invoke(GDPRConsentState.Unknown);
            return;
        }

        DisableBackButton();
        popup.Show(type, answer =>
        {
            RestoreBackButton();
            SetConsent(type, answer, onConsentSet);
        });
    }

    private void DisableBackButton()
    {
        var screens = ScreenHooks.Current.Screens;
        _disablingBackButton = screens is { BackButtonDisabled: false };
        if (_disablingBackButton)
            screens!.BackButtonDisabled = true;
    }

    // A back key that someone else has locked stays locked.
    private void RestoreBackButton()
    {
        if (_disablingBackButton && ScreenHooks.Current.Screens is { } screens)
            screens.BackButtonDisabled = false;
        _disablingBackButton = false;
    }
}

/// <summary>Asks the player a question of consent, and tells the answer.</summary>
public interface IConsentPopup
{
    void Show(GDPRConsentType consentType, Action<GDPRConsentState> onConsentGiven);
}
