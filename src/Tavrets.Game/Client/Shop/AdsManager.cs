using System.Globalization;
using CorvaneLog;
using Tavrets.Backend;
using Tavrets.Platform;
using Tavrets.Utils;

namespace Tavrets;

/// <summary>
/// Plays rewarded videos for the screens that pay for watching one, pausing the music meanwhile, and opens the web offerwall. The
/// screens claim the reward themselves from the server once the callback says the video was watched.
/// </summary>
public sealed class AdsManager : Singleton<AdsManager>
{
    public const float NoTimer = float.MaxValue;
    public const float WatchTimeoutSeconds = 300;

    private Action<int>? _onRewardPlayer;
    private Action? _onAdClose;
    private float _adTimeoutSounds = NoTimer;
    private string _accountGUID = "";
    private bool _enableOfferwall;
    private IRewardedVideos? _videos;
    private bool _awaitingOfferwall;
    private bool _videoReported;

    /// <summary>
    /// Whether a video is ready to play: reported loaded, and still held by the source, since showing a video uses it up and a button
    /// offering one that is gone would do nothing.
    /// </summary>
    public bool IsVideoPluginAvailable => _videoReported && _videos?.IsLoaded == true;

    public bool IsOfferwallPluginAvailable { get; private set; }

    public bool IsWatchingAd { get; private set; }

    public void Init()
    {
        (IsWatchingAd, _enableOfferwall, IsOfferwallPluginAvailable, _adTimeoutSounds) = (false, false, false, NoTimer);

        // A video the source loaded before this login stays offered: the source reports no second load of the video it holds.
        _videoReported = _videos?.IsLoaded == true;
        var account = PlayerManager.Instance.PlayerData.PlayFabMasterID ?? "";
        if (_accountGUID.Length == 0)
        {
            (_enableOfferwall, _accountGUID) = (true, account);
            _videos?.Initialize();
            if (_videos is { IsLoaded: false })
                _videos.LoadAd();
        }
        else
        {
            _enableOfferwall = account == _accountGUID;
        }

        // At every login, and not only the first of the run, so that consent given or withdrawn since reaches the videos.
        SetConsent(ConsentManager.Instance?.AdsConsent ?? GDPRConsentState.Unknown);
    }

    public void SetConsent(GDPRConsentState consent) =>
        _videos?.SetPrivacy(childDirected: false, doNotSell: consent != GDPRConsentState.Yes, consented: consent == GDPRConsentState.Yes);

    public bool IsRewardedVideoAvailable() => IsVideoPluginAvailable;

    public void PlayVideo(Action<int>? onRewardEvent, Action? onAdCloseEvent, AdContext placement, bool showConsent, string stringData = "") =>
        PlayVideoInternal(
            value =>
            {
                AnalyticsManager.Instance?.PostAdWatched(placement);
                onRewardEvent?.Invoke(value);
            },
            onAdCloseEvent,
            placement,
            stringData);

    /// <summary>Plays a video for a reward that does not need the video's value.</summary>
    public void PlayVideo(Action? onReward, Action? onClose, AdContext context, bool showConsent, string placement) =>
        PlayVideo(onReward is null ? null : _ => onReward(), onClose, context, showConsent, placement);

    /// <summary>
    /// The quests screen's ad button: asks for the ads consent when it is not known, plays a video and, once it has been watched, has the
    /// server add the day's extra quest (the server limits how many). <paramref name="onQuestAdded"/> runs when the new quests are stored.
    /// </summary>
    public void WatchForDailyQuest(Action onQuestAdded) =>
        ConsentManager.Instance.GetConsent(GDPRConsentType.Ads, _ => PlayVideo(
            () => RewardsManager.GetDailyAdQuest(onQuestAdded), onClose: null, AdContext.DailyObjectiveAd, showConsent: true, ""));

    public void PlayVideoInternal(Action<int>? onRewardEvent, Action? onAdCloseEvent, AdContext placement, string stringData)
    {
        (_onRewardPlayer, _onAdClose) = (onRewardEvent, onAdCloseEvent);
        if (_videos is not { IsLoaded: true } videos)
            return;
        Audio.Music.Pause(Audio.Music.Context.Global);
        videos.ShowAd(placement.ToString());
    }

    public void OnRewardAdLoadedEvent() => _videoReported = true;

    public void OnRewardAdLoadFailedEvent()
    {
    }

    public void OnRewardAdOpenedEvent() => (IsWatchingAd, _adTimeoutSounds) = (true, WatchTimeoutSeconds);

    public void OnRewardAdOpenFailedEvent()
    {
        _videos?.LoadAd();
        Audio.Music.Resume();
    }

    public void OnRewardAdEarnedEvent()
    {
        var reward = _onRewardPlayer;
        _onRewardPlayer = null;
        reward?.Invoke(1);
    }

    public void OnRewardAdClosedEvent()
    {
        _videos?.LoadAd();
        RewardedVideoAdClosedEvent();
    }

