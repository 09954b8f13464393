using Tavrets.Battle;
using Tavrets.Server.Battles;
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

    private static UpdateMatchmakingParamsResponse Prepare(ScriptCall call, UpdateMatchmakingParamsRequest request)
    {
        call.AdoptLoadouts(request.Loadouts, request.CurrentLoadout);
        call.RefreshArenaQuests();
        var (fame, idleDays) = call.SettleIdleDays();
        return new UpdateMatchmakingParamsResponse
        {
            FameChange = fame,
            DaysInactive = idleDays,
            GuildData = call.Data.Guild,
            SeasonsUserData = call.Data.SeasonsData,
            ArenaQuestUserData = call.Data.ArenaQuests,
        };
    }

    private static RequestPVPBotBattleResponse ApproveBot(ScriptCall call)
    {
        var player = call.Data;
        call.RequireLevel(call.Config.Player.ArenaUnlockLevel);
        if (!player.PVPBotApproved && call.Now >= player.LastPVPBotRequestApproved + TimeBetweenBotBattles)
            (player.PVPBotApproved, player.LastPVPBotRequestApproved) = (true, call.Now);
        return new RequestPVPBotBattleResponse { Approved = player.PVPBotApproved };
    }

    private static ReportPVPBotBattleResponse ReportBot(ScriptCall call, ReportPVPBotBattleRequest request)
    {
        var report = request.EndBattleData;
        Refusal.Unless(
            call.Data.PVPBotApproved && report is { MatchType: MatchType.PVP or MatchType.PVPRanked, PlayerIDs.Count: 1 },
            FailureCodes.Server_IllegalBotPvPReport,
            "No such battle against a bot was approved.");

        var side = new Participation(call, report);
        call.CheckTeam(side.Team);
        call.Data.PVPBotApproved = false;
        return new ReportPVPBotBattleResponse { Data = ArenaResults.Settle(call, report.MatchType, side, opponentLead: 0) };
    }
}
