using System.Diagnostics.CodeAnalysis;
using Tavrets.Backend;
using Tavrets.Content;
using static Tavrets.GameConfiguration;

namespace Tavrets.Data;

/// <summary>Holds the game database that the last login brought, and hands the live schedule to the managers that run it.</summary>
public sealed class GameDBManager
{
    private bool _isReady;
    private string? _buildVersion;
    private readonly List<RankConfig> _sortedRanks = [];
    private Action? _ready;

    /// <summary>Raised after every successful load.</summary>
    public static event Action? Ready
    {
        add => Instance._ready += value;
        remove => Instance._ready -= value;
    }

    public static GameDBManager Instance => Stage.Local<GameDBManager>();

    public static bool IsReady => Instance._isReady;

    public static string? BuildVersion => Instance._buildVersion;

    /// <summary>Empty until the first load. Every login replaces it whole, so do not hold on to it.</summary>
    public GameDB Data { get; private set; } = new();

    /// <summary>The tier of the arena bot that is being matched or played against.</summary>
    public BotTierConfig? CurrentBotTierConfig { get; set; }

    public string? ServerVersion => Data.GameConfig.Version.GameConfig;

    private PlayerConfig Player => Data.GameConfig.Player;

    /// <summary>Installs the title data of a login. Unreadable data throws and changes nothing.</summary>
    public void LoadGameData(IReadOnlyDictionary<string, string> gameData, string? clientVersion = null) =>
        Install(GameDBReader.Read(gameData, clientVersion), clientVersion);

    /// <summary>Installs title data that has been read, which may have been done on another thread.</summary>
    public void Install(TitleContent content, string? clientVersion = null)
    {
        _buildVersion = content.Build ?? _buildVersion;
        // The live schedule is handed out after the new database is in, so that its managers read the content it belongs to.
        SetData(content.Database);

        // The featured creatures and the duel build follow every schedule read; the rest only the last one.
        foreach (var each in content.LiveDataRead)
        {
            ChestManager.Instance?.InitFeaturedCreatures(each.FeaturedCreatures.CurrentStep, each.FeaturedCreatures.LastUpdated);
            if (GuildManager.Instance is { } guilds && each.Duels.ServerBuildIDVersionMap.TryGetValue(clientVersion ?? "", out var build))
                guilds.InitDuelsBuildID(build);
        }

        if (content.LiveData is { } live)
        {
            SeasonsManager.Instance?.InitSeason(live.PvPSeasons, Data.GameConfig.Season);
            TrialsManager.Instance?.InitTrials(live.Trials);
            ShopManager.Instance?.InitOfferwallEvents(live.OfferwallEvents);
        }

        _isReady = true;
        _ready?.Invoke();
    }

    public void SetData(GameDB newData)
    {
        Data = newData;
        BackendHooks.Current.GameConfig = newData.GameConfig;
        CreatureManager.Instance?.Init(newData);

        _sortedRanks.Clear();
        _sortedRanks.AddRange(newData.GameConfig.Player.Tiers.Values);
        _sortedRanks.Sort(static (a, b) => a.Fame.CompareTo(b.Fame));
    }

    /// <summary>Fetches the live schedule alone. Without an answer the old one stays, and nothing is called back.</summary>
    public void RefreshLiveData(Action? callback = null) =>
        Requests.Playfab.ClientAPI(api => api.Call(Api.GetTitleData, new DataKeys { Keys = [GameDBReader.LiveDataKey] }, reply =>
        {
            if (reply.Data.GetValueOrDefault(GameDBReader.LiveDataKey) is not { Length: > 0 } json)
                return;

            var live = Serialization.Json.Deserialize<LiveData>(json);
            ChestManager.Instance?.InitFeaturedCreatures(live.FeaturedCreatures.CurrentStep, live.FeaturedCreatures.LastUpdated);
            SeasonsManager.Instance?.InitSeason(live.PvPSeasons);
            SeasonsManager.Instance?.CheckRewardReady();
            ServerManager.Instance?.SetRequiredUpdateMatchmakingParam(true);
            TrialsManager.Instance?.InitTrials(live.Trials);
            PlayerManager.Instance?.AskMaybeRefetchPlayerData(1);
            callback?.Invoke();
        }, null));

    /// <summary>The highest tier reached, or the first for less fame than any needs; false without tiers.</summary>
    public bool TryGetRankConfig(int fame, [NotNullWhen(true)] out RankConfig? config)
    {
        config = _sortedRanks.Count > 0 ? _sortedRanks[0] : null;
        foreach (var tier in _sortedRanks)
        {
            if (tier.Fame > fame)
                break;
            config = tier;
        }

        return config is not null;
    }

    public bool TryGetRankConfig(Rank rank, [NotNullWhen(true)] out RankConfig? config)
    {
        foreach (var tier in _sortedRanks)
        {
            if (tier.Rank == rank)
                return (config = tier) is not null;
        }

        config = null;
        return false;
    }

    public Rank GetRank(int fame) => TryGetRankConfig(fame, out var tier) ? tier.Rank : Rank.Rank_01;

    public int GetNextRankFame(int fame) => TierAbove(fame)?.Fame ?? Player.FameCap;

    /// <summary>The last tier once every one is reached, and the first rank without tiers.</summary>
    public Rank GetNextRank(int fame) => (TierAbove(fame) ?? (_sortedRanks.Count > 0 ? _sortedRanks[^1] : null))?.Rank ?? Rank.Rank_01;

    public int GetRankFame(Rank rank) => TryGetRankConfig(rank, out var tier) ? tier.Fame : 0;

    public int GetMaxFame() => Player.FameCap;

    private RankConfig? TierAbove(int fame)
    {
        foreach (var tier in _sortedRanks)
        {
            if (tier.Fame > fame)
                return tier;
        }

        return null;
    }

    /// <summary>The Easy amount for any difficulty that is neither Medium nor Hard.</summary>
    public int GetRewardFromMap(RewardMap map, Difficulty difficulty) => map.For(difficulty);

    public int GetPveWinXpReward(Difficulty difficulty) => GetRewardFromMap(Player.XPRewardMap.Win, difficulty);

    public int GetPveWinPixelReward(Difficulty difficulty) => GetRewardFromMap(Player.PixelRewardMap.Win, difficulty);

    /// <summary>The stars that a map has to give.</summary>
    public int GetTotalStars(WorldID worldId, Difficulty difficulty) =>
        MissionRules.MaxStars * MissionManager.GetMissionsIds(worldId, difficulty).Count;

    public WorldID GetOriginWorldID(CreatureID creatureID) => Data.OriginWorld(creatureID);

    public WorldID GetWorldID(int missionID) => Data.WorldOf(missionID);

    public int GetFoodValueBySize(FoodSizes size) => Data.GameConfig.Food.FoodValue(size);
}
