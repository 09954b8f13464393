/*
 * Lists the guild's members by their part in a chest, with one tab for the current chest and one
 * for the previous. SetupAndShow picks the tab and calls FetchMemberList, as does TabPressed; that
 * uses the manager's member data if ready and otherwise requests it. Either way LoadingCompleted
 * replaces the rows and updates the empty message and scroll arrow. Tab is shared by all these
 * steps through IsCurrentChest, so it must be set before a fetch starts.
 */
using Tavrets.Backend;

namespace Tavrets.UI;

/// <summary>The members of the guild ranked by the knock-outs they brought to the current chest, or to the last one.</summary>
public sealed class UIGuildContributors : UIMenuBase
{
    /// <summary>
    /// A list of 7 rows gets no arrow; one of 8 does, while the scroll position is at least 0.1.
    /// </summary>
    public const int NB_ROWS_BEFORE_SCROLL = 7;
    private const float ScrollArrowFrom = 0.1f;

    private readonly Column _listContent = Kit.Column().Gap(4).FillWidth();
    /// <summary>
    /// The rows now in _listContent, in the order shown; CreateContributorItem and DestroyRows
    /// change both together.
    /// </summary>
    private readonly List<UIGuildContributorItem> _rows = [];
    private readonly TranslatedText _noContributorLabel = Kit.Paragraph("GuildChestContributors_None").Aligned(Anchor.Center);
    private readonly Image _scrollArrowIndicator = Kit.Icon("Icon_ArrowDown", 26);
    private ScrollView _scrollView = null!;
    private TabBar _tabs = null!;

    /// <summary>
    /// The values double as tab indexes, cast both ways, so their order must match the titles given
    /// to Kit.Tabs in Build.
    /// </summary>
    public enum TabType
    {
        Current,
        Previous,
    }

    /// <summary>The rows have been built from fresh member data.</summary>
    public event Action? GuildInfoUpdated;

    public TabType Tab { get; private set; }

    public bool IsCurrentChest => Tab == TabType.Current;

    public IReadOnlyList<UIGuildContributorItem> Rows => _rows;

    public bool IsScrollArrowShown => _scrollArrowIndicator.Active;

    public void SetupAndShow()
    {
        _noContributorLabel.Active = false;
        Show();
        // A player with a chest waiting to be opened sees the ranking of that finished chest
        // first.
        SetupTab(GuildManager.Instance.IsChestReadyToOpenForPlayer() ? TabType.Previous : TabType.Current);
        FetchMemberList();
    }

    /// <summary>
    /// Moves the tab without loading anything; the callers fetch afterwards.
    /// </summary>
    public void SetupTab(TabType tab)
    {
        Tab = tab;
        _tabs.SelectSilently((int)tab);
    }

    public void TabPressed(TabType tab)
    {
        if (tab == Tab)
            return;

        Sound.Post("UI_Loadout_Select");
        SetupTab(tab);
        // Done before fetching, so the other tab's rows do not stand under the new tab while the
        // answer is awaited.
        DestroyRows();
        FetchMemberList();
    }

    public override void Back()
    {
        Sound.Post("UI_Guild_Chest_Contributors_Close");
        base.Back();
    }

    /// <summary>
    /// Takes the position from the scroll view itself, so LoadingCompleted can call it without an
    /// argument.
    /// </summary>
    public void CheckArrowVisibility(float position = 0) =>
        _scrollArrowIndicator.Active = ShowsScrollArrow(_rows.Count, _scrollView.NormalizedPosition);

    /// <summary>
    /// The hint that more rows lie below: for a list longer than the view, until it has been scrolled nearly to its bottom, where the
    /// position falls to 0.
    /// </summary>
    public static bool ShowsScrollArrow(int rows, float normalizedPosition) =>
        rows > NB_ROWS_BEFORE_SCROLL && normalizedPosition >= ScrollArrowFrom;

    protected override Element Build()
    {
        _scrollView = Kit.Scroll(_listContent);
        return Kit.Popup("GuildChestContributors_Title", onClose: Back,
            _tabs = Kit.Tabs(tab => TabPressed((TabType)tab), "GuildChestContributors_Current", "GuildChestContributors_Previous"),
            Kit.Well(_scrollView.AtMost(height: 380), _noContributorLabel.Inactive(), _scrollArrowIndicator.Over(Anchor.Bottom, 0, 10)
                .With(Motion.Bob()).Inactive()).AtLeast(height: 120).FillWidth());
    }

