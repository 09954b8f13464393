/*
 * Turns two choices, the season tab and the view, into one request to SeasonsManager and shows the
 * answer as rows. Showing the screen or choosing another tab runs Setup, which brings both tab
 * bars in line with the choices and calls RefreshList. That clears the page and sends the request,
 * whose answer comes through OnRead to ShowRows. The requests are numbered in _latestRead, so an
 * answer overtaken by a newer choice is dropped.
 */
namespace Tavrets.UI;

/// <summary>The rankings of this season, the last one and the guilds: their top, or the part around the player.</summary>
public sealed partial class UILeaderboard : UIMenuBase
{
    /// <summary>
    /// A pool that only grows: after 100 rows, an answer of 20 reuses the first 20 and leaves 80
    /// inactive.
    /// </summary>
    private readonly List<UILeaderboardEntry> _entries = [];
    private SeasonCategory _seasonTabCategory = SeasonCategory.Current;
    private LeaderboardCategory _lbCategory = LeaderboardCategory.AroundYou;
    private int _latestRead;

    public enum SeasonCategory
    {
        Previous,
        Current,
        Guild,
    }

    public enum LeaderboardCategory
    {
        Top100,
        AroundYou,
    }

    /// <summary>
    /// The guild ranking has no such view. _lbCategory keeps its value meanwhile, so leaving the
    /// guild tab brings the earlier view back.
    /// </summary>
    private bool IsAroundPlayer => _seasonTabCategory != SeasonCategory.Guild && _lbCategory == LeaderboardCategory.AroundYou;

    public void Setup()
    {
        _tabs.SelectSilently((int)_seasonTabCategory);
        _views.SelectSilently((int)_lbCategory);
        _views.Active = _seasonTabCategory != SeasonCategory.Guild;
        RefreshList();
    }

    public void TabPressed(SeasonCategory tab) => Choose(tab, _lbCategory);

    public void TypePressed(LeaderboardCategory view) => Choose(_seasonTabCategory, view);

    public override void Back()
    {
        Sound.Post("UI_Menu_Back");
        base.Back();
    }

    public void ShowRows(IReadOnlyList<LeaderboardPlayerInfo> rows)
    {
        while (_entries.Count < rows.Count)
            _entries.Add(_list.Content.Add(new UILeaderboardEntry()));

        // Zip ends with the shorter sequence, so surplus pooled rows stay as RefreshList left
        // them, inactive.
        foreach (var (entry, (info, shownRank)) in _entries.Zip(LeaderboardPlayerInfo.WithShownRanks(rows)))
        {
            entry.Active = true;
            entry.SetPlayerInfo(info, shownRank);
        }

        (_noticeText.Text, _notice.Active) = ("LB_Empty", rows.Count == 0);
        // Active is checked as well, since an unused pooled row still holds IsPlayer from an
        // earlier answer. Without an own row the list goes to its top.
        var own = IsAroundPlayer ? _entries.Find(entry => entry is { Active: true, IsPlayer: true }) : null;
        _list.JumpTo(own is null ? 0 : _list.GetCenterYPositionToBringChildIntoView(own.Root).Y);
    }

    protected override void OnShow()
    {
        base.OnShow();
        Setup();
    }

    private void Choose(SeasonCategory tab, LeaderboardCategory view)
    {
        // Pressing the tab already chosen makes no sound and sends no request.
        if ((tab, view) == (_seasonTabCategory, _lbCategory))
            return;

        Sound.Post("UI_Objectives_Select");
        (_seasonTabCategory, _lbCategory) = (tab, view);
        Setup();
    }

    private void RefreshList()
    {
        _entries.ForEach(entry => entry.Active = false);
        _notice.Active = false;

        // Counted before the branches, so that the one which sends no request still outdates an
        // answer on its way.
        var read = ++_latestRead;
        var seasons = SeasonsManager.Instance;
        var isPrevious = _seasonTabCategory == SeasonCategory.Previous;
        // Guilds come first because IsAroundPlayer is false for them too, and would lead to a top
        // list of players. The check for taking part concerns only the view around the player:
        // with season 12 running, the previous tab asks about season 11.
        if (_seasonTabCategory == SeasonCategory.Guild)
            seasons.GetGuildLeaderboard(OnRead, null);
        else if (!IsAroundPlayer && isPrevious)
            seasons.GetLastSeasonLeaderboardTop(OnRead, null);
        else if (!IsAroundPlayer)
            seasons.GetCurrentSeasonLeaderboardTop(OnRead, null);
        else if (!seasons.HasPlayerTookPartInSeason(seasons.GetCurrentSeasonNumber() - (isPrevious ? 1 : 0)))
            (_noticeText.Text, _notice.Active) = ("LB_NoRank", true);
        else if (isPrevious)
            seasons.GetLastSeasonLeaderboardAroundYou(OnRead, null);
        else
            seasons.GetCurrentSeasonLeaderboardAroundYou(OnRead, null);

        void OnRead(IReadOnlyList<LeaderboardPlayerInfo> rows)
        {
            // The player may have moved on to another tab, or left the menu, while the answer was on its way.
            if (read == _latestRead && this.Alive() is not null)
                ShowRows(rows);
        }
    }
}
