using Tavrets.Backend;
using Tavrets.Battle;
using Tavrets.Data;
using Tavrets.Utils;

namespace Tavrets;

/// <summary>
/// The player's guild and every guild, member and applicant the game has seen, cached by entity key and read again from the backend
/// on fixed throttles. Membership, lists, the chest, chat notices, duels and the search live in the partial files beside this one.
/// </summary>
public sealed partial class GuildManager : Singleton<GuildManager>, IGuildStanding
{
    public const string AdminRoleId = "admins";
    public const string ZeroIDSplit = "0000";

    private const long GuildInfoCheckTime = 600_000_000;
    private const long ListMemberCheckTime = 100_000_000;
    private const long ListJoinRequestCheckTime = 100_000_000;
    private const long ProfilesCheckTime = 100_000_000;
    private const long GuildRefreshRetryTime = 20_000_000;
    private const long ListenRetryTicks = 300_000_000;
    private const int MinChestOffsetSeconds = 15;
    private const int MaxChestOffsetSeconds = 45;

    private GuildData? _guildData;
    private long _nextMembershipCheck;
    private long _nextGuildInfoCheck;
    private long _nextListMemberCheck;
    private long _nextListJoinRequestCheck;
    private long _nextProfilesRequestCheck;
    private long _nextGuildChestRefreshRetry;
    private int _chestOffsetSeconds = MinChestOffsetSeconds;

    /// <summary>When the chat is next asked to listen for an acceptance, in case it could not connect before.</summary>
    private long _nextListen;
    private bool _needMemberListRefresh = true;
    private string? _accountId;

    public event Action? GuildStatusChanged;

    public bool IsSearchingGuilds { get; set; }

    public bool IsJoining { get; set; }

    public bool IsPromoting { get; set; }

    public bool IsAcceptingRequest { get; set; }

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

    public GuildData? GuildData => _guildData;

    /// <summary>The player's guild's name; empty outside a guild.</summary>
    public string GuildName => _guildData?.Info?.GuildName ?? "";

    public bool NeedToGetInfo => DeviceTicks >= _nextMembershipCheck;

    public bool NeedToGetMemberList => DeviceTicks >= _nextListMemberCheck;

    public bool NeedToGetRequestList => DeviceTicks >= _nextListJoinRequestCheck;

    public bool NeedToClearMemberList => _nextListMemberCheck == 0;

    public bool NeedToClearRequestList => _nextListJoinRequestCheck == 0;

    /// <summary>The device's clock, in ticks: the throttles go by it.</summary>
    private static long DeviceTicks => TimeHelper.DeviceTime.Ticks;

    private EntityKey? PlayerKey => PlayerData.PlayFabGameIDEntityKey;

    private static IBusyOverlay? Overlay => BackendHooks.Current.BusyOverlay;

    /// <summary>Calls <paramref name="failed"/> with a failure of that code when <paramref name="condition"/> holds.</summary>
    /// <returns><paramref name="condition"/>.</returns>
    public static bool FailMessage(Action<Failure>? failed, bool condition, FailureCodes code, string message)
    {
        if (failed is not null && condition)
            failed(new Failure(code, message));
        return condition;
    }

    public void ResetPlayerListChecks() => _nextListMemberCheck = _nextListJoinRequestCheck = _nextProfilesRequestCheck = 0;

    public void InitChestOffset() => _chestOffsetSeconds = Stage.Current.Random.Next(MinChestOffsetSeconds, MaxChestOffsetSeconds + 1);

    /// <summary>Forgets the guild state, as when another account has logged in on this device.</summary>
    public void TrueReset()
    {
        ChatManager.Instance?.Unsubscribe();
        _guildData = null;
        ResetDeadlines();
        MemberDictionnary.Clear();
        JoinRequestDictionnary.Clear();
        GuildInfoDictionnary.Clear();
        GuildFameDictionnary.Clear();
        PlayerInfoDictionnary.Clear();
        ClearDuelInfo();
        ShowChestProgress();
    }

