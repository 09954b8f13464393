using Tavrets.Backend;
using Tavrets.Utils;

namespace Tavrets.UI;

/// <summary>
/// What a player without a guild sees: guilds to join, a refresh, a search by name with its result, and the way to found a guild.
/// </summary>
public sealed partial class UIGuildList : Widget
{
    private static readonly TimeSpan RefreshLock = TimeSpan.FromMinutes(1);

    private DateTime _refreshLock = DateTime.MinValue;
    private double _lastShownLockSeconds = double.NaN;
    private bool _isSearching;

    private static GuildManager Guilds => GuildManager.Instance;

    private static DateTime Now => TimeHelper.DeviceTime;

    private bool IsFindMode => EmptyFind.Active || FindItem.Active;

    public void OnRefresh()
    {
        if (Now < _refreshLock)
            return;

        Sound.Post("UI_Menu_Confirmation");
        _refreshLock = Now + RefreshLock;
        GuildListing.Load<List<GuildData>>(
            Loading,
            Guilds.FindNewGuilds,
            guilds =>
            {
                GuildList.Init(guilds);
                RefreshBackendButton.Done();
            },
            RefreshBackendButton.Done);
    }

    /// <summary>Fills the list without the lock, the veil or a word on failure.</summary>
    public void OnListGuild() => Guilds.FindNewGuilds(guilds => GuildList.Init(guilds), null);

    public void OnFind()
    {
        Sound.Post("UI_Guild_Find_Open");
        _writtenPopup.SetMaxCharacter(Guilds.GuildConfig.MaxNameLength);
        _writtenPopup.ShowWithPlaceHolderStringID(
            "UIGuild_List_Find_Title", "UIGuild_List_Find_Description", "Common_TypeName", "Common_Search",
            onConfirm: () =>
            {
                Sound.Post("UI_Menu_Confirmation");
                GuildListing.Find<GuildData>(
                    FindButton, EmptyFind, FindItem, (found, failed) => Guilds.Find(_writtenPopup.Text, found, failed));
            },
            onCancel: FindButton.Done);
    }

    public void OnClearFind()
    {
        Sound.Post("UI_Guild_Clear");
        EmptyFind.Active = false;
        FindItem.Active = false;
    }

    public void OnCreate()
    {
        Sound.Post("UI_Guild_Create_Open");
        MenuController.Instance.Open<UIGuildCreate>();
    }

    public void OnJoin(UIGuildListItem item)
    {
        Sound.Post("UI_Guild_Join_Guild");
        if (item.GuildData is not { Info: { } info } guild)
        {
            item.JoinButton.Done();
            return;
        }

        if (!info.Open && guild.EntityKey is { } key && Guilds.GuildApplicationList.Contains(key))
        {
            _confirmationPopup.ShowWithStringID(
                "UIGuild_List_Cancel_Title", "UIGuild_List_Cancel_Description", "Common_OK_Formal", () =>
                {
                    Sound.Post("UI_Menu_Confirmation");
                    Guilds.CancelJoinRequest(guild, null, failure => failure.Popup());
                });
            return;
        }

        // The guild's name is its founder's words, and shows as typed.
        var name = RichText.Escape(info.GuildName);
        _confirmationPopup.ShowWithStringID(
            info.Open ? "UIGuild_List_Join_Title" : "UIGuild_List_Apply_Title",
            info.Open ? "UIGuild_List_Join_Description" : "UIGuild_List_Apply_Description",
            "Common_OK",
            () =>
            {
                Sound.Post("UI_Menu_Confirmation");
                Guilds.Join(guild, () => OnJoined(info, name), OnJoinFailed);
            },
            messageParameters: name);
    }

    // The page is built before the guild's manager exists, and follows it from the first time it is placed.
    protected override void OnCreated() => Root.Bind(Guilds.Changes, ShowMembership).Bind(Guilds.SearchingGuilds, ShowSearching);

    protected override void OnEnabled()
    {
        if (EmptyList.Active || GuildList.ShownCount == 0)
            OnRefresh();
    }

    protected override void Update()
    {
        Guilds.ResetPlayerListChecks();
        Guilds.WatchApplications();
        var isFind = IsFindMode;
        var hasRows = GuildList.ShownCount > 0;
        EmptyList.Active = !hasRows && !Loading.Active && !isFind;
        GuildList.Active = hasRows && !isFind && !Loading.Active;
        ClearFindButton.Active = isFind;
        UpdateRefresh(isFind);
    }

    /// <summary>Founding is for a player in no guild; the manager tells of every change of membership.</summary>
    private void ShowMembership() => CreateButton.Active = !Guilds.InAGuild;

    /// <summary>The refresh waits while a search does.</summary>
    private void ShowSearching(bool isSearching) => _isSearching = isSearching;

    private void OnJoined(GuildInfo info, string name)
    {
        // An open guild takes the player in at once, and the root screen moves on to its chat.
        if (info.Open)
            return;

        // Titled as done rather than with the question that asked it, which would read as asking again.
        _confirmationPopup.ShowWithStringID(
            "UIGuild_List_Apply_Sent_Title", "UIGuild_List_Apply_Sent", "Common_OK_Formal", messageParameters: name);
    }

    private void OnJoinFailed(Failure failure)
    {
        var record = Guilds.PlayerGuildData;
        var config = Guilds.GuildConfig;
        switch (failure.Code)
        {
            case FailureCodes.Guild_JoinCountCooldown:
                failure.Popup(null, Remaining(record.JoinDate + config.RejoinCooldown));
                break;
            case FailureCodes.Guild_InKickedCooldown:
                failure.Popup(null, Remaining(record.KickedDate + config.KickedCooldown));
                break;
            default:
                failure.Popup();
                break;
        }
    }

    /// <summary>
    /// The time left until a moment in milliseconds since 1970, as the cooldown failures show it; never less than none, as where the
    /// server's clock and the game's idea of it disagree.
    /// </summary>
    public static string Remaining(long untilMillis) => TimeHelper.FormatRemainingTimeTicks(
        Math.Max(TimeHelper.FromMillisecondsToTicks(untilMillis) - TimeHelper.ServerTime.Ticks, 0), true, true, 100, true);

    private void UpdateRefresh(bool isFind)
    {
        _refreshButton.Active = !isFind;
        var remaining = (_refreshLock - Now).TotalSeconds;
        _refreshButton.Interactable = remaining <= 0 && !_isSearching;
        if (remaining == _lastShownLockSeconds && remaining > 0)
            return;

        _lastShownLockSeconds = remaining;
        RefreshText.Refresh();
        if (remaining > 0)
        {
            RefreshText.SetLabelText(
                $"{RefreshText.GetTranslation()}\n{TimeHelper.FormatRemainingTimeTicks(TimeSpan.FromSeconds(remaining).Ticks, true, true, 100, true)}");
        }
    }
}
