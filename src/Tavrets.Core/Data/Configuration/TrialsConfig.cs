using Tavrets.Backend;

namespace Tavrets;

/// <summary>The rules and rewards of the trials mode.</summary>
[Type]
public sealed class TrialsConfig
{
    public int TrialsLevelUnlock;
    public int TavretSelectTimer;

    /// <summary>How many of the strongest creatures left make up the bag that a pick draws from.</summary>
    public int RandomPickBagSize;

    public int RandomPickCount;

    /// <summary>By battle number; later battles pay the last entry.</summary>
    public List<int> ReshuffleCost = [];

    public float EndRewardBase;
    public float EndRewardExponent;
    public int MilestoneTrialsTokenReward;
    public TrialsShopConfig Shop = new();
}

[Type]
public sealed class TrialsShopConfig
{
    public List<TrialShopFoodConfig> Foods = [];

    /// <summary>By chest type number.</summary>
    public Dictionary<int, int> ChestCost = [];

    /// <summary>A fraction: 0.25 is a quarter off.</summary>
    public float SaleRebatePercent;

    public List<ExclusiveSkinOfferConfig> ExclusiveSkinOffers = [];
}

[Type]
public sealed class TrialShopFoodConfig;