    protected override void OnEnabled() => _scrollView.Scrolled += CheckArrowVisibility;

    /// <summary>
    /// Undoes the subscription of OnEnabled, which would otherwise add a second handler at the next
    /// enabling, and drops the rows, which are built anew on each load.
    /// </summary>
    protected override void OnDisabled()
    {
        _scrollView.Scrolled -= CheckArrowVisibility;
        DestroyRows();
    }

    private void FetchMemberList()
    {
        var guilds = GuildManager.Instance;
        if (guilds.IsContributionDataMemberInfoReady(IsCurrentChest))
        {
            LoadingCompleted(guilds.MemberDictionnary);
            return;
        }

        UILoading.Instance.ShowBusy();
        // Remembered so that the answer can be matched with the tab then selected. If the player
        // has moved from Current to Previous meanwhile, the late answer for Current is dropped.
        var tab = Tab;
        guilds.ListMembers(
            members =>
            {
                // Comes before the check, so the busy veil goes even when the answer is dropped.
                UILoading.Instance.HideBusy();
                if (tab == Tab && IsVisible)
                    LoadingCompleted(members);
            },
            failure =>
            {
                UILoading.Instance.HideBusy();
                failure.Popup();
            },
            forceFetch: true);
    }

    private void LoadingCompleted(Dictionary<EntityKey, GuildMemberData> members)
    {
        // Raised ahead of the rebuild: a handler that reads Rows here does not yet see the new
        // ones.
        GuildInfoUpdated?.Invoke();
        DestroyRows();
        GenerateContributorList(members.Values);
        _noContributorLabel.Active = _rows.Count == 0;
        if (_rows.Count == 0)
        {
            _scrollArrowIndicator.Active = false;
            return;
        }

        // The jump precedes the arrow check, which reads the scroll position.
        _scrollView.JumpTo(0);
        CheckArrowVisibility();
    }

    /// <summary>Those who brought knock-outs first, then those who could have, then those who did not count for this chest.</summary>
    private void GenerateContributorList(IEnumerable<GuildMemberData> members)
    {
        // If A and B have knock-outs, C could have had some and D does not count, the rows run A,
        // B, C, D. A and B come from the contribution list, so B gets a row even after leaving the
        // guild.
        var guilds = GuildManager.Instance;
        var contributions = guilds.GetSortedChestContributionList(IsCurrentChest);
        foreach (var (memberID, _) in contributions)
            CreateContributorItem(memberID, canContribute: true);

        var contributed = contributions.Select(pair => pair.Key).ToHashSet();
        // Members without MemberInfo have no id to build a row from and are left out.
        var known = members.Where(member => member.MemberInfo is not null).ToList();
        foreach (var member in known.Where(member => guilds.CanPlayerContributeToChest(member, IsCurrentChest)))
        {
            if (!contributed.Contains(member.MemberInfo!.MemberId))
                CreateContributorItem(member.MemberInfo.MemberId, canContribute: true);
        }

        foreach (var member in known.Where(member => !guilds.CanPlayerContributeToChest(member, IsCurrentChest)))
            CreateContributorItem(member.MemberInfo!.MemberId, canContribute: false);
    }

    private void CreateContributorItem(string memberID, bool canContribute)
    {
        var row = _listContent.Add(new UIGuildContributorItem());
        // An id the guild no longer has data for becomes a row for a member who left.
        if (GuildManager.Instance.GetGuildMemberDataByID(memberID) is { } member)
            row.Init(member, IsCurrentChest, canContribute);
        else
            row.InitMemberLeft(memberID, IsCurrentChest, canContribute);
        _rows.Add(row);
    }

    /// <summary>
    /// The list is cleared after the loop, as a List must not change while it is being enumerated.
    /// Calling this with no rows does nothing.
    /// </summary>
    private void DestroyRows()
    {
        foreach (var row in _rows)
        {
            row.Active = false;
            row.Root.Destroy();
        }

        _rows.Clear();
    }
}
