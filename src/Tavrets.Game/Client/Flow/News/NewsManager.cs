/*
 * Fetches the title news through a chain of server calls, each started by the success of the one
 * before: read the language of the player's profile, set it to that of the game's texts, then get
 * the news. The chain ends in OnNews or in the error handler of Call, and both go through
 * EndRefresh, which allows the next refresh and restarts the timer for it. The articles, the known
 * profile language, the timer and the event handlers share one stage-local State.
 */
using Corvane;
using CorvaneLog;
using Newtonsoft.Json;
using Tavrets.Backend;
using Tavrets.Data;
using Tavrets.Utils;
using LanguageCode = Tavrets.Utils.TranslationSystem.LanguageCode;

namespace Tavrets;

/// <summary>Keeps the news fresh, in the language of the game's texts.</summary>
public sealed class NewsManager : Singleton<NewsManager>
{
    public static event Action? RefreshStarted
    {
        add => Current.Started += value;
        remove => Current.Started -= value;
    }

    public static event Action? RefreshFailed
    {
        add => Current.Failed += value;
        remove => Current.Failed -= value;
    }

    /// <summary>Raised with whether news were fetched.</summary>
    public static event Action<bool>? RefreshCompleted
    {
        add => Current.Completed += value;
        remove => Current.Completed -= value;
    }

    public static List<NewsItemData> NewsItems => Current.Items;

    private static State Current => Stage.Local<State>();

    private static EntityKey? Player => PlayerManager.Instance.PlayerData.PlayFabGameIDEntityKey;

    private static string TextLanguage => GetStringFromLanguageCode(TranslationSystem.Instance.Language);

    /// <summary>The language that the current player's profile is known to carry.</summary>
    private static string? PreferredLanguage
    {
        // The language counts only for the player it was stored with. After a change of player
        // this gives null, so the profile is read again.
        get => Current.Profile.Owner == Player?.Id ? Current.Profile.Language : null;
        set => Current.Profile = (Player?.Id, value);
    }

    public static bool HasUnreadNews() => NewsItems.Exists(item => !PlayerManager.Instance.GetIsNewsRead(item.Id));

    /// <summary>
    /// Both French codes give "fr", so switching between them is no change of language for Refresh.
    /// A code without a case of its own gives "en".
    /// </summary>
    public static string GetStringFromLanguageCode(LanguageCode code) => code switch
    {
        LanguageCode.fra or LanguageCode.fra_qc => "fr",
        LanguageCode.por => "pt",
        LanguageCode.spa => "es",
        LanguageCode.deu => "de",
        LanguageCode.swe => "sv",
        _ => "en",
    };

    /// <param name="isForced">Fetches even if the language has not changed since the last time.</param>
    public static void Refresh(bool isForced)
    {
        // A call during a running refresh is dropped, even a forced one, and raises no event.
        if (Current.IsRefreshing)
            return;

        Current.Started?.Invoke();
        // An unknown profile language is null and so differs from TextLanguage, which makes the
        // first refresh for a player fetch even when it is not forced.
        if (!isForced && TextLanguage == PreferredLanguage)
        {
            // Started has been raised by now, so listeners still need an end to it. The timer
            // keeps its countdown, as EndRefresh is not called on this path.
            Current.Completed?.Invoke(false);
            return;
        }

        // Set before the first call goes out, so that no second chain can start beside this one.
        Current.IsRefreshing = true;
        ReadProfileLanguage(then: () => UpdateProfileLanguage(then: () =>
            Call(Api.GetTitleNews, new Empty(), FailureCodes.News_FailedToGetNews, OnNews)));
    }

    /// <summary>
    /// AutoRefresh is null until a first refresh has ended, so the timer never starts the first one
    /// itself.
    /// </summary>
    protected override void Update() => Current.AutoRefresh?.Update(Time.Delta);

    private static void ReadProfileLanguage(Action then)
    {
        // An empty language is treated as unknown. If the server returns one, it differs from
        // TextLanguage, and the next step sets it.
        if (!string.IsNullOrEmpty(PreferredLanguage))
        {
            then();
            return;
        }

        Call(Api.GetProfile, new GetProfileRequest { Entity = Player }, FailureCodes.News_FailedToGetProfile, profile =>
        {
            PreferredLanguage = profile.Language;
            then();
        });
    }

