using Corvane;
using Tavrets.Backend;
using Tavrets.Data;
using Tavrets.Utils;

namespace Tavrets;

/// <summary>
/// Holds the player's guild and every guild, member and applicant the game has seen, cached by entity key, and the parts that each
/// look after one side of it: the refresh from the backend, the player's membership, the leader's powers, the lists of members and
/// applications, the players' profiles, the search, the chest, the duels and the chat's notices. Its members that do no more than
/// call a part keep the names that screens and managers have long used.
/// </summary>
public sealed partial class GuildManager : Singleton<GuildManager>, IGuildStanding
{
    public const string AdminRoleId = "admins";
    public const string ZeroIDSplit = "0000";

    private string? _accountId;
    private GuildData? _guildData;

    public GuildManager()
    {
        Refresh = new GuildRefresh(this);
        Membership = new GuildMembership(this);
        Leadership = new GuildLeadership(this);
        Lists = new GuildLists(this);
        Profiles = new GuildProfiles(this);
        Search = new GuildSearch(this);
        Chest = new GuildChest(this);
        Duels = new GuildDuels(this);
        Notices = new GuildNotices(this);
    }

    /// <summary>How a fetched profile is read.</summary>
    public enum ProfileParsingType
    {
        PlayerData = 0,
        GuildData = 1,
    }

    /// <summary>The player's side of the guild's chest.</summary>
    public enum GuildChestState
    {
        ReadyOpen = 0,
        InProgress = 1,
        Pending = 2,
    }

    public event Action? GuildStatusChanged;

    /// <summary>
    /// Moves on with every change to the player's guild that its screens show (its record, fame, members and requests, the profiles
    /// of players and guilds, and the player's applications), where an answer or a notice applies it, so that a screen showing the
    /// guild reads it again; its value means nothing else.
    /// </summary>
    public Bindable<int> Changes { get; } = new(0);

    /// <summary>
    /// The name of the guild that has put the player out, from its leader's notice or from a look at the membership that no longer finds
    /// it, until a guild page has told the player; null otherwise.
    /// </summary>
    public Bindable<string?> RemovedFrom { get; } = new(null);

    /// <summary>
    /// Tells of a removal that the player's record names and that no guild page has told yet. A player put out while their game was
    /// closed heard no notice, and their record learns of it from the server after the first look at the membership. However long the
    /// game stayed closed, the removal is news until it is told, unless the player has joined a guild since.
    /// </summary>
    public void CheckRecordedRemoval()
    {
        var record = PlayerGuildData;
        if (InAGuild || RemovedFrom.Value is not null || record.KickedGuildId is not { Length: > 0 } id
            || record.KickedDate <= PlayerData.Local.LastToldGuildRemoval || record.JoinDate > record.KickedDate)
            return;

        var key = new EntityKey(id, EntityKey.GroupType);
        if (GuildInfoDictionnary.TryGetValue(key, out var known))
            RemovedFrom.Value = known.GuildName;
        else
            Refresh.GetInfo(key, (info, _) => RemovedFrom.Value ??= info.GuildName, _ => RemovedFrom.Value ??= "");
    }

    /// <summary>A guild page has told the player of their removal, which is then not told again, in this run or a later one.</summary>
    public void RemovalTold()
    {
        RemovedFrom.Value = null;
        PlayerManager.Instance.SaveFile.Change(local => local.LastToldGuildRemoval = TimeHelper.ServerTimeMS);
    }

    public GuildRefresh Refresh { get; }

    public GuildMembership Membership { get; }

    public GuildLeadership Leadership { get; }

    public GuildLists Lists { get; }

    public GuildProfiles Profiles { get; }

    public GuildSearch Search { get; }

    public GuildChest Chest { get; }

    public GuildDuels Duels { get; }

    public GuildNotices Notices { get; }

    public GuildThrottles Throttles { get; } = new();

    /// <summary>A search for guilds to offer waits for its answer; it is over once the guilds found are shown.</summary>
    public Bindable<bool> SearchingGuilds { get; } = new(false);