    /// <summary>Puts the player in a guild without asking the backend, as the gallery does to show what a guild changes.</summary>
    public void Adopt(GuildData guild, GuildInfo info, GuildChestContributionData? chest = null)
    {
        _guildData = guild;
        GuildInfoDictionnary[guild.EntityKey!] = info;
        GuildFameDictionnary[guild.EntityKey!] = new GuildFameData();
        GuildChestContributionDictionnary[guild.EntityKey!] = chest ?? new GuildChestContributionData();
        LastGuildChestContributionDictionnary[guild.EntityKey!] = new GuildChestContributionData();
        ShowChestProgress();
    }

    public long GetTotalFame(GuildData guildData) => guildData.FameData?.MembersFame.Values.Sum() ?? 0;

    /// <summary>Writes the player's fame into the guild's table, so that the guild's total counts it as it is now.</summary>
    public void SetPlayerFame()
    {
        if (_guildData?.FameData is { } fame && PlayerGuildData.GuildMemberID >= 0)
            fame.MembersFame[MemberIdText] = PlayerManager.Instance.GetFame();
    }

    public GuildMemberData? GetGuildMemberDataByID(string memberID) =>
        MemberDictionnary.Values.FirstOrDefault(member => member.MemberInfo is { } info && info.MemberId == memberID);

    protected override void OnCreated()
    {
        base.OnCreated();
        BackendHooks.Current.Guild = this;
    }

    protected override void OnStart()
    {
        if (ChatManager.Instance is { } chat)
        {
            chat.OnNewMessage += OnNewMessage;
            chat.OnSubscriptionCompleted += ChannelSubscribe;
        }

        InitChestOffset();
    }

    protected override void Update() => UpdateDuelRequestTimeOut();

    protected override void OnDestroyed()
    {
        if (ChatManager.Instance is { } chat)
        {
            chat.OnNewMessage -= OnNewMessage;
            chat.OnSubscriptionCompleted -= ChannelSubscribe;
        }

        if (BackendHooks.Current.Guild == this)
            BackendHooks.Current.Guild = null;
    }

    private string MemberIdText => PlayerGuildData.GuildMemberID.ToString(System.Globalization.CultureInfo.InvariantCulture);

    private void ResetDeadlines() =>
        _nextMembershipCheck = _nextGuildInfoCheck = _nextListMemberCheck =
            _nextListJoinRequestCheck = _nextProfilesRequestCheck = _nextGuildChestRefreshRetry = _nextListen = 0;

    private void RaiseGuildStatusChanged()
    {
        Log.Guild.Log(
            CorvaneLog.LogType.Log,
            _guildData?.EntityKey is { } guild ? $"The player is in the guild {guild.Id}." : "The player is in no guild.");
        GuildStatusChanged?.Invoke();
    }

    /// <summary>
    /// A direct call's error: the backend layer shows a lost connection, a lost login or a ban itself, and the operation still ends
    /// here, so that no busy overlay or disabled button waits for good. The failure it ends with is then marked as shown.
    /// </summary>
    private static void EndWithError(ApiError error, FailureCodes code, Action<Failure>? failed) =>
        EndWithError(error, () => new Failure(code, error.Message), failed);

    private static void EndWithError(ApiError error, Func<Failure> failure, Action<Failure>? failed)
    {
        var handedBack = false;
        Requests.Playfab.ProcessError(error, () => handedBack = true);
        var ending = failure();
        Log.Guild.Log(CorvaneLog.LogType.Warning, $"A guild call failed: {ending}");
        ending.IsShown = !handedBack;
        failed?.Invoke(ending);
    }

    /// <summary>Forgets what another account left behind, once a different player has logged in.</summary>
    private void ForgetOtherAccount()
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
            NeedToFetchGuildApplication = _needMemberListRefresh = true;
            Ready = false;
            ChatManager.Instance?.Disconnect();
            RaiseGuildStatusChanged();
        }
    }
}
