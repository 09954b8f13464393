/*
 * Plays the news hub and its popup: order and read marks, banners, languages, scrolling, refreshes
 * and a server that does not answer. Tests reach the list in two ways, either with the news the
 * server sends or by inserting an article into NewsManager.NewsItems and calling InitializeList to
 * rebuild the rows. Where the server must be slow or away, an interceptor stalls or fails only the
 * calls whose path contains NewsRoute, and the rest go through.
 */
using Tavrets.Backend;
using Tavrets.UI;
using static Tavrets.Journeys.HomeJourney;

namespace Tavrets.Journeys;

/// <summary>The news hub, the popup that reads it, and what both do while the server is away.</summary>
public sealed class NewsJourneys
{
    private const string NewsRoute = "api/title/news";

    private static UINewsHub Hub => MenuController.Instance.GetMenu<UINewsHub>(UIHome.NewsHub)!;

    private static UINewsPopup Popup => MenuController.Instance.GetMenu<UINewsPopup>()!;

    /// <summary>
    /// Rows that hold no article are left out. The search runs anew at each use, so the result
    /// follows a rebuilt list.
    /// </summary>
    private static IEnumerable<UINewsHubListItem> Rows => Hub.Root.GetAllInChildren<UINewsHubListItem>().Where(row => row.Item is not null);

    [Fact]
    public void TheHubListsTheNewsNewestFirstAndThePopupMarksEachReadAndStepsRoundThem()
    {
        using var game = Journey.NewPlayer();
        game.Use("UIHome_News");
        Assert.Equal(UIHome.NewsHub, CurrentScreen);
        // The order is copied before any article is opened, and the steps below are counted along
        // this list.
        var shown = Rows.Select(row => row.Item!).ToList();
        // Sorting keeps items of equal date in place, so the two lists match exactly when no
        // article is newer than the one above it.
        Assert.Equal(shown.OrderByDescending(item => item.Date), shown);
        Assert.All(Rows, row => Assert.True(row.IsUnreadMarked));
        Assert.True(game.Reads("Fixed: News you can read offline"));

        var newest = shown[0];
        game.Use($"News_{newest.Id}");
        Assert.Equal(newest, Popup.Shown);
        Assert.True(game.Sees("NewTag"));
        Assert.True(PlayerManager.Instance.GetIsNewsRead(newest.Id));

        game.Use("Previous");
        // Stepping back from the first article goes round to the last. Two steps forward then pass
        // the first and end on the second.
        Assert.Equal(shown[^1], Popup.Shown);
        game.Use("Next", "Next");
        Assert.Equal(shown[1], Popup.Shown);
        game.Use("Previous");
        // This is the newest article again. It was marked read when first opened, so it is no
        // longer tagged as new.
        Assert.False(game.Sees("NewTag"));

        game.Use("Close");
        Assert.Equal(UIHome.NewsHub, CurrentScreen);
        Assert.False(Rows.Single(row => row.Item == newest).IsUnreadMarked);
        // The steps passed only the last, first and second articles, so the third must still be
        // marked unread.
        Assert.True(Rows.Single(row => row.Item == shown[2]).IsUnreadMarked);
    }

    [Theory]
    [InlineData(NewsType.General, "welcome.png", "Banner")]
    [InlineData(NewsType.General, "gone.png", "GenericBanner")]
    [InlineData(NewsType.Change, "", "GenericBanner")]
    [InlineData(NewsType.NewFeature, "", null)]
    public void AnArticleShowsItsBannerOrItsKindsPictureOrNone(NewsType type, string banner, string? picture)
    {
        using var game = Journey.NewPlayer();
        game.Use("UIHome_News");
        var item = new NewsItemData("sample", "Sample", "Short.", banner, type, new DateTime(2026, 6, 1, 0, 0, 0, DateTimeKind.Utc));
        // The article goes straight into the manager's list, so the rows have to be rebuilt before
        // there is a News_sample to press.
        NewsManager.NewsItems.Insert(0, item);
        Hub.InitializeList();
        game.Run(0.5f);
        game.Use("News_sample");
        game.WaitUntil(() => !game.Sees("Downloading"), "the banner");
        // A banner that loads is shown. If its file cannot be had, or none is named, the kind's
        // picture takes its place, and a new feature has none, so neither is seen.
        Assert.Equal(picture == "Banner", game.Sees("Banner"));
        Assert.Equal(picture == "GenericBanner", game.Sees("GenericBanner"));
        Assert.False(Popup.IsScrollable);
        Assert.False(game.Sees("ScrollArrow"));
    }

    [Theory]
    [InlineData(Utils.TranslationSystem.LanguageCode.deu, "Dein ganz eigenes Profil")]
    [InlineData(Utils.TranslationSystem.LanguageCode.fra_qc, "Votre profil rien qu'à vous")]
    public void TheNewsComeInTheGamesLanguage(Utils.TranslationSystem.LanguageCode language, string title)
    {
        using var game = Journey.NewPlayer();
        Utils.TranslationSystem.Instance.SetLanguage(language);
        game.Use("UIHome_News");
        // The translated text need not be there when the hub opens, so it is waited for.
        game.WaitUntil(() => game.Reads(title), "the news in that language");
    }

