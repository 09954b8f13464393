using Tavrets.Content;
using Tavrets.Data;

namespace Tavrets.Battle;

// Making up an opponent that could pass for a player of the current bot tier. A tier with too little to choose from throws.
public sealed partial class PvPBotsServer
{
    private const int BotSpellCount = 2;

    private static GameDB Database => GameDBManager.Instance.Data;

    private static GameConfiguration.PlayerConfig Rules => Database.GameConfig.Player;

    private static BotTierConfig Tier =>
        GameDBManager.Instance.CurrentBotTierConfig ?? throw new InvalidOperationException("No bot tier has been chosen.");

    /// <summary>Makes up a bot of the current tier and the host that plays it. A tier with too little to choose from throws.</summary>
    /// <param name="seed">The seed that the server handed out with its approval, by which it can check the battle afterwards.</param>
    public static bool TryCreate(MatchType matchType, PvPMatchmakingParameters parameters, int seed, out PvPBotsServer server)
    {
        var tier = Tier;
        server = new PvPBotsServer(matchType, GeneratePVPBotMissionData(parameters), tier, seed);
        return true;
    }

    /// <summary>Leaves the bot's name and stamp in the current tier, where the matchup and the battle screen read them.</summary>
    public static MissionData GeneratePVPBotMissionData(PvPMatchmakingParameters parameters)
    {
        var (bot, tier) = (new MissionData(), Tier);
        tier.Name = PVPBotsNameGenerator.GenerateBotName(parameters.BotsConfig.NamesPrefix, parameters.BotsConfig.NamesSuffix);
        tier.Stamp = Pick(tier.AvailableTavrets).ToString();
        bot.AI = tier.AI;
        bot.BattleMode = BattleMode.Regular;
        bot.SpellLevel = Rules.MaxLevel;
        bot.IsPVPBotBattle = true;
        GenerateSpellsLoadout(bot);
        GenerateTavretsLoadout(bot);
        return bot;
    }

    public static void GenerateSpellsLoadout(MissionData bot)
    {
        var spells = new List<SpellID>(Tier.AvailableSpells);
        for (var i = 0; i < BotSpellCount; i++)
        {
            var pick = Pick(spells);
            bot.Spells.Add(pick);
            RemoveBotSpellsOfSameCategory(pick, ref spells);
        }
    }

    public static void GenerateTavretsLoadout(MissionData bot)
    {
        var pool = new List<CreatureID>(Tier.AvailableTavrets);
        var trolls = 0;
        foreach (var rarity in Tier.SlotsRarities)
        {
            var candidates = pool.FindAll(id => RarityOf(id) == rarity);
            if (rarity == Rarities.Common)
                candidates.AddRange(pool.FindAll(id => RarityOf(id) == Rarities.Uncommon));

            var pick = Pick(candidates);
            bot.Creatures.Add(GenerateBotTavretByID(pick));
            pool.Remove(pick);
            trolls += Database.Creatures[pick].AttackType == AttackTypes.Troll ? 1 : 0;
            if (trolls == Rules.MaxTrollsInTeam)
                pool.RemoveAll(id => Database.Creatures[id].AttackType == AttackTypes.Troll);
        }

        static Rarities RarityOf(CreatureID id) => Database.Creatures[id].Rarity;
    }

    public static MissionCreatureConfig GenerateBotTavretByID(CreatureID id) => new()
    {
        ID = id,
        Rank = Database.Creatures.TryGetValue(id, out var creature) ? Database.GameConfig.Creature.GetMaxRank(creature.Rarity) : 0,
        Level = Rules.MaxLevel,
    };

    public static void RemoveBotSpellsOfSameCategory(SpellID id, ref List<SpellID> spells)
    {
        var category = Database.Spells[id].Category;
        spells.RemoveAll(spell => Database.Spells[spell].Category == category);
    }

    private static T Pick<T>(List<T> candidates) => candidates.Count > 0
        ? candidates[Rand.Range(0, candidates.Count - 1)]
        : throw new InvalidOperationException($"The bot tier has no {typeof(T).Name} left to choose from.");
}
