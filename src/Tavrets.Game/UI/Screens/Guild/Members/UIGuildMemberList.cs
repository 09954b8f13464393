using System.Globalization;
using Tavrets.Backend;
using Tavrets.Utils;

namespace Tavrets.UI;

/// <summary>
/// The guild's members, its leader first and then by fame, with the guild's fame, type and size. The leader hands over the lead or
/// removes members from their rows, and opens the requests to join; anyone may leave from here.
/// </summary>
public sealed partial class UIGuildMemberList : UIMenuBase
{
    private int _lastMemberCount = int.MinValue;
    private long _lastTotalFame = long.MinValue;
    private string _lastAdminPlayfabID = "";
    private bool _isMissingProfiles;
    private long _memberListDue;
    private IDisposable? _following;

    public GuildData? GuildData { get; private set; }

    private static GuildManager Guilds => GuildManager.Instance;

    /// <summary>Opens the members of a guild; the back key returns to the screen it was opened from.</summary>
    public sealed record Args(GuildData Guild) : IScreenArgs<UIGuildMemberList>
    {
        public void Open(UIGuildMemberList screen) => screen.Show(Guild);
    }

    public void Show(GuildData guildData)
    {
        GuildData = guildData;
        Show();
    }

    public override void Back()
    {
        Sound.Post("UI_Menu_Back");
        base.Back();
    }

    public void OnRequest()
    {
        Sound.Post("UI_Guild_Member_List_Request_Open");
        MenuController.Instance.Open<UIGuildRequestList>();
    }

    public void OnPromote(UIGuildMemberListItem row)
    {
        Sound.Post("UI_Menu_Confirmation");
        var name = row.MemberData?.MemberInfo?.Name ?? "";
        _writtenPopup.SetMaxCharacter(0);
        _writtenPopup.ShowWithPlaceHolderStringID(
            "UIGuild_MemberList_Item_Promote_Title", "UIGuild_MemberList_Item_Promote_Description", "Common_TypeName", "Common_OK",
            onConfirm: () =>
            {
                Sound.Post("UI_Menu_Confirmation");
                if (_writtenPopup.Text == name && row.MemberData is { } member)
                {
                    Guilds.GiveAdminRights(member, null, failure => failure.Popup());
                    return;
                }

                _confirmationPopup.ShowWithStringID(
                    "UIGuild_MemberList_Item_Promote_Title", "Common_NameNotMatch", "Common_OK_Formal",
                    messageParameters: [RichText.Escape(_writtenPopup.Text), RichText.Escape(name)]);
            },
            messageParameters: RichText.Escape(name));
    }

    public void OnKick(UIGuildMemberListItem row) => GuildRowAction.Confirm(
        _confirmationPopup, "UIGuild_MemberList_Item_Kick_Title", "UIGuild_MemberList_Item_Kick_Description", row.KickButton,
        () => row.MemberData, Guilds.Kick, () => MemberList.RemoveItem(row), (member, failure) =>
        {
            if (failure.Code == FailureCodes.Guild_InUnkickableCooldown && member.MemberInfo is { } info)
                failure.Popup(null, UIGuildList.Remaining(info.JoinDate + Guilds.GuildConfig.UnkickableCooldown));
            else
                failure.Popup();
        });

    public void OnLeave() => GuildLeaving.Ask(_writtenPopup, _confirmationPopup, LeaveButton.Done, withSounds: false, () =>
    {
        LeaveButton.Done();
        Hide();
    });

    public void OnViewTeam(UIGuildMemberListItem row) => _confirmationPopup.ShowWithStringID("", "Common_ComingSoon", "Common_OK_Formal");

    protected override void OnEnabled()
    {
        if (MemberList.ShownCount == 0)
            Loading.Active = true;
        FetchMemberList();
        _following = Guilds.Changes.Bind(_ => ShowGuild());
    }

    protected override void OnDisabled()
    {
        _following?.Dispose();
        _following = null;
    }

    protected override void Update()
    {
        var hasRows = MemberList.ShownCount > 0;
        Empty.Active = !hasRows && !Loading.Active;
        MemberList.Active = hasRows && !Loading.Active;

        // Profiles that the last reading lacked are asked for again once the member list may be read again.
        if (_isMissingProfiles && TimeHelper.DeviceTime.Ticks >= _memberListDue)
        {
            _isMissingProfiles = false;
            FetchMemberList();
        }
    }

