using Tavrets.Backend;
using Tavrets.Battle.Module;
using Tavrets.Battle.Protocol;
using Tavrets.Battle.Protocol.Commands;

namespace Tavrets.Battle;

/// <summary>Runs a battle against the computer inside the game, on the engine's fixed steps.</summary>
public abstract class LocalBattleHost : BattleLoopBase
{
    /// <summary>Connecting takes three ticks, whose usual half second leaves time for a network that a local battle has not got.</summary>
    private const int ConnectingTickMilliseconds = 20;

    private static readonly Timestamp LongestCatchUp = new(5000);

    private readonly CommandSender _sender;
    private readonly PvECommandReceiverServer _receiver;
    private PvEServerLoop? _serverLoop;

    protected LocalBattleHost(
        MatchType matchType, BattleModeConfig options, BattleMode mode, ILoadoutProvider loadouts, IWinConditionValidator winValidator,
        int missionID)
        : base(matchType, options, mode, loadouts, winValidator, missionID)
    {
        _sender = new CommandSender((command, _) => RaiseCommandSent(command));
        _receiver = new PvECommandReceiverServer(this, _sender);
        TickDuration = ConnectingTickMilliseconds;
        Faulted += Stage.Current.Log.Error;
    }

    public IReceive GetCommandReceiver() => _receiver;

    public void LoadBattle()
    {
        LoadBattle(_sender, _receiver);
        _serverLoop = new PvEServerLoop { Run = Advance };

        // The battle starts while the menus are up, and has to survive the change of scene.
        new SceneObject(GetType().Name, _serverLoop).Persist();
    }

    public override void EndBattle()
    {
        _serverLoop?.Run = null;
        _serverLoop.Alive()?.SceneObject.Destroy();
        _serverLoop = null;
        base.EndBattle();
    }

    /// <summary>Gives up on a report. The server may have taken it all the same, so the player is fetched anew.</summary>
    protected static void LeaveUnreported()
    {
        PlayerManager.Instance.FlagNeedRefetchPlayerData();
        LocalHostNews.Current.AbandonReport();
    }

    /// <summary>Sends a report, and again for as long as it fails and the player wants to try.</summary>
    protected static void Report<T>(Func<IEnumerable<IResult<T>?>> request, Action<T> onAnswer) =>
        request().Match(onAnswer, failure => failure.PopupRetry(() => Report(request, onAnswer), LeaveUnreported)).Run();

    protected void SendPostBattle(PlayerPostBattleData? data) =>
        RaiseCommandSent(new PostBattle { PlayerPostBattleData = data ?? new() });

    // Battle time is the wall clock, which leaps when the machine sleeps or the clock is set. Nobody else is waiting here, so a
    // leap counts as a pause: catching up on it would fill the meters thirty times as fast for hours.
    private void Advance()
    {
        var lag = Timestamp.Now - ServerState.CurrentTime;
        if (!ServerState.IsPaused && (lag > LongestCatchUp || lag.Time < 0))
            ServerState.ShiftClocks(lag);
        OnUpdate();
    }

    private sealed class PvEServerLoop : Component
    {
        public Action? Run { get; set; }

        protected override void FixedUpdate() => Run?.Invoke();
    }
}