    /// <summary>A join of an open guild waits for its answer; it is over once the answer is applied.</summary>
    public Bindable<bool> Joining { get; } = new(false);

    /// <summary>A handing over of the lead waits for its answer; it is over once the answer is applied.</summary>
    public Bindable<bool> Promoting { get; } = new(false);

    /// <summary>An acceptance of a request waits for its answer; it is over once the answer is applied.</summary>
    public Bindable<bool> AcceptingRequest { get; } = new(false);

    public bool IsSearchingGuilds { get => SearchingGuilds.Value; set => SearchingGuilds.Value = value; }

    public bool IsJoining { get => Joining.Value; set => Joining.Value = value; }

    public bool IsPromoting { get => Promoting.Value; set => Promoting.Value = value; }

    public bool IsAcceptingRequest { get => AcceptingRequest.Value; set => AcceptingRequest.Value = value; }

    public bool NeedToFetchGuildApplication { get; set; } = true;

    public bool Ready { get; set; }

    public Dictionary<EntityKey, GuildMemberData> MemberDictionnary { get; } = [];

    public Dictionary<EntityKey, GuildJoinRequestData> JoinRequestDictionnary { get; } = [];

    public Dictionary<EntityKey, GuildInfo> GuildInfoDictionnary { get; } = [];

    public Dictionary<EntityKey, GuildFameData> GuildFameDictionnary { get; } = [];

    public Dictionary<EntityKey, GuildChestContributionData> GuildChestContributionDictionnary { get; } = [];

    public Dictionary<EntityKey, GuildChestContributionData> LastGuildChestContributionDictionnary { get; } = [];

    public Dictionary<EntityKey, GuildPlayerInfo> PlayerInfoDictionnary { get; } = [];

    public List<EntityKey> GuildApplicationList { get; } = [];

    public PlayerData PlayerData => PlayerManager.Instance.PlayerData;

    public GuildUserData PlayerGuildData => PlayerData.Server.Guild;

    public int GuildShownCount => 5;

    public int PlayerInfoFetchLimitCount => 25;

    public GameConfiguration.GuildConfig GuildConfig => GameDBManager.Instance.Data.GameConfig.Guild;

    public List<GameConfiguration.GuildChestConfig> GuildChestsConfig => GuildConfig.ChestsConfig;

    /// <summary>Guilds are switched on and the player's level allows them.</summary>
    public bool FeatureActive => VersionManager.CurrentConfig.Features.Guild
        && PlayerData.Server.Level >= GuildConfig.FeatureRequiredLevel;

    public bool InAGuild => _guildData is not null;

    public bool CanCreateGuild => Currencies.Bux >= GuildConfig.CreateCost;

    /// <summary>The player's guild; null outside one. Its parts alone change it.</summary>
    public GuildData? GuildData { get => _guildData; internal set => _guildData = value; }

    /// <summary>The player's guild's name; empty outside a guild.</summary>
    public string GuildName => GuildData?.Info?.GuildName ?? "";

    public bool NeedToGetInfo => DeviceTicks >= Throttles.Membership;

    public bool NeedToGetMemberList => DeviceTicks >= Throttles.MemberList;

    public bool NeedToGetRequestList => DeviceTicks >= Throttles.JoinRequestList;

    public bool NeedToClearMemberList => Throttles.MemberList == 0;

    public bool NeedToClearRequestList => Throttles.JoinRequestList == 0;

    private static long DeviceTicks => TimeHelper.DeviceTime.Ticks;

    private string MemberIdText => PlayerGuildData.GuildMemberID.ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>Calls <paramref name="failed"/> with a failure of that code when <paramref name="condition"/> holds.</summary>
    /// <returns><paramref name="condition"/>.</returns>
    public static bool FailMessage(Action<Failure>? failed, bool condition, FailureCodes code, string message)
    {
        if (failed is not null && condition)
            failed(new Failure(code, message));
        return condition;
    }

