/*
 * Settles finished arena battles: Report does so for the players of a hosted battle, and the bot
 * battles call Settle directly. Settle first brings quests and idle days up to date, then counts
 * the battle, pays for it and, if it was ranked, moves fame. Those steps share one results object,
 * and IsChallenge must be set on it before Pay and MoveFame read it. The tier is read once, before
 * fame moves, so pay and fame change both follow the tier the player fought in.
 */
using Tavrets.Battle;
using Tavrets.Server.Battles;
using Tavrets.Server.Chests;
using Tavrets.Server.Profile;
using Tavrets.Server.Quests;

namespace Tavrets.Server.Arena;

/// <summary>Settles battles between players, and those against the arena's bots. Only a ranked battle moves fame.</summary>
public static class ArenaResults
{
    private const int WinFamePerBonusFame = 3;
    private const int CoinsPerChallengeCoin = 2;
    private const int WinsBeforeStreakPays = 2;
    private const int MaxStreakBonus = 5;

    /// <summary>
    /// Settles a battle that the server hosted, for all its players within the one transaction of <paramref name="turn"/>.
    /// </summary>
    /// <param name="roster">The IDs of everyone who was matched. One whom the report does not list is left alone.</param>
    /// <returns>The results by player ID.</returns>
    public static Dictionary<string, PlayerPostBattleData> Report(
        Turn turn, EndBattleRequest report, IEnumerable<string> roster, Random random)
    {
        using var chance = Rand.Use(random);
        // Locking in one fixed order keeps two reports that share players from each waiting for
        // the other. ToList takes the locks here and once; a lazy query would lock again and make
        // new calls at each pass.
        var calls = roster.Distinct().Order(StringComparer.Ordinal)
            .Select(id => new ScriptCall(turn, turn.Players.Lock(id), random))
            .ToList();
        // Taken before anyone is settled, so that the first player's change does not alter the
        // second one's lead. With fame of 1000 and 1200, the leads are 200 and -200.
        var fame = calls.ToDictionary(call => call, call => call.CurrentSeason().Fame);

        var results = new Dictionary<string, PlayerPostBattleData>();
        foreach (var call in calls.Where(call => report.PlayerIDs.Contains(call.Player.Id)))
        {
            var opponentFame = fame.Where(other => other.Key != call).Select(other => other.Value).FirstOrDefault();
            results[call.Player.Id] = Settle(call, report.MatchType, new Participation(call, report), opponentFame - fame[call]);
            turn.Players.Save(call.Player);
        }

        return results;
    }

    internal static PlayerPostBattleData Settle(ScriptCall call, MatchType type, Participation side, int opponentLead)
    {
        call.RefreshArenaQuests();
        call.SettleIdleDays();
        var results = side.BeginResults(call.CurrentLoadout().Spells);

        // Duels are between friends, who could hand each other wins for ever: they pay nothing and advance no quest.
        if (type is MatchType.GuildDuel or MatchType.GuildDuelMax)
        {
            call.Count(PlayerStatType.GuildDuels);
            side.CountHardestBlow();
        }
        else if (call.Config.Player.TierAt(call.CurrentSeason().Fame) is { } tier)
        {
            results.IsChallenge = type == MatchType.PVPRanked && opponentLead >= call.Config.Match.ChallengeFameDifference;
            CountBattle(call, side);
            // Conceding or idling forfeits the pay, but a ranked battle still moves fame below.
            if (!side.Conceded && !side.WasIdle)
                Pay(call, side, tier, results);
            if (type == MatchType.PVPRanked)
                MoveFame(call, side, tier, results);
        }

        (results.FameTotal, results.PVPStreak) = (call.CurrentSeason().Fame, call.Data.PVPStreak);
        return results;
    }

    private static void CountBattle(ScriptCall call, Participation side)
    {
        side.CountDeeds();
        call.Count(PlayerStatType.PVPUnitsDefeated, side.EnemiesDefeated);
        // A battle counts as just one of the three, and conceding goes before idling. The day
        // marks below are independent, so a player who did both gets both.
        call.Count(side.Conceded ? PlayerStatType.PVPConcede : side.WasIdle ? PlayerStatType.PVPAFK : PlayerStatType.PVPPlayed);
        call.Count(PlayerStatType.PVPWon, side.Outcome == Outcome.Win ? 1 : 0);
        call.Count(PlayerStatType.PVPFlawless, side.IsFlawless ? 1 : 0);
        if (side.Conceded)
            call.SetCounter(PlayerStatType.PVPLastDayConceded, GameCalendar.Day(call.Now));
        if (side.WasIdle)
            call.SetCounter(PlayerStatType.PVPLastDayAFK, GameCalendar.Day(call.Now));
    }

    private static void Pay(ScriptCall call, Participation side, GameConfiguration.RankConfig tier, PlayerPostBattleData results)
    {
        // The balance is noted before anything is paid, so the final figure covers the challenge
        // bonus too.
        var (reward, coinsBefore) = (side.Choose(tier.Rewards.Win, tier.Rewards.Lose, tier.Rewards.Draw), call.Player.Currencies.Pixel);
        call.PayBattle(results, side, reward.PlayerXP, reward.CreatureXP, reward.PixelCoin);
        // Whole-number division drops the remainder: a reward of 25 coins gives a bonus of 12.
        if (side.Outcome == Outcome.Win && results.IsChallenge)
            results.ChallengeBonus = call.Grant(CurrencyType.Pixel, reward.PixelCoin / CoinsPerChallengeCoin);
        // The win is tested first, so no chest is drawn after a loss or a draw.
        if (side.Outcome == Outcome.Win && call.DrawChest() is { } chest)
            results.ExtraReward = new ExtraRewardData { Type = ExtraRewardType.Chest, ID = (int)chest.Type, Amount = 1, Chest = chest };
        results.FinalCurrencyValue = call.CoinsSince(coinsBefore);
    }

    /// <summary>Each part is reported as far as it took effect, so that the parts on the result screen add up to the new total.</summary>
    private static void MoveFame(ScriptCall call, Participation side, GameConfiguration.RankConfig tier, PlayerPostBattleData results)
    {
        var (player, today, bonus) = (call.Data, GameCalendar.Day(call.Now), tier.WinChange / WinFamePerBonusFame);
        // Must follow SettleIdleDays, which Settle has already called: with today written first,
        // the idle days before this battle would go uncharged.
        call.Player.Private<ArenaLedger>().LastRankedDay = today;
        call.CurrentSeason().Battles++;
        // The sign tells wins from losses, and a change of fortune starts afresh: a win after -3
        // gives 1, a loss after 4 gives -1, and a draw keeps the streak.
        player.PVPStreak = side.Choose(Math.Max(player.PVPStreak, 0) + 1, Math.Min(player.PVPStreak, 0) - 1, player.PVPStreak);

        results.FameChange = call.ChangeFame(side.Choose(tier.WinChange, tier.LossChange, 0)).Change;
        if (side.Outcome != Outcome.Win)
            return;

        results.FameChallengeBonus = call.ChangeFame(results.IsChallenge ? bonus : 0).Change;
        // The streak already includes this win, so the third win in a row adds 1 and the seventh
        // and later ones add 5.
        results.FameStreakBonus = call.ChangeFame(Math.Clamp(player.PVPStreak - WinsBeforeStreakPays, 0, MaxStreakBonus)).Change;
        // The day is compared before the next line overwrites it. With a WinChange of 30 this
        // bonus is 10.
        results.FameFirstWinBonus = call.ChangeFame(player.LastPVPDailyFirstWin < today ? bonus : 0).Change;
        player.LastPVPDailyFirstWin = today;
    }
}
