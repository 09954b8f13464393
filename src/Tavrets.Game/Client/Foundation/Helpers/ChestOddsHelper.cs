using Tavrets.Content;

namespace Tavrets.Utils;

/// <summary>Works out the odds of a chest's eggs as they are disclosed to players.</summary>
public static class ChestOddsHelper
{
    /// <summary>Each rarity takes its share of what the rarer ones leave; all but the commonest are cut to one decimal.</summary>
    public static ChestOdds GetEggsOdds(ChestRewardsData chest)
    {
        var odds = new ChestOdds();
        var taken = 0f;
        foreach (var rarity in (Rarities[])[Rarities.Mythic, Rarities.Rare, Rarities.Uncommon, Rarities.Common])
            taken += GenerateOdds(chest, rarity, odds, taken, rarity == Rarities.Common ? 0 : 1);

        odds.AdditionalEggsCount = chest.EggsHeld - odds.GuaranteedEggsCount;
        return odds;
    }

    /// <summary>Enters one rarity into <paramref name="odds"/> and returns its chance, in percent, for each additional egg.</summary>
    public static float GenerateOdds(
        ChestRewardsData chest, Rarities rarity, ChestOdds odds, float totalAdditionalOdds, int oddsDecimalRounding)
    {
        var rate = chest.CreatureDropByRarity[(int)rarity].Rate ?? new DropRate();
        var egg = odds.Eggs[rarity] = new EggOdds();
        var takesTheRest = !rate.FirstForced && totalAdditionalOdds == 0 && rate.Steps is [var only] && only.Drops == only.Parts;
        if (takesTheRest)
        {
            egg.GuaranteedCount = chest.EggsHeld - odds.GuaranteedEggsCount;
            odds.LowestRarityDrop = rarity;
        }
        else if (rate.FirstForced)
        {
            egg.GuaranteedCount = rate.Guarantees;
        }

        odds.GuaranteedEggsCount += Math.Max(egg.GuaranteedCount, 0);
        if (takesTheRest || rate.Steps is not [.., { Drops: >= 1 } last])
            return 0;

        var chance = 100 - totalAdditionalOdds;
        if (last.Drops != last.Parts)
            chance = chance / last.Parts * last.Drops;

        if (oddsDecimalRounding >= 1)
        {
            var factor = oddsDecimalRounding * 10f;
            chance = MathF.Truncate(factor * chance) / factor;
        }

        return egg.AdditionalChances = chance;
    }

    public sealed class ChestOdds
    {
        /// <summary>The eggs whose rarity is certain.</summary>
        public int GuaranteedEggsCount;

        public int AdditionalEggsCount;

        /// <summary>The rarity that takes all remaining eggs, where one does.</summary>
        public Rarities LowestRarityDrop;

        public Dictionary<Rarities, EggOdds> Eggs = [];
    }

    public sealed class EggOdds
    {
        public int GuaranteedCount;

        /// <summary>The chance, in percent, that one additional egg is of this rarity.</summary>
        public float AdditionalChances;
    }
}
