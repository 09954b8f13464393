/*
 * Defines what the game sends and gets back when it ranks up, feeds or dresses a creature, or
 * handles chests. Requests name their target by ID and inherit GameConfigVersion; responses bring
 * the resulting data, with currency changes where a price may apply, and inherit Error, which must
 * be checked first. FoodInstanceData and FoodUpdate are not calls but records of food stacks.
 */
namespace Tavrets.Backend;

public sealed class RankUpRequest : CloudScriptRequest
{
    public int CreatureID;
}

/// <summary>Everything fed to one creature in one sitting, by food number.</summary>
public sealed class ConsumeFoodsRequest : CloudScriptRequest
{
    /// <summary>
    /// Each entry names a stack and the amount to take from it, so feeding 3 of one food and 2 of
    /// another takes two entries in one call.
    /// </summary>
    public Dictionary<int, FoodInstanceData> Foods = [];
    public int CreatureID;
}

public sealed class SkinsRequest : CloudScriptRequest
{
    public CreatureID CreatureID;
    public SkinID SkinID;
}

public sealed class OpenChestRequest : CloudScriptRequest
{
    public string ID = "";
    public bool WithBux;
}

public sealed class StartUnlockChestRequest : CloudScriptRequest
{
    public string ID = "";
    public int SlotIndex;
}

public sealed class RankUpResponse : CloudScriptResponse
{
    public CreatureData CreatureData = new();
    public CurrencyChange CurrencyChange = new();
}

public sealed class ConsumeFoodsResponse : CloudScriptResponse
{
    public Dictionary<FoodID, int> UpdatedFoods = [];
    public CreaturesUserData CreatureUserData = new();
    public PlayerStatistics Statistics = new();
    public DailyQuestsUserData DailyQuests = new();
}

public sealed class SkinsResponse : CloudScriptResponse
{
    public CreatureData CreatureData = new();
}

public sealed class BuySkinResponse : CloudScriptResponse
{
    public CreatureData CreatureData = new();
    public CurrencyChange CurrencyChange = new();
}

public sealed class OpenChestResponse : CloudScriptResponse
{
    public ChestDrop ChestDrop = new();
    /// <summary>
    /// Nullable, unlike the BuxChange of a slot purchase, since a chest can also be opened without
    /// WithBux.
    /// </summary>
    public CurrencyChange? BuxChange;
    public PlayerStatistics Statistics = new();
    public DailyQuestsUserData DailyQuests = new();
}

public sealed class BuyChestInventorySlotResponse : CloudScriptResponse
{
    public CurrencyChange BuxChange = new();
    public int OwnedBuxInventorySlots;
}

public sealed class StartUnlockChestResponse : CloudScriptResponse
{
    public Chest ChestData = new();
}

/// <summary>An amount taken from one stack of food.</summary>
public sealed class FoodInstanceData
{
    public string InstanceID = "";
    public int Amount;
}

/// <summary>A stack of food that grew.</summary>
public sealed class FoodUpdate
{
    /// <summary>
    /// Set to Invalid explicitly, so that an unfilled record does not pass for a real food.
    /// </summary>
    public FoodID ID = FoodID.Invalid;
    public string InstanceID = "";
    /// <summary>
    /// The growth, while Total is the size after it: Added 3 and Total 13 mean the stack held 10
    /// before.
    /// </summary>
    public int Added;
    public int Total;
}