    [Fact]
    public void ALongArticleShowsTheScrollArrowUntilReadDown()
    {
        using var game = Journey.NewPlayer();
        game.Use("UIHome_News");
        // Twelve paragraphs are more than the popup can show at once, which is what makes it
        // scroll.
        var text = string.Join("\n\n", Enumerable.Repeat("A long story about the Tavrets of Mossy Hollow, told at length.", 12));
        NewsManager.NewsItems.Insert(0, new NewsItemData("long", "Long", text, "", NewsType.General, new DateTime(2026, 6, 1, 0, 0, 0, DateTimeKind.Utc)));
        Hub.InitializeList();
        game.Run(0.5f);
        game.Use("News_long");
        Assert.True(Popup.IsScrollable);
        Assert.True(game.Sees("ScrollArrow"));
        game.Scroll("Description", 40);
        game.Run(1);
        Assert.False(game.Sees("ScrollArrow"));
    }

    [Fact]
    public void ClosingTheSettingsWhileTheHubIsOpenRefreshesTheNews()
    {
        using var game = Journey.NewPlayer();
        game.Use("UIHome_News");
        var started = 0;
        // Counting starts after the hub has opened, so its own first refresh is left out and the
        // single one counted belongs to the closing of the settings.
        NewsManager.RefreshStarted += () => started++;
        MenuController.Instance.ShowMenu(UIMainMenuInfoDisplay.SettingsPopup);
        game.Run(0.5f);
        MenuController.Instance.HideMenu(UIMainMenuInfoDisplay.SettingsPopup);
        game.Run(0.5f);
        Assert.Equal(1, started);
        Assert.False(UILoading.Instance.IsCovering);
    }

    [Fact]
    public void LeavingDuringARefreshLiftsTheHubsVeilAndOnlyItsOwn()
    {
        using var game = Journey.NewPlayer();
        var answer = new TaskCompletionSource();
        game.Host.Backend.Interceptor = async (call, send) =>
        {
            // Calls for the news stop here until the test completes the task, and only then go on
            // to the server.
            if (call.Path.Contains(NewsRoute, StringComparison.Ordinal))
                await answer.Task;
            return await send();
        };
        game.Use("UIHome_News");
        // The news will not be answered for now, so the driver must not wait for the server until
        // the answer is let through.
        game.WaitsForServer = false;
        NewsManager.Refresh(isForced: true);
        game.Run(0.3f);
        Assert.True(UILoading.Instance.IsCovering);

        // The veil holds the player's input, but a screen may still be left from elsewhere, as a duel that starts leaves it.
        Hub.Back();
        // Leaving the hub must lift the cover even though the refresh that caused it is still
        // unanswered.
        game.Run(0.6f);
        Assert.False(Hub.IsVisible);
        Assert.False(UILoading.Instance.IsCovering);

        // A refresh under way before the hub opened is not the hub's to release.
        game.Use("UIHome_News");
        // Stands for another part of the game covering the screen. The end of the refresh must
        // leave this cover alone, and only the matching HideBusy below may lift it.
        UILoading.Instance.ShowBusy();
        answer.SetResult();
        game.WaitsForServer = true;
        game.WaitUntil(() => Hub.IsInitialized, "the refresh to end");
        Assert.True(UILoading.Instance.IsCovering);
        UILoading.Instance.HideBusy();
        game.Run(0.3f);
        Assert.False(UILoading.Instance.IsCovering);
    }

    [Fact]
    public void WithTheServerAwayTheLastNewsToArriveAreStillRead()
    {
        using var installation = new Installation();
        string[] arrived;
        using (var game = installation.Play())
            arrived = [.. NewsManager.NewsItems.Select(item => item.Id)];
        Assert.NotEmpty(arrived);

        // The failure is in place from the start, so this game never receives news from the server
        // and can only show what the first one kept.
        using var offline = installation.Start(host => host.Backend.Interceptor = (call, send) =>
            call.Path.Contains(NewsRoute, StringComparison.Ordinal) ? Task.FromResult(BackendAnswer.Failure(ApiErrorCode.ServiceUnavailable)) : send());
        offline.PlayToMenu();
        offline.WaitUntil(() => offline.Sees("ErrorPopup"), "the news to fail");
        offline.Use("Confirm", "UIHome_News");
        // Both sides are sorted, because only the set of articles matters here and not their
        // order.
        Assert.Equal(arrived.Order(), Rows.Select(row => row.Item!.Id).Order());
        offline.Use($"News_welcome");
        offline.WaitUntil(() => !offline.Sees("Downloading"), "the kept banner");
        Assert.True(offline.Sees("Banner"));
    }
}
