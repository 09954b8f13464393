using Tavrets.Utils;

namespace Tavrets;

/// <summary>The bots that step in when the arena finds no opponent, and the halves that their names are made of.</summary>
public sealed class PVPBotsTiersConfig
{
    public List<BotTierConfig> Ranks = [];
    public TextAsset NamesPrefix = new("", "");
    public TextAsset NamesSuffix = new("", "");

    public static PVPBotsTiersConfig Current => ClientSettings.Shared<PVPBotsTiersConfig>();
}

/// <summary>What the bots of one tier may bring, and how well they play.</summary>
public sealed class BotTierConfig
{
    /// <summary>The name and stamp of the bot that was made from this tier last.</summary>
    public string Name = "";
    public string Stamp = "";
    public GameConfiguration.Rank Rank;

    /// <summary>The seconds of searching before a bot is asked for, give or take the share <see cref="TimerRange"/>.</summary>
    public float BotMatchmakingTimer;
    public float TimerRange;
    public float SkinBChance;
    public float SkinOtherChance;
    public List<CreatureID> AvailableTavrets = [];
    public List<SpellID> AvailableSpells = [];
    public Rarities[] SlotsRarities = new Rarities[5];
    public AIType AI;
}
