using Tavrets.Backend;

namespace Tavrets.Content;

/// <summary>What one type of chest costs and holds.</summary>
[Type]
public sealed class ChestRewardsData
{
    public int ChestType;
    public int MinimumLevel;

    /// <summary>How often a battle awards this chest; null when it never does.</summary>
    public DropRate? DropRate;

    public int TimeToUnlock;
    public int PixelDrop;
    public int BuxDrop;
    public DropRate? DoublePixelRate;
    public DropRate? TriplePixelRate;
    public int ChestBuxCost;
    public int InstantUnlockBuxCost;
    public int EggsHeld;

    /// <summary>By rarity number.</summary>
    public Dictionary<int, CreatureRarityDrop> CreatureDropByRarity = [];
}

/// <summary>How often an egg is of one rarity, and the copies that it then holds.</summary>
[Type]
public struct CreatureRarityDrop
{
    public int Copies;
    public DropRate? Rate;
}
