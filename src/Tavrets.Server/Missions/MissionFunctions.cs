/*
 * Runs campaign battles from start to payout. Start hands out a seed, the game fights the battle,
 * and Report replays the record on the server and pays by that outcome; Quit drops the seed and
 * charges energy instead. AutoComplete skips the battle for missions already at full stars and
 * pays them as wins. Start, Report and AutoComplete first pass the mission through Playable, and
 * the rewards, stars and counts all change the player's state held by the call.
 */
using Tavrets.Battle;
using Tavrets.Server.Battles;
using Tavrets.Server.Collection;
using Tavrets.Server.Profile;

namespace Tavrets.Server.Missions;

/// <summary>The campaign's battles. Their energy is paid at the end: with the report, or on leaving.</summary>
internal static class MissionFunctions
{
    private const int MaxAutoCompletes = 100;

    public static void AddTo(ScriptFunctions functions)
    {
        functions.Add(Functions.Solo.StartMission, Start);
        functions.Add(Functions.Solo.ReportMission, Report);
        functions.Add(Functions.Solo.ReportQuit, Quit);
        functions.Add(Functions.Solo.AutoCompleteMission, AutoComplete);
        functions.Add(Functions.Solo.CollectMilestone, StarMilestones.Collect);
    }

    /// <summary>
    /// Playable is evaluated first, so a mission that is refused gets no seed.
    /// </summary>
    private static StartMissionResponse Start(ScriptCall call, StartMissionRequest request) =>
        new() { Seed = BattleSeeds.HandOut(call, MatchType.PVE, Playable(call, request.MissionID).ID) };

    /// <summary>Pays what the battle shows when the server plays it again; the game's own account of it counts for nothing.</summary>
    private static ReportMissionResponse Report(ScriptCall call, ReportMissionRequest request)
    {
        var mission = Playable(call, request.EndBattleData.MissionID);
        // Refuses a repeated report before the replay and any payment, so one battle is not paid
        // twice.
        Refusal.Unless(LastBattleReport.Register(call, request), FailureCodes.Mission_FailedToReportMission, "That battle was reported.");
        // The opponent is built from the mission data and only the player's side from the record.
        // Referee supplies the seed to the replay.
        var report = call.Referee(request.EndBattleData, request.Record, seed =>
        {
            var opponent = new LoadoutBuilder(call.Db).ForMission(mission, "");
            var player = call.PlayerLoadout(request.Record, arena: false);
            return call.Replay(request.Record, MatchType.PVE, mission.BattleMode, player, opponent, mission.ID, seed);
        }, MatchType.PVE, mission.ID);
        var side = new Participation(call, report);

        // The balance has to be noted before the first payment, as CoinsSince measures from it at
        // the end.
        var (config, coinsBefore) = (call.Config, call.Player.Currencies.Pixel);
        // Picks the amount by the replayed outcome, then by the mission's difficulty. Mind the
        // order of the arguments: win, lose, draw.
        int Reward(GameConfiguration.RewardWinLoseMap map) => side.Choose(map.Win, map.Lose, map.Draw).For(mission.Difficulty);

        var results = side.BeginResults(call.CurrentLoadout().Spells);
        results.EnergyChange = call.SpendEnergy(config.Player.MissionCost);
        call.PayBattle(
            results, side, Reward(config.Player.XPRewardMap), Reward(config.Creature.XPRewardMap), Reward(config.Player.PixelRewardMap));
        RecordResult(call, mission, side, results);
        if (side.Outcome == Outcome.Win)
        {
            // May be null even after a win: the draw can miss, the chest inventory can be full, or
            // no reward may be left.
            results.ExtraReward = call.DrawExtraReward(mission);
            // Read after the draw, so that the game receives the deck as the draw left it.
            results.ExtraRewardDropData = call.Data.DeckData.MissionExtraReward.GetValueOrDefault(mission.ID);
        }

        results.FinalCurrencyValue = call.CoinsSince(coinsBefore);
        return new ReportMissionResponse { Data = results, RewardsData = call.Data.Rewards };
    }

    private static void RecordResult(ScriptCall call, MissionData mission, Participation side, PlayerPostBattleData results)
    {
        // The earlier stars must be read before RecordStars changes them, or first wins could not
        // be told apart. Going from 0 to 2 stars is a first win; a later flawless win from 2 is
        // the first with three stars.
        var (before, stars) = (call.Data.PVE.Stars(mission.ID), Stars(call.Config.Battle, side));
        call.Data.PVE.RecordStars(mission.ID, stars);
        results.MissionProgress = new MissionProgressData { ID = mission.ID, Stars = stars };
        // Analytics may be null, in which case these assignments are skipped.
        results.Analytics?.StarRating = stars;
        results.Analytics?.FirstWin = before == 0 && stars > 0;
        results.Analytics?.First3Stars = before < MissionRules.MaxStars && side.IsFlawless;

        side.CountDeeds();
        call.Count(PlayerStatType.PVEPlayed);
        // More than 0 stars means a win here: Stars gives a win at least 1, since a survivor count
        // outside the rating table reads as 0 and is clamped up to 1.
        call.Count(PlayerStatType.PVEWon, stars > 0 ? 1 : 0);
        call.Count(PlayerStatType.PVEFlawless, side.IsFlawless ? 1 : 0);
    }

