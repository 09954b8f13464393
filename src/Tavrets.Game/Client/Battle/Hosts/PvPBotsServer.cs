using Tavrets.Backend;
using Tavrets.Battle.Module;
using Tavrets.Content;
using Tavrets.Utils;

namespace Tavrets.Battle;

/// <summary>The host of an arena match against a bot, which the server has approved beforehand.</summary>
/// <param name="bot">The opponent, as <see cref="GeneratePVPBotMissionData"/> makes it.</param>
/// <param name="seed">The seed that the server handed out with its approval.</param>
public sealed partial class PvPBotsServer(MatchType matchType, MissionData bot, BotTierConfig tier, int seed) : LocalBattleHost(
    matchType,
    PvEConfig.GetBattleModeConfig(bot.BattleMode).Config,
    bot.BattleMode,
    new PvPBotsMissionLoadoutProvider(bot, tier),
    new DefaultWinConditionValidator(),
    bot.ID)
{
    private readonly BotLineup _lineup = new()
    {
        Creatures = bot.Creatures.ConvertAll(creature => creature.ID),
        Spells = [.. bot.Spells],
        AI = bot.AI,
    };

    /// <summary>The bot's mission, which the matchup shows the team of.</summary>
    public MissionData Mission => bot;

    protected override void FetchSeed(Action<int> begin) => begin(seed);

    protected override void ReportBattle(EndBattleRequest endBattleRequest)
    {
        // A retry sends the very same report, which the battle's later commands must not change.
        var record = Record();
        Report(
            Functions.PVP.ReportPVPBotBattle,
            new ReportPVPBotBattleRequest { EndBattleData = endBattleRequest, Record = record, Bot = _lineup },
            Requests.PVP.ReportPVPBotBattle,
            response => SendPostBattle(response.Data));
    }
}
