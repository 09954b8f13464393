/*
 * Ties the names of the solo mission and bot arena functions to the request and answer types of
 * each call. Nothing is sent from here: the fields are static descriptors that the game and the
 * server share. Functions.Of finds them by reflection, so a new one must be a public static field
 * of a public nested class to show up in Functions.All.
 */
namespace Tavrets.Backend;

public static partial class Functions
{
    /// <summary>Missions, map milestones and energy.</summary>
    public static class Solo
    {
        public static readonly ServerFunction<StartMissionRequest, StartMissionResponse> StartMission = new("startMission");
        public static readonly ServerFunction<ReportMissionRequest, ReportMissionResponse> ReportMission = new("reportMission");
        /// <summary>
        /// Takes the bare request, so a quit can carry nothing about the mission until it has a
        /// request type of its own.
        /// </summary>
        public static readonly ServerFunction<CloudScriptRequest, ReportQuitResponse> ReportQuit = new("reportQuit");

        public static readonly ServerFunction<AutoCompleteMissionRequest, AutoCompleteMissionResponse> AutoCompleteMission =
            new("autoCompleteMission");

        public static readonly ServerFunction<MilestoneCollectRequest, MilestoneCollectResponse> CollectMilestone = new("collectMilestone");
        public static readonly ServerFunction<CloudScriptRequest, RefillEnergyResponse> RefillEnergy = new("refillEnergy");
    }

    /// <summary>Arena battles against a bot, which the game hosts and the server approves.</summary>
    public static class PVP
    {
        public static readonly ServerFunction<CloudScriptRequest, RequestPVPBotBattleResponse> RequestPVPBotBattle =
            new("requestPVPBotBattle");

        public static readonly ServerFunction<ReportPVPBotBattleRequest, ReportPVPBotBattleResponse> ReportPVPBotBattle =
            new("reportPVPBotBattle");
    }
}
