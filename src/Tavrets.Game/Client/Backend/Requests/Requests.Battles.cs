/*
 * Starts missions and arena bot battles, reports how they ended, and handles milestones and
 * energy. A method here only describes a call: it names the server function, attaches the payload
 * if there is one, and returns a lazy routine, so nothing is sent until the caller steps through
 * it. The routine yields null while it waits and the outcome last, so a null step means "not yet".
 */
using Tavrets.Battle;

namespace Tavrets.Backend;

public static partial class Requests
{
    /// <summary>Missions, map milestones and energy.</summary>
    public static class Solo
    {
        public static IEnumerable<IResult<StartMissionResponse>?> StartMission(int missionID) =>
            Create(Functions.Solo.StartMission).SetData(new StartMissionRequest { MissionID = missionID }).ToRoutine(showLoading: false);

        public static IEnumerable<IResult<ReportMissionResponse>?> ReportMission(ReportMissionRequest report) =>
            Create(Functions.Solo.ReportMission).SetData(report).ToRoutine(showLoading: false);

        public static IEnumerable<IResult<ReportQuitResponse>?> ReportQuit() =>
            Create(Functions.Solo.ReportQuit).ToRoutine(showLoading: false);

        /// <summary>
        /// The loadouts come from the caller's generalData, so the server is sent the client's
        /// current view of the teams along with the mission and the number of runs. Pass up-to-date
        /// data, since nothing is reloaded here.
        /// </summary>
        public static IEnumerable<IResult<AutoCompleteMissionResponse>?> AutoCompleteMission(
            int missionID, int count, PlayerGeneralData generalData) =>
            Create(Functions.Solo.AutoCompleteMission)
                .SetData(new AutoCompleteMissionRequest
                {
                    MissionID = missionID,
                    Count = count,
                    Loadouts = generalData.Loadouts,
                    CurrentLoadout = generalData.CurrentLoadout,
                })
                .ToRoutine(showLoading: true);

        public static IEnumerable<IResult<MilestoneCollectResponse>?> CollectMilestoneReward(
            WorldID worldId, Difficulty difficulty, int target) =>
            Create(Functions.Solo.CollectMilestone)
                .SetData(new MilestoneCollectRequest { WorldId = worldId, Difficulty = difficulty, Target = target })
                .ToRoutine(showLoading: true);

        public static IEnumerable<IResult<RefillEnergyResponse>?> RefillEnergyRequest() =>
            Create(Functions.Solo.RefillEnergy).ToRoutine(showLoading: true);
    }

    /// <summary>Arena battles against a bot, which the client hosts and the server approves.</summary>
    public static class PVP
    {
        public static IEnumerable<IResult<RequestPVPBotBattleResponse>?> RequestPVPBotBattle() =>
            Create(Functions.PVP.RequestPVPBotBattle).ToRoutine(showLoading: false);

        /// <summary>
        /// Unlike the request that opens the battle, this one holds the busy overlay up until the
        /// exchange ends.
        /// </summary>
        public static IEnumerable<IResult<ReportPVPBotBattleResponse>?> ReportPVPBotBattle(ReportPVPBotBattleRequest report) =>
            Create(Functions.PVP.ReportPVPBotBattle).SetData(report).ToRoutine(showLoading: true);
    }
}