    /// <summary>The third star is for a flawless win alone; the survivors decide between one and two.</summary>
    private static int Stars(BattleConfig config, Participation side) =>
        side.Outcome != Outcome.Win ? 0
        : side.IsFlawless ? MissionRules.MaxStars
        : Math.Clamp(config.RemainCreatureToRating.ElementAtOrDefault(side.Survivors), 1, MissionRules.MaxStars - 1);

    private static ReportQuitResponse Quit(ScriptCall call)
    {
        call.Count(PlayerStatType.PVEQuit);
        BattleSeeds.Forget(call, MatchType.PVE);
        // Leaving never fails for lack of energy: with a cost of 5 and only 3 left after settling,
        // 3 is spent.
        return new ReportQuitResponse { EnergyChange = call.SpendEnergy(Math.Min(call.Config.Player.MissionCost, call.SettleEnergy())) };
    }

    private static AutoCompleteMissionResponse AutoComplete(ScriptCall call, AutoCompleteMissionRequest request)
    {
        var (mission, count, config) = (Playable(call, request.MissionID), request.Count, call.Config);
        Refusal.If(
            call.Data.PVE.Stars(mission.ID) < MissionRules.MaxStars, FailureCodes.Mission_PrerequesiteCheckFail, "It needs three stars.");
        // The count multiplies costs and rewards below, so zero and negative numbers have to be
        // stopped here, before anything is spent.
        Refusal.If(count is < 1 or > MaxAutoCompletes, FailureCodes.Mission_FailedToReportMission, "That is no number of battles.");
        // Comes before the grants because the team XP goes to the current loadout's team, which
        // this call may change.
        call.AdoptLoadouts(request.Loadouts, request.CurrentLoadout);

        // Every battle counts as won: 10 battles at 20 each give 200.
        int Reward(GameConfiguration.RewardWinLoseMap map) => count * map.Win.For(mission.Difficulty);
        var coinsBefore = call.Player.Currencies.Pixel;
        var energy = call.SpendEnergy(count * config.Player.AutoCompleteCost);
        // The entries are evaluated from top to bottom, and some rely on it. The draws share one
        // deck and each may move it on, so the drop data is read after them, and the final coin
        // value comes last to cover every grant. Draws without a reward are left out, so 10
        // battles can list fewer than 10 extras.
        var results = new AutoCompleteData
        {
            EnergyChange = energy,
            PlayerXPLevel = call.GrantXP(Reward(config.Player.XPRewardMap), "AutoComplete"),
            TavretXPLevel = call.GrantTeamXP(call.CurrentLoadout().Team, Reward(config.Creature.XPRewardMap), "AutoComplete"),
            CurrencyReward = call.Grant(CurrencyType.Pixel, Reward(config.Player.PixelRewardMap)),
            AdBonus = call.GrantBoostBonus(Reward(config.Player.PixelRewardMap)),
            ExtraRewards = [.. Enumerable.Range(0, count).Select(_ => call.DrawExtraReward(mission)).OfType<ExtraRewardData>()],
            ExtraRewardsDropData = call.Data.DeckData.MissionExtraReward.GetValueOrDefault(mission.ID),
            FinalCurrencyValue = call.CoinsSince(coinsBefore),
        };

        // The game applies this change last, so it must not undo the energy that a level-up has just restored.
        (energy.Change.Total, energy.LastEnergyUpdate) = (call.Player.Currencies.Energy, call.Data.Energy.LastEnergyUpdate);
        call.Count(PlayerStatType.AutoCompletes, count);
        return new AutoCompleteMissionResponse { Data = results, Statistics = call.Data.Statistics, DailyQuests = call.Data.DailyQuests };
    }

    /// <summary>
    /// Returns the mission or refuses the call. An unknown ID, a point of interest and a mission in
    /// a missing or unavailable world share one refusal; a locked mission gets another. Callers can
    /// therefore use the result without a null check.
    /// </summary>
    private static MissionData Playable(ScriptCall call, int id)
    {
        var mission = call.Db.Missions.GetValueOrDefault(id);
        var world = call.Db.Worlds.GetValueOrDefault(call.Db.WorldOf(id));
        Refusal.Unless(
            mission is { Type: not MissionType.PoI } && world is { Available: true },
            FailureCodes.Mission_FailedToGetMissionData,
            $"There is no mission {id} to play.");
        Refusal.If(call.Db.IsMapItemLocked(call.Data.PVE, id), FailureCodes.Mission_PrerequesiteCheckFail, $"Mission {id} is locked.");
        return mission;
    }
}