    /// <summary>Shows the guild's fame, type, size and leader as they are now, after every change that the manager applies.</summary>
    private void ShowGuild()
    {
        if (GuildData is not { Info: { } info } guild)
            return;

        RequestButton.Active = guild.IsAdmin;
        var fame = Guilds.GetTotalFame(guild);
        if (fame != _lastTotalFame)
        {
            _lastTotalFame = fame;
            FameText.Text = fame.ToString(CultureInfo.InvariantCulture);
        }

        OpenText.Text = info.Open ? "UIGuild_Info_Open" : "UIGuild_Info_JoinRequest";
        if (info.MemberCount != _lastMemberCount)
        {
            _lastMemberCount = info.MemberCount;
            MemberCountText.Text = StringHelper.FormatFraction(info.MemberCount, Guilds.GuildConfig.MaxMemberCount, MemberCountText.FontSize);
            var members = Guilds.MemberDictionnary.Values.ToList();
            MemberList.ReplaceOrAddItems(members.Where(member => member.MemberInfo is not null));
            _isMissingProfiles = members.Any(member => member.MemberInfo is null);
        }

        _memberListDue = Guilds.Throttles.MemberList;
        UpdateAdmin(info);
    }

    /// <summary>
    /// Fills the grid from the members the manager holds, reading them again when their check is due, so that members who came
    /// since the first reading get their profiles.
    /// </summary>
    private void FetchMemberList()
    {
        if (!Guilds.NeedToClearMemberList && !Guilds.NeedToGetMemberList)
        {
            Fill(Guilds.MemberDictionnary);
            return;
        }

        if (Guilds.NeedToClearMemberList)
            MemberList.ClearItems();
        UILoading.Instance.ShowBusy();
        Guilds.ListMembers(
            members =>
            {
                UILoading.Instance.HideBusy();
                Fill(members);
            },
            failure =>
            {
                UILoading.Instance.HideBusy();
                Loading.Active = false;
                failure.Popup();
            },
            forceFetch: false);
    }

    private void Fill(Dictionary<EntityKey, GuildMemberData> members)
    {
        Loading.Active = false;
        var sorted = members.Values.ToList();
        sorted.Sort((a, b) => a.IsAdmin != b.IsAdmin ? (a.IsAdmin ? -1 : 1) : FameOf(b).CompareTo(FameOf(a)));
        MemberList.Init(sorted);
        _lastAdminPlayfabID = GuildData?.Info?.AdminId ?? "";
        _lastMemberCount = GuildData?.Info?.MemberCount ?? int.MinValue;
        _isMissingProfiles = sorted.Any(member => member.MemberInfo is null);
        _memberListDue = Guilds.Throttles.MemberList;
    }

    /// <summary>A member whose profile has not come yet counts as the lowest fame.</summary>
    private static int FameOf(GuildMemberData member) => member.MemberInfo?.Fame ?? int.MinValue;

    /// <summary>The new leader's row goes to the top, and the former leader's down to its place by fame.</summary>
    private void UpdateAdmin(GuildInfo info)
    {
        if (info.AdminId == _lastAdminPlayfabID)
            return;

        var rows = MemberList.ShowElements.OfType<UIGuildMemberListItem>().ToList();
        UIGuildMemberListItem? moving = null;
        UIGuildMemberListItem? target = null;
        foreach (var row in rows)
        {
            var id = row.MemberData?.MemberInfo?.PlayfabId;
            if (id == _lastAdminPlayfabID && _lastAdminPlayfabID != "")
            {
                row.SetAdmin(false);
                moving = row;
            }
            else if (id == info.AdminId)
            {
                row.SetAdmin(true);
                MemberList.MoveItem(row, 0);
            }
            else if (moving is not null && row.Fame <= moving.Fame && (target is null || row.Fame > target.Fame))
            {
                target = row;
            }
        }

        if (moving is not null)
        {
            var place = target is null ? int.MaxValue : MemberList.ShowElements.ToList().IndexOf(target);
            if (target is not null && MemberList.ShowElements.ToList().IndexOf(moving) < place)
                place--;
            MemberList.MoveItem(moving, place);
        }
        _lastAdminPlayfabID = info.AdminId;
    }
}
