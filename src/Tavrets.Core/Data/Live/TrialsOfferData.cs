/*
 * Holds a shop offer, and the creature skin it may carry, as plain data whose initial values stand
 * wherever the JSON text leaves a field out.
 */
using Tavrets.Backend;

namespace Tavrets;

/// <summary>One offer of the trials shop, priced in trials tokens.</summary>
[Type]
public sealed class TrialsOfferData
{
    public int ID;
    public ExtraRewardType RewardType;
    public CreatureSkin? Skin;
    public FoodID FoodID = FoodID.Invalid;
    public ChestTypes ChestType;
    public int Price;
    public int MaxBuyCount;
    public bool OnSale;
    public bool IsExclusive;
    public long StartDate;
    public long EndDate;
    /// <summary>
    /// Without this initial value, an offer whose text gives no amount would read as zero items.
    /// </summary>
    public int Amount = 1;
}

[Type]
public sealed class CreatureSkin
{
    public CreatureID CreatureID;
    public SkinID SkinID = SkinID.Default;
}
