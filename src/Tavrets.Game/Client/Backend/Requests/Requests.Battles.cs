using Tavrets.Battle;

namespace Tavrets.Backend;

public static partial class Requests
{
    /// <summary>Missions, map milestones and energy.</summary>
    public static class Solo
    {
        public static IEnumerable<IResult<ReportMissionResponse>?> ReportMission(EndBattleRequest endBattleRequest) =>
            Create("reportMission")
                .SetData(new ReportMissionRequest { EndBattleData = endBattleRequest })
                .ToRoutine<ReportMissionResponse>(showLoading: false);

        public static IEnumerable<IResult<ReportQuitResponse>?> ReportQuit() =>
            Create("reportQuit").ToRoutine<ReportQuitResponse>(showLoading: false);

        public static IEnumerable<IResult<AutoCompleteMissionResponse>?> AutoCompleteMission(
            int missionID, int count, PlayerGeneralData generalData) =>
            Create("autoCompleteMission")
                .SetData(new AutoCompleteMissionRequest
                {
                    MissionID = missionID,
                    Count = count,
                    Loadouts = generalData.Loadouts,
                    CurrentLoadout = generalData.CurrentLoadout,
                })
                .ToRoutine<AutoCompleteMissionResponse>(showLoading: true);

        public static IEnumerable<IResult<MilestoneCollectResponse>?> CollectMilestoneReward(
            WorldID worldId, Difficulty difficulty, int target) =>
            Create("collectMilestone")
                .SetData(new MilestoneCollectRequest { WorldId = worldId, Difficulty = difficulty, Target = target })
                .ToRoutine<MilestoneCollectResponse>(showLoading: true);

        public static IEnumerable<IResult<RefillEnergyResponse>?> RefillEnergyRequest() =>
            Create("refillEnergy").ToRoutine<RefillEnergyResponse>(showLoading: true);
    }

    /// <summary>Arena battles against a bot, which the client hosts and the server approves.</summary>
    public static class PVP
    {
        public static IEnumerable<IResult<RequestPVPBotBattleResponse>?> RequestPVPBotBattle() =>
            Create("requestPVPBotBattle").ToRoutine<RequestPVPBotBattleResponse>(showLoading: false);

        public static IEnumerable<IResult<ReportPVPBotBattleResponse>?> ReportPVPBotBattle(EndBattleRequest endBattleRequest) =>
            Create("reportPVPBotBattle")
                .SetData(new ReportPVPBotBattleRequest { EndBattleData = endBattleRequest })
                .ToRoutine<ReportPVPBotBattleResponse>(showLoading: true);
    }
}
