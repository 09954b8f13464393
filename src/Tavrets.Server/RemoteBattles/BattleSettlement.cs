using Tavrets.Battle;
using Tavrets.Server.Arena;
using Tavrets.Server.Guilds;
using Tavrets.Server.Matchmaking;

namespace Tavrets.Server.RemoteBattles;

/// <summary>Ends a match and pays both its players, in one transaction and at most once.</summary>
public sealed class BattleSettlement(Turns turns, Dice dice, ILogger<BattleSettlement> log)
{
    private const int MaxAttempts = 5;

    private static readonly TimeSpan RetryDelay = TimeSpan.FromSeconds(3);

    /// <returns>The results by player ID; none when the battle does not count. It never throws.</returns>
    internal async Task<Dictionary<string, PlayerPostBattleData>> Settle(RemoteBattle battle, EndBattleRequest report)
    {
        var roster = battle.Seats.Select(seat => seat.Fighter.PlayerId).ToList();
        for (var attempt = 1; ; attempt++)
        {
            try
            {
                return await turns.Take(turn => Commit(turn, battle.Id, roster, report));
            }
            catch (DatabaseUnavailableException) when (attempt < MaxAttempts)
            {
                await Task.Delay(RetryDelay);
            }
            catch (Exception exception)
            {
                log.LogError(exception, "Battle {Id} could not be settled.", battle.Id);
                return [];
            }
        }
    }

    private Dictionary<string, PlayerPostBattleData> Commit(Turn turn, string matchId, List<string> roster, EndBattleRequest report)
    {
        // Whoever never asked for the match had left the queue unaware of it. Whoever saw the opponent's card and then stayed away, loses.
        var matches = new MatchTable(turn);
        var didAllAccept = matches.SeatTickets(matchId).Values.Distinct().Count() == roster.Count;
        if (!matches.End(matchId) || !didAllAccept)
            return [];
        if (report.MatchType is MatchType.GuildDuel or MatchType.GuildDuelMax)
            new GuildDuels(turn.Transaction).Settle(matchId, report);
        return ArenaResults.Report(turn, report, roster, dice.NewGenerator());
    }
}
