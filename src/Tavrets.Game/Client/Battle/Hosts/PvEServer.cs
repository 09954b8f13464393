/*
 * Builds a local battle from a mission, a capsule or a trials wave, and reports how it ended. The
 * TryCreate overloads choose the loadouts and the win condition, and return false with a null
 * server when there is nothing to build from. When the battle loads, FetchSeed asks the server for
 * a seed if a request was set up at creation, and otherwise lets the base class draw one. At the
 * end, ReportBattle sends a mission report, or sends or postpones a wave's.
 */
using System.Diagnostics.CodeAnalysis;
using Tavrets.Backend;
using Tavrets.Battle.Module;
using Tavrets.Utils;

namespace Tavrets.Battle;

/// <summary>The host of missions, trials waves and tutorial battles.</summary>
public sealed class PvEServer : LocalBattleHost
{
    /// <summary>A mission with this identifier is played without a report, and so without rewards.</summary>
    private const int UnreportedMissionID = 666;
    private const int NoMission = -1;

    /// <summary>
    /// Stays null for capsule battles and for the unreported mission, which therefore play on a
    /// locally drawn seed.
    /// </summary>
    private Action<Action<int>>? _seedFromServer;

    private PvEServer(BattleMode mode, ILoadoutProvider loadouts, int missionID)
        : base(MatchType.PVE, PvEConfig.GetBattleModeConfig(mode).Config, mode, loadouts, new DefaultWinConditionValidator(), missionID)
    {
        // With 666 this is false and no seed is requested. With -1, which a wave passes, it is
        // true but StartMission is skipped, because the wave's factory supplies its own request.
        DoPostBattle = missionID != UnreportedMissionID;
        if (DoPostBattle && missionID != NoMission)
            _seedFromServer = begin => FetchSeed(() => Requests.Solo.StartMission(missionID), answer => answer.Seed, begin);
    }

    private PvEServer(CapsuleConfig capsule, IWinConditionValidator validator)
        : base(MatchType.PVE, capsule.BattleMode.Config, capsule.BattleMode.BattleMode, new TutorialLoadoutProvider(capsule), validator,
            NoMission)
    {
        DoPostBattle = false;
    }

    public static bool TryCreate(int missionID, [NotNullWhen(true)] out PvEServer? server)
    {
        server = MissionManager.MissionDefinitions.TryGetValue(missionID, out var mission)
            ? new PvEServer(mission.BattleMode, new PvEMissionLoadoutProvider(mission), missionID)
            : null;
        return server is not null;
    }

    public static bool TryCreate(CapsuleConfig? capsule, [NotNullWhen(true)] out PvEServer? server)
    {
        server = capsule is null
            ? null
            : new PvEServer(capsule, capsule.IsInfiniteMode() ? new InfiniteWinConditionValidator() : new DefaultWinConditionValidator());
        return server is not null;
    }

    public static bool TryCreate(Wave? wave, [NotNullWhen(true)] out PvEServer? server)
    {
        // The initializer runs after the constructor, which leaves the field null for NoMission.
        // The current wave is read inside the request, so a retry reads it again.
        server = wave is null ? null : new PvEServer(wave.GetBattleMode(), new TrialsLoadoutProvider(wave), NoMission)
        {
            _seedFromServer = begin => FetchSeed(
                () => Requests.Trials.StartWave(TrialsManager.Instance.GetCurrentWave()), answer => answer.Seed, begin),
        };
        return server is not null;
    }

    protected override void FetchSeed(Action<int> begin)
    {
        if (_seedFromServer is { } fetch)
            fetch(begin);
        else
            base.FetchSeed(begin);
    }

    protected override void ReportBattle(EndBattleRequest endBattleRequest)
    {
        // A retry sends the very same report, which the battle's later commands must not change.
        var record = Record();
        // A trials roster that needs a replacement holds the report back: only the flag is set,
        // and nothing is sent from here.
        if (!ServerState.BattleMode.IsTrialsBattle())
            Report(
                Functions.Solo.ReportMission,
                new ReportMissionRequest { EndBattleData = endBattleRequest, Record = record },
                Requests.Solo.ReportMission,
                OnMissionReported);
        else if (TrialsManager.Instance.DoesActiveRosterNeedReplacement())
            ServerState.DelayedReportBattle = true;
        else
            ReportWave(endBattleRequest);
    }

    private void OnMissionReported(ReportMissionResponse response)
    {
        // The answer's data may be null, in which case SendPostBattle sends an empty set.
        SendPostBattle(response.Data);
        PlayerManager.Instance.Progress.ProcessMissionReport(response);
    }

    private void ReportWave(EndBattleRequest report)
    {
        var battle = ServerState.BattleState;
        // Any winner other than the AI or nobody counts as a win. Success sends empty post-battle
        // data, where a mission sends what the server answered.
        TrialsManager.Instance.ReportTrials(
            win: report.Winner is not (EndBattleRequest.AIWinner or EndBattleRequest.NoWinner),
            battle.PlayerStates[BattlePeer.Client1],
            battle.UnitStates[BattlePeer.Client1],
            report,
            Record(),
            onSuccess: () => SendPostBattle(new PlayerPostBattleData()),
            onFailure: LeaveUnreported);
    }
}
