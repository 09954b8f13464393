/*
 * Pages through the guild's join requests, searches them and answers them through GuildManager.
 * While enabled, the page follows the manager's changes: ShowGuild copies the request count and
 * page size, and Update derives from them, and from what is visible, which elements show and which
 * arrows work. Rows call OnAccept and OnDecline, and an answered request leaves through RemoveRow.
 */
using Tavrets.Backend;

namespace Tavrets.UI;

/// <summary>The requests to join the guild, 25 to a page, with a search by the player's name; the leader accepts or declines.</summary>
public sealed partial class UIGuildRequestList : UIMenuBase
{
    /// <summary>
    /// No real member count equals this start value, so the first ShowGuild with guild info writes
    /// the text.
    /// </summary>
    private int _lastMemberCount = int.MinValue;
    private int _requestCount;
    private int _pageSize;
    private IDisposable? _following;

    public int CurrentPage { get; private set; }

    private static GuildManager Guilds => GuildManager.Instance;

    private static int PageSize => Guilds.PlayerInfoFetchLimitCount;

    /// <summary>
    /// The search has no flag of its own: a visible result or a visible empty notice is the search,
    /// so hiding both ends it.
    /// </summary>
    private bool IsFindMode => EmptyFind.Active || FindItem.Active;

    public void FetchPlayersProfile(int start, Action<List<GuildJoinRequestData>>? success, Action? failure) =>
        GuildListing.Load<List<GuildJoinRequestData>>(
            Loading, (shown, failed) => Guilds.ListJoinRequest(start, PageSize, shown, failed), page => success?.Invoke(page), failure);

    public override void Back()
    {
        Sound.Post("UI_Menu_Back");
        base.Back();
    }

    public void OnPreviousPage()
    {
        Sound.Post("UI_Menu_Confirmation");
        ChangePage(CurrentPage - 1);
    }

    public void OnNextPage()
    {
        Sound.Post("UI_Menu_Confirmation");
        ChangePage(CurrentPage + 1);
    }

    public void ChangePage(int newPage)
    {
        // Page numbers start at 0, so stepping back from the first page gives -1 and is ignored.
        if (newPage < 0 || Guilds.JoinRequestDictionnary.Count < newPage * PageSize)
            return;

        // Set before the rows arrive, so Update already judges the arrows by the new page during
        // the load.
        CurrentPage = newPage;
        FetchPlayersProfile(newPage * PageSize, page => RequestList.Init(page), null);
    }

    public void OnFind()
    {
        Sound.Post("UI_Guild_Member_List_Request_Find");
        _writtenPopup.SetMaxCharacter(0);
        _writtenPopup.ShowWithPlaceHolderStringID(
            "UIGuild_RequestList_Find_Title", "UIGuild_RequestList_Find_Description", "Common_TypeName", "Common_Search",
            onConfirm: () =>
            {
                Sound.Post("UI_Menu_Confirmation");
                // The typed text is read inside the request's lambda, when Find runs it, not when
                // the popup opens.
                GuildListing.Find<GuildJoinRequestData>(
                    FindButton, EmptyFind, FindItem, (found, failed) => Guilds.FindJoinRequest(_writtenPopup.Text, found, failed));
            },
            onCancel: () =>
            {
                Sound.Post("UI_Menu_Back");
                // Cancelling starts no search that could end the button's wait, so it is ended
                // here; on confirming, the button is handed to Find instead.
                FindButton.Done();
            });
    }

    public void OnClearFind()
    {
        Sound.Post("UI_Guild_Member_List_Request_Clear");
        EmptyFind.Active = false;
        FindItem.Active = false;
    }

    public void OnDecline(UIGuildRequestListItem row) => GuildRowAction.Confirm(
        _confirmationPopup, "UIGuild_RequestList_Decline_Title", "UIGuild_RequestList_Decline_Description", row.DeclineButton,
        () => row.RequestData, Guilds.RejectJoinRequest, () => RemoveRow(row));

