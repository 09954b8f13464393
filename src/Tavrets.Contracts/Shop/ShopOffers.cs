namespace Tavrets.Backend;

/// <summary>How often a player has bought one of the shop's chests in the current period.</summary>
public sealed class ShopChestData
{
    public ChestTypes ChestType;
    public uint LastBoughtDay;
    public uint BoughtCount;
    public uint MaxBuyCount;
}

public sealed class CreatureOfferData
{
    public CreatureID CreatureID;
    public Rarities Rarity;
    public CurrencyType Currency;
    public uint Price;
    public uint BoughtCount;
    public uint MaxBuyCount;
}

/// <summary>The rotating creature offers, one per rarity at most.</summary>
public sealed class CreatureOffers
{
    public long LastRefresh;
    public Dictionary<Rarities, CreatureOfferData> Offers = [];
}

/// <summary>A bundle of creature copies and food, tied to a level.</summary>
public sealed class ShopCustomOffer
{
    public StoreID StoreID;
    public CurrencyType Currency;
    public uint Price;
    public int Level;
    public CreatureID CreatureID;
    public uint CreatureAmount;
    public FoodTypes FoodType;
    public int FoodBundle;
    public long ExpiresAt;
    public uint BoughtCount;
    public uint MaxBuyCount;
}

/// <summary>A special or limited creature offer.</summary>
public sealed class TavretOfferData
{
    public CreatureID CreatureID;
    public bool IsDiscounted;
    public bool IsLocked;
    public uint Price;
    public uint BoughtCount;
    public uint MaxBuyCount;
    public long ExpirationTime;
}

/// <summary>The state of the daily bonus.</summary>
public sealed class VIPRewardData
{
    public int LastClaimedDay;
}
