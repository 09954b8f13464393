using Tavrets.Backend;
using Tavrets.Battle.Module;
using Tavrets.Content;

namespace Tavrets.Battle;

/// <summary>The host of an arena match against a bot, which the server has approved beforehand.</summary>
/// <param name="bot">The opponent, as <see cref="BotGenerator"/> makes it.</param>
public sealed class PvPBotsServer(MatchType matchType, MissionData bot, BotTierConfig tier) : LocalBattleHost(
    matchType,
    PvEConfig.GetBattleModeConfig(bot.BattleMode).Config,
    bot.BattleMode,
    new PvPBotsMissionLoadoutProvider(bot, tier),
    new DefaultWinConditionValidator(),
    bot.ID)
{
    protected override void ReportBattle(EndBattleRequest endBattleRequest) =>
        Report(() => Requests.PVP.ReportPVPBotBattle(endBattleRequest), response => SendPostBattle(response.Data));
}
