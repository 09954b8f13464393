/*
 * Looks up what kinds of creatures there are and which of them the player owns, and derives
 * origins, lists, counts and power from that. Init has to run first, since Definitions is empty
 * until then. Lookups through Definitions treat a locked creature as unknown, whereas those that
 * read Database.Creatures or the worlds do not filter it out. Growth and skin changes write into
 * Inventory and then raise CreatureChanged.
 */
using Tavrets.Battle;
using Tavrets.Content;
using Tavrets.Data;
using Tavrets.Utils;

namespace Tavrets;

/// <summary>Answers for the kinds of creatures and changes the player's collection, which lives in the player's record.</summary>
public sealed partial class CreatureManager : Singleton<CreatureManager>
{
    /// <summary>A creature's level, XP, copies, rank or skins have changed.</summary>
    public event Action<CreatureData>? CreatureChanged;

    /// <summary>The creatures of the game database, without the locked ones.</summary>
    public Dictionary<CreatureID, CreatureConfigData> Definitions { get; private set; } = [];

    /// <summary>
    /// The record's own dictionary, not a copy: writing to it changes the player's record. Read it
    /// anew each time, because a server answer can replace the whole collection and leave a kept
    /// reference behind.
    /// </summary>
    public Dictionary<CreatureID, CreatureData> Inventory => PlayerData.Creatures.Inventory;

    public PlayerServerData PlayerData => PlayerManager.Instance.PlayerData.Server;

    public GameConfiguration.CreatureConfig Config => Database.GameConfig.Creature;

    private static GameDB Database => GameDBManager.Instance.Data;

    /// <summary>
    /// Definitions is a snapshot of the database passed in, while Config reads the current one at
    /// each call, so a new database needs another Init. The locked list holds plain numbers, hence
    /// the cast of the key.
    /// </summary>
    public void Init(GameDB data) =>
        Definitions = data.Creatures.Where(entry => !data.GameConfig.Creature.LockedCreatures.Contains((int)entry.Key)).ToDictionary();

    public CreatureConfigData? GetCreatureConfigById(CreatureID id) => Definitions.GetValueOrDefault(id);

    /// <summary>
    /// Throws for a locked or unknown creature, where GetCreatureConfigById gives null.
    /// </summary>
    public CreatureConfigData GetCreatureConfigData(CreatureID creatureID) => Definitions[creatureID];

    public bool IsCreatureAcquired(CreatureID creatureID) => Inventory.ContainsKey(creatureID);

    /// <summary>
    /// A locked or unknown creature counts as PVE, and so is never reported as limited-time.
    /// </summary>
    public Origin GetOrigin(CreatureID creatureID) => GetCreatureConfigById(creatureID)?.Origin ?? Origin.PVE;

    public bool IsCreatureLimitedTime(CreatureID creatureID) => GetOrigin(creatureID) == Origin.LimitedTime;

    // Read from the worlds each time, so that a game database brought by a later login counts as well.
    public bool IsCreatureChibi(CreatureID creatureID) =>
        Database.Worlds.Values.Any(world => world.ChibiBossID == creatureID && world.CreatureIDs.Contains(creatureID));

    public CreatureDefinition GetDefinitionFromConfigData(CreatureConfigData creature) => creature.ToDefinition();

    public string GetAssetBGNameFromOrigin(CreatureConfigData creatureConfig) => creatureConfig.Origin switch
    {
        Origin.PVP => "InfoCard_BG_Arena",
        Origin.Trials or Origin.LimitedTime => "InfoCard_BG_Special",
        _ => $"InfoCard_BG_{Database.OriginWorld(creatureConfig.ID)}",
    };

    public List<CreatureID> GetAllPvpCreatureIDs() => IDsFrom(Origin.PVP);

    public List<CreatureID> GetAllTrialsCreatureIDs() => IDsFrom(Origin.Trials);

    public List<CreatureID> GetAllLimitedTimeCreatureIDs() => IDsFrom(Origin.LimitedTime);

    /// <summary>
    /// A creature has a single origin, so the two lists cannot share an ID.
    /// </summary>
    public List<CreatureID> GetAllSpecialCreatureIDs() => [.. GetAllTrialsCreatureIDs(), .. GetAllLimitedTimeCreatureIDs()];

    public List<CreatureID> GetAllPvpCreatureUnlockedIDs() => GetAllPvpCreatureIDs().FindAll(IsCreatureAcquired);

    /// <summary>
    /// An ID that is repeated in the list is counted each time.
    /// </summary>
    public int GetUnlockedTavretsAmountFromList(IEnumerable<CreatureID> fullIDList) => fullIDList.Count(IsCreatureAcquired);

    /// <summary>Locked creatures included.</summary>
    public List<CreatureID> GetCreaturesByRarity(Rarities rarity) =>
        [.. Database.Creatures.Where(entry => entry.Value.Rarity == rarity).Select(entry => entry.Key)];

    /// <summary>
    /// PVE creatures are counted through the worlds that list them, and the others through
    /// Definitions. With 12 others and worlds of 8 and 9 creatures the total is 29.
    /// </summary>
    public int GetNbTotalAcquirableCreatures() =>
        Definitions.Values.Count(creature => creature.Origin != Origin.PVE) + Database.Worlds.Values.Sum(world => world.CreatureIDs.Count);

    public CreatureID GetCurrentLimitedTimeTavret() =>
        ShopManager.Instance is { } shop && shop.IsLimitedTavretOfferActive(out var offer) ? offer.CreatureID : CreatureID.Invalid;

    /// <summary>
    /// Without a creature the multiplier is 1, which leaves a stat as it is; the power methods
    /// answer 0 instead.
    /// </summary>
    public float GetBaseStatMultiplier(CreatureData? data) => data is null ? 1 : GetBaseStatMultiplier(data.ID, data.Level, data.Rank);

    /// <summary>
    /// The star rating is the creature's rank, as the overload above passes it.
    /// </summary>
    public float GetBaseStatMultiplier(CreatureID creatureID, int level, int starRating) =>
        Config.GetBaseStatMultiplier(level, RarityOf(creatureID), starRating);

    public float GetBaseStatMultiplierFromPP(int pixelPower) => Config.GetBaseStatMultiplierFromPP(pixelPower);

    public int GetCreaturePP(CreatureData? data) => data is null ? 0 : GetCreaturePP(data.ID, data.Level, data.Rank);

    public int GetCreaturePP(CreatureID creatureID, int level, int starRating) =>
        Config.GetCreaturePixelPower(level, RarityOf(creatureID), starRating);

    public int GetMaxCreaturePP(CreatureData? data) => data is null ? 0 : GetMaxCreaturePP(data.ID);

    /// <summary>
    /// The maximum depends on rarity alone, so creatures of one rarity share it whatever their
    /// level or rank.
    /// </summary>
    public int GetMaxCreaturePP(CreatureID creatureID) =>
        GetCreatureConfigById(creatureID) is { } creature ? Config.GetMaxPixelPower(creature.Rarity) : 0;

    /// <summary>An unknown creature has a rarity that no table lists, and so no ranks.</summary>
    private Rarities RarityOf(CreatureID id) => GetCreatureConfigById(id)?.Rarity ?? (Rarities)(-1);

    private List<CreatureID> IDsFrom(Origin origin) =>
        [.. Definitions.Where(entry => entry.Value.Origin == origin).Select(entry => entry.Key)];
}
