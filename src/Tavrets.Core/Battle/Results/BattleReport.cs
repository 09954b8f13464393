/*
 * Turns the state of a battle into the request that reports it, keyed by backend player
 * identifiers instead of peers. Build fills in the battle-wide figures first and then adds the
 * entries of each participant who joined. HasReader applies the same connection test, so it tells
 * beforehand whether Build would list anyone.
 */
using Tavrets.Battle.Statistics;

namespace Tavrets.Battle;

/// <summary>Writes the report of a battle, also of one that a participant never joined.</summary>
internal static class BattleReport
{
    public static EndBattleRequest Build(ServerState state, string winner, Func<PeerID, bool> wasAway)
    {
        // A conceding peer without an entry in this map leaves ConcededPlayer empty.
        var playerIDs = state.PeerToPlayfabIDMap;
        var report = new EndBattleRequest
        {
            MatchType = state.BattleState.MatchType,
            MissionID = state.MissionID,
            Winner = winner,
            ConcededPlayer = playerIDs.GetValueOrDefault(state.ConcededPlayer, ""),
            Stats = new BattleStats
            {
                Creatures = state.CreatureStats,
                Spells = state.SpellStats,
                Session = new SessionStats
                {
                    Games = 1,
                    TotalTime = (float)(state.CurrentTime - state.StartTime).Seconds,
                    TotalDeployment = state.PlayerStats.Values.Sum(stats => stats.Deployments),
                    TotalReposition = state.PlayerStats.Values.Sum(stats => stats.Repositions),
                },
            },
        };

        foreach (var (peerID, connection) in state.PlayerConnection)
        {
            if (connection == ConnectionState.WaitingForConnect)
                continue;

            // The indexers throw on a missing key, so a joined participant needs an entry in the
            // identifier map, the unit states and the player statistics.
            var playerID = playerIDs[peerID];
            var units = state.BattleState.UnitStates[peerID].Values;
            report.PlayerIDs.Add(playerID);
            // Dead units stay in UnitStates: with two of five dead, 3 remain here while the next
            // line still lists five creatures.
            report.RemainingTavret[playerID] = units.Count(unit => unit.State != PlayState.Dead);
            report.TavretUsed[playerID] = [.. units.Select(unit => unit.CreatureID)];
            report.Stats.Players[playerID] = state.PlayerStats[peerID];
            if (wasAway(peerID))
                report.AFKPlayers.Add(playerID);
        }

        return report;
    }

    /// <summary>Whether the report would cover anyone: a battle that no human ever joined has nobody to tell.</summary>
    public static bool HasReader(ServerState state)
    {
        foreach (var connection in state.PlayerConnection.Values)
        {
            if (connection != ConnectionState.WaitingForConnect)
                return true;
        }

        return false;
    }
}