    private static void UpdateProfileLanguage(Action then)
    {
        var request = new SetProfileLanguageRequest { Entity = Player, Language = TextLanguage };
        if (request.Language == PreferredLanguage)
        {
            then();
            return;
        }

        Call(Api.SetProfileLanguage, request, FailureCodes.News_FailedToSetLanguage, _ =>
        {
            // Stores the language that was sent, not TextLanguage, which may have changed while
            // the call was under way. The next unforced refresh then notices the difference.
            PreferredLanguage = request.Language;
            then();
        });
    }

    private static void Call<TRequest, TResult>(
        ApiRoute<TRequest, TResult> route, TRequest request, FailureCodes code, Action<TResult> then)
        where TRequest : class
        where TResult : class =>
        Requests.Playfab.ClientAPI(api => api.Call(route, request, then, error =>
        {
            // Comes first so that a handler of Failed can call Refresh again, and so that the
            // timer tries again later.
            EndRefresh();
            Requests.Playfab.ProcessError(error, () => new Failure(code, error.Message).Popup());
            // The kept copy only fills an empty list, so articles already fetched stay. It is read
            // before Failed is raised, so listeners find it in NewsItems.
            if (NewsItems.Count == 0)
                NewsItems.AddRange(NewsCopy.Read());
            Current.Failed?.Invoke();
        }));

    private static void OnNews(TitleNewsResult result)
    {
        EndRefresh();
        var lifetime = GameDBManager.Instance.Data.GameConfig.Player.NewsItemLifetimeDays;
        // Days drops the part of a day: with a lifetime of 30, an article aged 29 days and 23
        // hours stays, and one aged exactly 30 days goes.
        var recent = result.News.Where(item => (TimeHelper.ServerTime - item.Timestamp).Days < lifetime);
        NewsItems.Clear();
        // Read gives null for an article it cannot use, and OfType leaves those out.
        NewsItems.AddRange(recent.Select(Read).OfType<NewsItemData>());
        // Needs the refilled list, since the ids passed on are those of the articles that remain.
        PlayerManager.Instance.ClearUnusedNewsIds(NewsItems.Select(item => item.Id));
        NewsCopy.Keep(NewsItems);
        Current.Completed?.Invoke(true);
    }

    private static NewsItemData? Read(TitleNewsItem item)
    {
        try
        {
            // A body that is the JSON literal null is skipped without a log entry. Broken JSON is
            // caught below for this article alone, so the others still get through.
            if (Serialization.Json.Deserialize<NewsItemBody>(item.Body) is not { } body)
                return null;

            var description = TranslationSystem.Instance.ConvertSpecialTags(body.Description ?? "");
            return new NewsItemData(item.NewsId, item.Title, description, body.Banner ?? "", body.Type, item.Timestamp);
        }
        catch (JsonException exception)
        {
            Log.News.Log(LogType.Warning, $"The news item {item.NewsId} is unreadable: {exception.Message}");
            return null;
        }
    }

    private static void EndRefresh()
    {
        var delay = GameDBManager.Instance.Data.GameConfig.Player.NewsAutoRefreshDelaySeconds;
        Current.IsRefreshing = false;
        // Replacing the timer restarts the countdown from the end of this refresh, whether it
        // succeeded or failed. The repeat is forced because the language is mostly unchanged by
        // then, and an unforced refresh would stop without fetching.
        Current.AutoRefresh = new DelayedAction(delay, () => Refresh(isForced: true), repeat: true);
    }

    private sealed class State
    {
        public readonly List<NewsItemData> Items = [];
        /// <summary>
        /// Owner is the player's entity id at the time the language was stored.
        /// </summary>
        public (string? Owner, string? Language) Profile;
        public bool IsRefreshing;
        public DelayedAction? AutoRefresh;
        public Action? Started;
        public Action? Failed;
        public Action<bool>? Completed;
    }
}
