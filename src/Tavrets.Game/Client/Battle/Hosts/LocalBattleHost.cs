using Tavrets.Backend;
using Tavrets.Battle.Module;
using Tavrets.Battle.Protocol;
using Tavrets.Battle.Protocol.Commands;
using Tavrets.Data;
using Tavrets.Platform;

namespace Tavrets.Battle;

/// <summary>Runs a battle against the computer inside the game, on the engine's fixed steps, a tick whenever one is due.</summary>
public abstract class LocalBattleHost : SoloBattleLoop
{
    private const double LongestCatchUp = 5000;

    private readonly PvECommandReceiverServer _receive;
    private PvEServerLoop? _serverLoop;
    private double? _lastFrame;
    private double _owed;

    protected LocalBattleHost(
        MatchType matchType, BattleModeConfig options, BattleMode mode, ILoadoutProvider loadouts, IWinConditionValidator winValidator,
        int missionID)
        : base(matchType, options, mode, loadouts, winValidator, missionID, GameDBManager.Instance.Data)
    {
        _receive = new PvECommandReceiverServer(Receiver);
        Receiver.AllowCheats = Stage.Current.Services.Find<DebugTools>() is { AllowsBattleCheats: true };
        Faulted += Stage.Current.Log.Error;
    }

    /// <summary>Where the player's connection hands its commands.</summary>
    public PvECommandReceiverServer GetCommandReceiver() => _receive;

    /// <summary>Begins the battle once it has its seed. Until then the player's commands wait.</summary>
    public void LoadBattle(string? playerID)
    {
        var loop = _serverLoop = new PvEServerLoop();

        // The battle starts while the menus are up, and has to survive the change of scene.
        new SceneObject(GetType().Name, loop).Persist();
        FetchSeed(seed =>
        {
            if (_serverLoop != loop)
                return;

            Begin(seed, playerID, start: Timestamp.Now.Time);
            loop.Run = Advance;
        });
    }

    public override void EndBattle()
    {
        _serverLoop?.Run = null;
        _serverLoop.Alive()?.SceneObject.Destroy();
        _serverLoop = null;
        base.EndBattle();
    }

    /// <summary>
    /// Hands the battle the seed of its chance: any, unless the server is to play the battle again, when it is the server's. A request
    /// for it is tried again for as long as the player wants.
    /// </summary>
    protected virtual void FetchSeed(Action<int> begin) => begin(Stage.Current.Random.Next());

    protected static void FetchSeed<T>(Func<IEnumerable<IResult<T>?>> request, Func<T, int> seedOf, Action<int> begin) =>
        request().Match(
            answer => begin(seedOf(answer)),
            failure => failure.PopupRetry(() => FetchSeed(request, seedOf, begin), LeaveUnreported)).Run();

    /// <summary>
    /// Gives up on a report. The server may have taken it all the same, so the player is fetched anew. Unless the server refused it,
    /// it stays kept, for the next start to send.
    /// </summary>
    protected static void LeaveUnreported()
    {
        PlayerManager.Instance.FlagNeedRefetchPlayerData();
        LocalHostNews.Current.AbandonReport();
    }

    /// <summary>
    /// Keeps the report on disk, so that it outlives a game that ends before the answer comes, and sends it, again for as long as it
    /// fails and the player wants to try.
    /// </summary>
    /// <param name="request">Makes the call of <paramref name="function"/> with the payload.</param>
    protected static void Report<TRequest, T>(
        ServerFunction<TRequest, T> function, TRequest payload, Func<TRequest, IEnumerable<IResult<T>?>> request, Action<T> onAnswer)
        where TRequest : CloudScriptRequest
        where T : CloudScriptResponse
    {
        var call = request(payload);
        KeptBattleReport.Keep(function, payload);
        Send(call);

        void Send(IEnumerable<IResult<T>?> routine) => routine.Match(
            answer =>
            {
                KeptBattleReport.Forget();
                onAnswer(answer);
            },
            failure =>
            {
                KeptBattleReport.ForgetUnlessUnsent(failure);
                failure.PopupRetry(() => Send(request(payload)), LeaveUnreported);
            }).Run();
    }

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