    public void ResetPlayerListChecks() => Throttles.ResetPlayerLists();

    /// <summary>Forgets the guild state, as when another account has logged in on this device.</summary>
    public void TrueReset()
    {
        ChatManager.Instance?.Unsubscribe();
        GuildData = null;
        Throttles.Reset();
        MemberDictionnary.Clear();
        JoinRequestDictionnary.Clear();
        GuildInfoDictionnary.Clear();
        GuildFameDictionnary.Clear();
        PlayerInfoDictionnary.Clear();
        Duels.ClearDuelInfo();
        Chest.ShowChestProgress();
        Changed();
    }

    /// <summary>Puts the player in a guild without asking the backend, as the gallery does to show what a guild changes.</summary>
    public void Adopt(GuildData guild, GuildInfo info, GuildChestContributionData? chest = null)
    {
        GuildData = guild;
        GuildInfoDictionnary[guild.EntityKey!] = info;
        GuildFameDictionnary[guild.EntityKey!] = new GuildFameData();
        GuildChestContributionDictionnary[guild.EntityKey!] = chest ?? new GuildChestContributionData();
        LastGuildChestContributionDictionnary[guild.EntityKey!] = new GuildChestContributionData();
        Chest.ShowChestProgress();
        Changed();
    }

    public long GetTotalFame(GuildData guildData) => guildData.FameData?.MembersFame.Values.Sum() ?? 0;

    /// <summary>Writes the player's fame into the guild's table, so that the guild's total counts it as it is now.</summary>
    public void SetPlayerFame()
    {
        if (GuildData?.FameData is { } fame && PlayerGuildData.GuildMemberID >= 0)
        {
            fame.MembersFame[MemberIdText] = PlayerManager.Instance.GetFame();
            Changed();
        }
    }

    public GuildMemberData? GetGuildMemberDataByID(string memberID) =>
        MemberDictionnary.Values.FirstOrDefault(member => member.MemberInfo is { } info && info.MemberId == memberID);

    /// <summary>Tells the screens that the player has entered or left a guild.</summary>
    internal void RaiseGuildStatusChanged()
    {
        Log.Guild.Log(
            CorvaneLog.LogType.Log,
            GuildData?.EntityKey is { } guild ? $"The player is in the guild {guild.Id}." : "The player is in no guild.");
        GuildStatusChanged?.Invoke();
        Changed();
    }

    internal void Changed() => Changes.Value++;

    /// <summary>Forgets what another account left behind, once a different player has logged in.</summary>
    internal void ForgetOtherAccount()
    {
        var (account, previous) = (PlayerData.PlayFabMasterID, _accountId);

        // Noted first: the pages that follow the change of membership refresh at once, and would come back here.
        _accountId = account;
        if (previous is not null && account != previous)
        {
            TrueReset();
            GuildApplicationList.Clear();
            GuildChestContributionDictionnary.Clear();
            LastGuildChestContributionDictionnary.Clear();
            NeedToFetchGuildApplication = true;
            Chest.ExpectMemberListRefresh();
            Ready = false;
            ChatManager.Instance?.Disconnect();
            RaiseGuildStatusChanged();
        }
    }

    protected override void OnCreated()
    {
        base.OnCreated();
        BackendHooks.Current.Guild = this;
    }

    protected override void OnStart()
    {
        if (ChatManager.Instance is { } chat)
        {
            chat.OnNewMessage += Notices.OnNewMessage;
            chat.OnSubscriptionCompleted += Membership.ChannelSubscribe;
        }

        Chest.InitChestOffset();
    }

    protected override void Update() => Duels.UpdateDuelRequestTimeOut();

    protected override void OnDestroyed()
    {
        if (ChatManager.Instance is { } chat)
        {
            chat.OnNewMessage -= Notices.OnNewMessage;
            chat.OnSubscriptionCompleted -= Membership.ChannelSubscribe;
        }

        if (BackendHooks.Current.Guild == this)
            BackendHooks.Current.Guild = null;
    }
}
