namespace Tavrets.Server.Arena;

/// <summary>A player's fame, which is kept season by season.</summary>
public static class Fame
{
    /// <summary>
    /// The record of the running season. Its first use closes the player's last season and carries over what fame is left.
    /// </summary>
    public static SeasonData CurrentSeason(this ScriptCall call)
    {
        var (seasons, id) = (call.Data.SeasonsData.Seasons, call.Season.ID);
        if (seasons.TryGetValue(id, out var current))
            return current;

        var fame = call.Data.FameIn(id);
        if (seasons.Values.Where(season => season.ID < id).MaxBy(season => season.ID) is { } last)
        {
            last.Ranking = call.SeasonRanking(last.ID);
            fame -= call.Config.Player.TierAt(fame)?.SeasonLoss ?? 0;
        }

        current = seasons[id] = new SeasonData { ID = id };
        call.SetFame(current, fame);
        return current;
    }

    /// <returns>The change as it came out between no fame and the cap.</returns>
    public static FameChange ChangeFame(this ScriptCall call, int change)
    {
        var season = call.CurrentSeason();
        var before = season.Fame;
        call.SetFame(season, before + change);
        return new FameChange { Change = season.Fame - before, Total = season.Fame };
    }

    /// <summary>Takes the high tiers' daily loss for every whole day since the last look that had no ranked battle.</summary>
    public static (FameChange Change, int IdleDays) SettleIdleDays(this ScriptCall call)
    {
        var (player, today) = (call.Data, GameCalendar.Day(call.Now));
        var firstIdleDay = Math.Max(player.LastPVPCheckDay, call.Player.Private<ArenaLedger>().LastRankedDay + 1);
        var idleDays = Math.Max(today - firstIdleDay, 0);
        player.LastPVPCheckDay = Math.Max(player.LastPVPCheckDay, today);

        var before = call.CurrentSeason().Fame;
        var fame = before;
        for (var day = 0; day < idleDays && call.Config.Player.TierAt(fame)?.DailyLoss is > 0 and var loss; day++)
            fame -= loss;
        return (call.ChangeFame(fame - before), idleDays);
    }

    private static void SetFame(this ScriptCall call, SeasonData season, int fame)
    {
        call.Data.Fame = season.Fame = Math.Clamp(fame, 0, call.Config.Player.FameCap);
        season.Tier = (int)call.Config.Player.RankAt(season.Fame);
        call.CountBest(PlayerStatType.PVPHighestFame, season.Fame);
    }
}

/// <summary>What the server remembers of a player's arena days beyond the record that the game mirrors.</summary>
internal sealed class ArenaLedger
{
    public int LastRankedDay { get; set; }
}
