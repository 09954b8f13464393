using Tavrets.Backend;
using Tavrets.Battle.Module;
using Tavrets.Battle.Protocol;
using Tavrets.Battle.Protocol.Commands;
using Tavrets.Data;

namespace Tavrets.Battle;

/// <summary>Runs a battle against the computer inside the game, on the engine's fixed steps, a tick whenever one is due.</summary>
public abstract class LocalBattleHost : SoloBattleLoop
{
    private const double LongestCatchUp = 5000;

    private PvEServerLoop? _serverLoop;
    private double? _lastFrame;
    private double _owed;

    protected LocalBattleHost(
        MatchType matchType, BattleModeConfig options, BattleMode mode, ILoadoutProvider loadouts, IWinConditionValidator winValidator,
        int missionID)
        : base(matchType, options, mode, loadouts, winValidator, missionID, GameDBManager.Instance.Data) =>
        Faulted += Stage.Current.Log.Error;

    /// <summary>The seed of the battle's chance; unless the server hands one out, any will do.</summary>
    protected int Seed { get; init; } = Stage.Current.Random.Next();

    public IReceive GetCommandReceiver() => Receiver;

    public void LoadBattle(string? playerID)
    {
        Begin(Seed, playerID, start: Timestamp.Now.Time);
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

    // Battle time is owed by the wall clock, which leaps when the machine sleeps or the clock is set. Nobody else is waiting here, so a
    // leap counts as a pause: catching up on it would fill the meters thirty times as fast for hours. A pause's own length is battle
    // time, which the pause's end adds to every clock of the battle.
    private void Advance()
    {
        var now = Timestamp.Now.Time;
        var elapsed = _lastFrame is { } last ? now - last : 0;
        _lastFrame = now;
        if (elapsed is < 0 or > LongestCatchUp)
            elapsed = 0;

        if (ServerState.IsPaused)
            SinceTick += elapsed;
        else
            _owed = Math.Min(_owed + elapsed, LongestCatchUp);

        var step = TickDuration;
        if (Frame(tickDue: _owed >= step))
            _owed -= step;
    }

    private sealed class PvEServerLoop : Component
    {
        public Action? Run { get; set; }

        protected override void FixedUpdate() => Run?.Invoke();
    }
}