    public void RewardedVideoAdClosedEvent()
    {
        if (!CloseAd())
            return;
        _adTimeoutSounds = NoTimer;
        var close = _onAdClose;
        _onAdClose = null;
        close?.Invoke();
    }

    public bool CloseAd()
    {
        Audio.Music.Resume();
        var wasWatching = IsWatchingAd;
        IsWatchingAd = false;
        return wasWatching;
    }

    public bool IsOfferwallAvailable() => IsOfferwallPluginAvailable && _enableOfferwall;

    /// <summary>Whether the offerwall may be offered to the account logged in: the first of the run only.</summary>
    public bool IsOfferwallEnabled => _enableOfferwall;

    /// <summary>
    /// Opens the web offerwall in the browser, at the address of the player's own page that the server signs: the key to sign it is
    /// the server's alone. The gift of a finished task comes at the next refetch.
    /// </summary>
    public void OpenRevenueUniverseOfferwall()
    {
        if (!_enableOfferwall || Stage.Current.Services.Find<BackendClient>()?.Address is not { } server)
            return;
        Requests.Playfab.ClientAPI(api => api.Call(Api.GetOfferwallPage, new Empty(), page =>
        {
            Stage.Current.Services.Find<IUrlOpener>()?.Open($"{server.ToString().TrimEnd('/')}/{page.Path}");
            _awaitingOfferwall = true;
        }, error => Requests.Playfab.ProcessError(error, () => new Failure(FailureCodes.Unknown, error.Message).Popup())));
    }

    /// <summary>
    /// The partner kind of offerwall, which would be shown with these parameters; no partner is bound to it on the desktop, so
    /// <see cref="IsOfferwallAvailable"/> keeps it out of the shop and nothing is shown.
    /// </summary>
    public void ShowOfferwall()
    {
        var backend = Stage.Current.Services.Find<BackendClient>();
        Dictionary<string, string> parameters = new()
        {
            ["serverID"] = backend?.TitleId ?? "",
            ["adContext"] = ((int)AdContext.Offerwall).ToString(CultureInfo.InvariantCulture),
        };
        Log.Ads.Log(LogType.Log, $"No partner offerwall to show with {string.Join(", ", parameters)}");
    }

    // What a partner's service would report; nothing on the desktop raises these.
    public void VideoAvailabilityChangedEvent(bool isAvailable) => _videoReported = isAvailable;

    public void RewardedVideoAdOpenedEvent() => OnRewardAdOpenedEvent();

    public void OpenAd() => OnRewardAdOpenedEvent();

    public void OfferwallAvailableEvent(bool isAvailable) => IsOfferwallPluginAvailable = isAvailable;

    public void OfferwallOpenedEvent() => OnRewardAdOpenedEvent();

    public void OfferwallClosedEvent() => CloseAd();

    public void RewardedVideoAdFailedEvent(int error) => RewardedVideoAdClosedEvent();

    public static string GetAdvertiserID() => "";

    public void LogMessage(string message)
    {
    }

    protected override void OnCreated()
    {
        base.OnCreated();
        _videos = Stage.Current.Services.Find<IRewardedVideos>();
    }

    protected override void OnEnabled()
    {
        Stage.Current.FocusChanged += OnFocusChanged;
        if (_videos is null)
            return;
        _videos.Loaded += OnRewardAdLoadedEvent;
        _videos.Closed += OnRewardAdClosedEvent;
        _videos.Opened += OnRewardAdOpenedEvent;
        _videos.Earned += OnRewardAdEarnedEvent;
        _videos.LoadFailed += OnRewardAdLoadFailedEvent;
        _videos.OpenFailed += OnRewardAdOpenFailedEvent;
        _videos.LoadAd();
    }

    protected override void OnDisabled()
    {
        Stage.Current?.FocusChanged -= OnFocusChanged;
        if (_videos is null)
            return;
        _videos.Loaded -= OnRewardAdLoadedEvent;
        _videos.Closed -= OnRewardAdClosedEvent;
        _videos.Opened -= OnRewardAdOpenedEvent;
        _videos.Earned -= OnRewardAdEarnedEvent;
        _videos.LoadFailed -= OnRewardAdLoadFailedEvent;
        _videos.OpenFailed -= OnRewardAdOpenFailedEvent;
    }

    protected override void Update()
    {
        if (_adTimeoutSounds == NoTimer)
            return;
        _adTimeoutSounds -= Time.UnscaledDelta;
        if (_adTimeoutSounds <= 0)
        {
            _adTimeoutSounds = NoTimer;
            Audio.Music.Resume();
        }
    }

    private void OnFocusChanged(bool hasFocus)
    {
        if (!hasFocus)
            return;
        RewardedVideoAdClosedEvent();

        // A task finished on the offerwall's page waits on the server as a gift.
        if (_awaitingOfferwall)
        {
            _awaitingOfferwall = false;
            PlayerManager.Instance.RefetchPlayerServerData();
        }
    }
}
