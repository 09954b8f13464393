using Tavrets.Backend;
using Tavrets.Utils;

namespace Tavrets;

/// <summary>Knows whether the player agreed to statistics and to personalised ads, and asks when it does not.</summary>
public sealed class ConsentManager : Singleton<ConsentManager>
{
    public UIGDPRPopup GDPRPopup { get; } = new();

    public GDPRConsentState AnalyticsConsent => GetConsentFromServerData(GDPRConsentType.Analytics);

    public GDPRConsentState AdsConsent => GetConsentFromServerData(GDPRConsentType.Ads);

    private static PlayerData Player => PlayerManager.Instance.PlayerData;

    public static bool MustCheckIOSAppTracking() => false;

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
            .Match(response => Player.Server.GDPRConsent = response.Consents)
            .Do(() => onConsentSet?.Invoke(GetConsentFromServerData(type)))
            .Run();

    protected override void OnAttached() => SceneObject.Add(GDPRPopup);

    private void Ask(GDPRConsentType type, Action<GDPRConsentState>? onConsentSet)
    {
        // A back key that someone else has locked stays locked.
        var locked = UIController.Instance is { BackButtonDisabled: false } menus ? menus : null;
        locked?.BackButtonDisabled = true;
        GDPRPopup.Show(type, answer =>
        {
            locked?.BackButtonDisabled = false;
            SetConsent(type, answer, onConsentSet);
        });
    }
}