    public void OnAccept(UIGuildRequestListItem row)
    {
        Sound.Post("UI_Menu_Confirmation");
        _confirmationPopup.ShowWithStringID(
            "UIGuild_RequestList_Accept_Title", "UIGuild_RequestList_Accept_Description", "Common_OK", () =>
            {
                Sound.Post("UI_Menu_Confirmation");
                // Read at confirmation rather than at the click, because Load may have given the
                // row other data while the popup was open; with no request, nothing is sent.
                if (row.RequestData is not { } request)
                    return;

                Guilds.AcceptJoinRequest(request, () => RemoveRow(row), failure =>
                {
                    failure.Popup();
                    // A player who already has a guild can't be accepted, so the row goes as after
                    // a success. After other failures it stays and can be tried again.
                    if (failure.Code == FailureCodes.Guild_AlreadyHasGuild)
                        RemoveRow(row);
                });
            });
    }

    protected override void OnEnabled()
    {
        _following = Guilds.Changes.Bind(_ => ShowGuild());
        // Rows still held from an earlier showing are kept, and neither of the manager's flags
        // below is then consulted.
        if (RequestList.ShownCount > 0)
            return;

        if (Guilds.NeedToClearRequestList)
            RequestList.ClearItems();
        if (Guilds.NeedToGetRequestList)
            FetchPlayersProfile(0, page => RequestList.Init(page), null);
    }

    protected override void OnDisabled()
    {
        _following?.Dispose();
        _following = null;
    }

    protected override void Update()
    {
        var isFind = IsFindMode;
        var hasRows = RequestList.ShownCount > 0;
        // The empty notice needs all three: no rows, no load under way and no search shown.
        // Otherwise it would appear behind the spinner or beside a search result.
        Empty.Active = !hasRows && !Loading.Active && !isFind;
        RequestList.Active = hasRows && !isFind && !Loading.Active;
        ClearFindButton.Active = isFind;
        var isIdle = !isFind && !UILoading.Instance.IsShowingIndicator();
        _previous.Interactable = isIdle && CurrentPage > 0;
        // True while requests remain past the current page: with 25 requests and pages of 10, page
        // 1 gives 20 < 25 and allows a step, page 2 gives 30 and does not. Before the first
        // ShowGuild both figures are 0, so the arrow stays off.
        _next.Interactable = isIdle && _pageSize * (CurrentPage + 1) < _requestCount;
    }

    /// <summary>Shows the guild's name, type and size and counts its requests, after every change that the manager applies.</summary>
    private void ShowGuild()
    {
        (_requestCount, _pageSize) = (Guilds.JoinRequestDictionnary.Count, PageSize);
        // The counts above are taken first, so the arrows stay current even when there is no guild
        // info to show.
        if (Guilds.GuildData is not { Info: { } info })
            return;

        NameText.Text = info.GuildName;
        OpenText.Text = info.Open ? "UIGuild_Info_Open" : "UIGuild_Info_Request";
        if (info.MemberCount != _lastMemberCount)
        {
            _lastMemberCount = info.MemberCount;
            MemberCountText.Text = $"{info.MemberCount}/{Guilds.GuildConfig.MaxMemberCount}";
        }
    }

    /// <summary>A request answered from the search also leaves the page, and the search is cleared.</summary>
    private void RemoveRow(UIGuildRequestListItem row)
    {
        if (!FindItem.Active)
        {
            RequestList.RemoveItem(row);
            return;
        }

        // The answered row is FindItem, which is not in RequestList, so the same request's row on
        // the page is found by its entity key. Without a match on the page, only the search
        // closes.
        var key = row.RequestData?.EntityKey;
        RequestList.RemoveItem(element => element is UIGuildRequestListItem other && other.RequestData?.EntityKey == key);
        OnClearFind();
    }
}
