/*
 * Prepares a player for matchmaking and runs bot battles as a pair of calls. ApproveBot sets
 * PVPBotApproved and hands out a seed; ReportBot demands that flag, has the battle refereed with a
 * replay from the seed, settles it through ArenaResults and clears the flag. The bot's lineup
 * comes with the report, so Bot checks it before building the loadout that the replay fights
 * against.
 */
using Tavrets.Battle;
using Tavrets.Server.Battles;
using Tavrets.Server.Guilds;
using Tavrets.Server.Profile;
using Tavrets.Server.Quests;

namespace Tavrets.Server.Arena;

/// <summary>Getting ready for the arena, and its battles against bots, which the game hosts itself.</summary>
internal static class ArenaFunctions
{
    /// <summary>
    /// A bot battle costs nothing and cannot be checked, so this wait is what bounds a forger's gain. No real one is shorter.
    /// </summary>
    private const long TimeBetweenBotBattles = 30 * TimeSpan.MillisecondsPerSecond;

    public static void AddTo(ScriptFunctions functions)
    {
        functions.Add(Functions.Player.UpdateMatchmakingParams, Prepare);
        functions.Add(Functions.PVP.RequestPVPBotBattle, ApproveBot);
        functions.Add(Functions.PVP.ReportPVPBotBattle, ReportBot);
    }

    /// <summary>Bot battles, ranked or not, keep their seeds under one key.</summary>
    private const int BotKey = 0;

    /// <summary>The bot as the game made it up: creatures and spells of the game's, at the highest level and rank.</summary>
    private static BattleLoadout Bot(ScriptCall call, BotLineup lineup)
    {
        var (db, limits) = (call.Db, call.Config.Player);
        // At least one creature is needed and none may repeat, while spells may be missing or
        // repeated. This check comes first because the code below looks up each creature's rarity
        // by ID and counts on the ID being known.
        Refusal.Unless(
            lineup.Creatures.Count is > 0 && lineup.Creatures.Count <= limits.MaxLoadoutCreatures
                && lineup.Creatures.Distinct().Count() == lineup.Creatures.Count
                && lineup.Creatures.All(id => db.Creatures.ContainsKey(id) && !id.IsBoss)
                && lineup.Spells.Count <= limits.MaxLoadoutSpells && lineup.Spells.All(db.Spells.ContainsKey)
                && lineup.AI != AIType.None && Enum.IsDefined(lineup.AI),
            FailureCodes.Server_IllegalBotPvPReport,
            "No bot is made that way.");
        // The tier follows from the player's fame as it stands before this battle is settled.
        var rank = limits.RankAt(call.CurrentSeason().Fame);
        Refusal.Unless(
            call.Turn.Title.BotTiers.Allows(lineup, rank, id => db.Creatures[id].Rarity),
            FailureCodes.Server_IllegalBotPvPReport,
            "No bot of the player's tier is made that way.");

        var builder = new LoadoutBuilder(db);
        var mission = new MissionData
        {
            AI = lineup.AI,
            BattleMode = BattleMode.Regular,
            SpellLevel = limits.MaxLevel,
            IsPVPBotBattle = true,
            Spells = [.. lineup.Spells],
            Creatures = lineup.Creatures.ConvertAll(id =>
                new MissionCreatureConfig { ID = id, Level = limits.MaxLevel, Rank = call.Config.Creature.GetMaxRank(db.Creatures[id].Rarity) }),
        };
        var loadout = builder.ForMission(mission, "");
        // These two values are set by hand on top of what ForMission built, so they must come
        // after it.
        loadout.Player.Level = limits.MaxLevel;
        loadout.Player.TeamPower = builder.GetMaxTeamPower(lineup.Creatures);
        return loadout;
    }

    /// <summary>
    /// Idle days are settled before the response is filled, so the season data sent back already
    /// holds the fame that is left. Without a guild, the parts read through guild.Guild are null.
    /// </summary>
    private static UpdateMatchmakingParamsResponse Prepare(ScriptCall call, UpdateMatchmakingParamsRequest request)
    {
        call.AdoptLoadouts(request.Loadouts, request.CurrentLoadout);
        call.RefreshArenaQuests();
        var (fame, idleDays) = call.SettleIdleDays();
        var guild = GuildReport.Of(call);
        return new UpdateMatchmakingParamsResponse
        {
            FameChange = fame,
            DaysInactive = idleDays,
            ChestContributionTotal = guild.Contribution,
            GuildInfo = guild.Guild?.Info,
            GuildFameData = guild.Guild?.Fame,
            GuildChestContribution = guild.Guild?.Chest,
            LastGuildChestContribution = guild.Guild?.LastChest,
            GuildData = call.Data.Guild,
            SeasonsUserData = call.Data.SeasonsData,
            ArenaQuestUserData = call.Data.ArenaQuests,
        };
    }

    /// <summary>Each approval hands out the seed of the battle that it approves.</summary>
    private static RequestPVPBotBattleResponse ApproveBot(ScriptCall call)
    {
        var player = call.Data;
        call.RequireLevel(call.Config.Player.ArenaUnlockLevel);
        // An approval that was not used yet stays open, and asking again does not move its time.
        // With an approval at 100,000 ms and a report at 110,000 ms, a request at 120,000 ms is
        // turned down with seed 0, and one at 130,000 ms is approved.
        if (!player.PVPBotApproved && call.Now >= player.LastPVPBotRequestApproved + TimeBetweenBotBattles)
            (player.PVPBotApproved, player.LastPVPBotRequestApproved) = (true, call.Now);
        var seed = player.PVPBotApproved ? BattleSeeds.HandOut(call, MatchType.PVP, BotKey) : 0;
        return new RequestPVPBotBattleResponse { Approved = player.PVPBotApproved, Seed = seed };
    }

    private static ReportPVPBotBattleResponse ReportBot(ScriptCall call, ReportPVPBotBattleRequest request)
    {
        var report = request.EndBattleData;
        // The pattern also refuses a report that is null, and one that lists any number of players
        // but one.
        Refusal.Unless(
            call.Data.PVPBotApproved && report is { MatchType: MatchType.PVP or MatchType.PVPRanked, PlayerIDs.Count: 1 },
            FailureCodes.Server_IllegalBotPvPReport,
            "No such battle against a bot was approved.");

        var type = report.MatchType;
        // The match type and key must be the pair that ApproveBot handed the seed out under, even
        // when the battle was ranked. The replay takes the reported type from a local, since
        // report itself is replaced by the referee's answer.
        report = call.Referee(report, request.Record, seed =>
        {
            var (player, bot) = (call.PlayerLoadout(request.Record, arena: true), Bot(call, request.Bot));
            return call.Replay(request.Record, type, BattleMode.Regular, player, bot, missionID: 0, seed);
        }, MatchType.PVP, BotKey);
        var side = new Participation(call, report);
        // One approval covers one settled report. A refusal above throws before this line is
        // reached.
        call.Data.PVPBotApproved = false;
        return new ReportPVPBotBattleResponse { Data = ArenaResults.Settle(call, report.MatchType, side, opponentLead: 0) };
    }
}
