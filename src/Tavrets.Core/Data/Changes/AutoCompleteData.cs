/*
 * Gathers the separate gains of one completion in a single object, whose collections start empty
 * while its other fields stay null until they are set.
 */
using Tavrets.Backend;

namespace Tavrets;

/// <summary>What completing a mission without its battle brought.</summary>
[Type]
public sealed class AutoCompleteData
{
    public PlayerXPLevelChange? PlayerXPLevel;
    public Dictionary<CreatureID, XPLevelChange> TavretXPLevel = [];
    public CurrencyChange? CurrencyReward;
    public List<ExtraRewardData> ExtraRewards = [];
    public DropData? ExtraRewardsDropData;
    public EnergyChange? EnergyChange;
    public CurrencyChange? FinalCurrencyValue;
    public CurrencyChange? AdBonus;
}
