/*
 * Answers the debug menu's shortcuts with the player, guild or live data that the game has to take
 * over. Every answer inherits Error and ServerTime from CloudScriptResponse. The members start as
 * blank objects or empty collections rather than null, so a refusal still looks filled in; test
 * Error before reading them.
 */
namespace Tavrets.Backend.Cheats;

public sealed class GainCurrencyResponse : CloudScriptResponse
{
    public CurrencyChange CurrencyChange = new();
}

public sealed class GainEnergyResponse : CloudScriptResponse
{
    public EnergyChange EnergyChange = new();
}

public sealed class GiveXPLevelResponse : CloudScriptResponse
{
    public XPLevelChange XPLevelChange = new();
}

public sealed class GenerateChestResponse : CloudScriptResponse
{
    public List<Chest> Chests = [];
}

public sealed class GiveCreaturesResponse : CloudScriptResponse
{
    public List<CreatureDrop> DropData = [];
}

public sealed class GainCreaturesXPResponse : CloudScriptResponse
{
    /// <summary>
    /// Keyed by creature, so one answer can report level changes for several creatures at once.
    /// </summary>
    public Dictionary<CreatureID, XPLevelChange> XPLevelChange = [];
}

public sealed class SetCreaturesLevelResponse : CloudScriptResponse
{
    public Dictionary<CreatureID, XPLevelChange> XPLevelChange = [];
}

public sealed class OpenAllChestsResponse : CloudScriptResponse
{
    public ChestDrop ChestDrop = new();
    public Dictionary<Rarities, int> EggRarityDrops = [];
    public Dictionary<ChestTypes, int> ChestDrops = [];
    /// <summary>
    /// Counts by failure code, apart from the inherited Error: that one refuses the whole call,
    /// while entries here can stand beside real drops.
    /// </summary>
    public Dictionary<FailureCodes, int> Fails = [];
}

public sealed class MissionLockingResponse : CloudScriptResponse
{
    public PVEProgressionData PVEData = new();
}

public sealed class NextDayResponse : CloudScriptResponse
{
    public PlayerGeneralData General = new();
    public RewardsUserData Rewards = new();
}

public sealed class DailyRewardResetResponse : CloudScriptResponse
{
    public UserDeckData DeckData = new();
}

public sealed class UpdateFoodsResponse : CloudScriptResponse
{
    /// <summary>
    /// Keyed by FoodID with a stack's instance ID in each value, whereas ConsumeFoodsRequest keys
    /// the same record by plain number.
    /// </summary>
    public Dictionary<FoodID, FoodInstanceData> UpdatedFoods = [];
}

public sealed class GetCustomIdResponse : CloudScriptResponse
{
    public string CustomId = "";
}

public sealed class NextMonthlyOfferResponse : CloudScriptResponse
{
    public string OfferId = "";
}

public sealed class UnlockSkinsResponse : CloudScriptResponse
{
    public CreaturesUserData Creatures = new();
}

public sealed class ContributeToGuildChestResponse : CloudScriptResponse
{
    public GuildInfo GuildInfo = new();
    public GuildFameData GuildFameData = new();
    /// <summary>
    /// The same type serves the current and the last guild chest, so the compiler won't notice if
    /// the two are swapped.
    /// </summary>
    public GuildChestContributionData GuildChestContribution = new();
    public GuildChestContributionData LastGuildChestContribution = new();
    public GuildUserData GuildUserData = new();
}

public sealed class CheatLiveDataResponse : CloudScriptResponse
{
    public LiveData LiveData = new();
}

public sealed class RefreshArenaResponse : CloudScriptResponse
{
    public PlayerGeneralData GeneralData = new();
}
