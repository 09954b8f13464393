using Tavrets.Battle.Module;
using Tavrets.Battle.Protocol;
using Tavrets.Content;

namespace Tavrets.Battle.Simulation;

/// <summary>A battle that the game hosted, as the server knows it: who fought whom on what terms, and the seed that it handed out.</summary>
/// <param name="Player">The player's side, built from the server's own records.</param>
/// <param name="Ticks">The ticks that the game says it ran; the replay runs at most one more, for the tick that ended the battle.</param>
public sealed record ReplayPlan(
    MatchType MatchType,
    BattleMode Mode,
    BattleModeConfig Options,
    BattleLoadout Player,
    BattleLoadout Opponent,
    string PlayerID,
    int MissionID,
    int Seed,
    IReadOnlyList<BattleInput> Inputs,
    int Ticks)
{
    /// <summary>The battle time at which the battle was loaded.</summary>
    public double Start { get; init; }
}

/// <summary>
/// Plays a battle that the game hosted once more, from its seed and the player's commands at their ticks, by the same loop. What the
/// game reports counts for nothing here: the report is the one that this battle writes.
/// </summary>
public sealed class BattleReplay : SoloBattleLoop
{
    /// <summary>More than an hour of battle at the usual tick; a longer record is not played.</summary>
    public const int MaxTicks = 10_000;

    private readonly ReplayPlan _plan;
    private EndBattleRequest? _report;

    private BattleReplay(ReplayPlan plan, GameDB database)
        : base(plan, database) => _plan = plan;

    /// <returns>The battle's own report, or null when the commands run out before the battle ends.</returns>
    public static EndBattleRequest? Play(ReplayPlan plan, GameDB database) => Run(plan, database).Report;

    /// <summary>The report, and the battle as it stood when it wrote it.</summary>
    public static (EndBattleRequest? Report, ServerState State) Run(ReplayPlan plan, GameDB database)
    {
        var replay = new BattleReplay(plan, database);
        return (replay.PlayOut(), replay.ServerState);
    }

    protected override void ReportBattle(EndBattleRequest endBattleRequest) => _report ??= endBattleRequest;

    private EndBattleRequest? PlayOut()
    {
        Begin(_plan.Seed, _plan.PlayerID, _plan.Start);
        var (inputs, next, last) = (_plan.Inputs, 0, Math.Min(_plan.Ticks, MaxTicks));
        try
        {
            while (_report is null && Ticks <= last)
            {
                for (; next < inputs.Count && inputs[next].Tick <= Ticks; next++)
                {
                    var (command, delay) = (inputs[next].Command, inputs[next].Delay);
                    Receiver.Receive(command, BattlePeer.Client1);
                    if (LocalCommandReceiver.IsExternal(command))
                    {
                        SinceTick = delay;
                        Frame(tickDue: false);
                    }
                }

                // A battle that stays paused, or stops, went no further in the game either.
                if (!Frame(tickDue: true))
                    break;
            }
        }
        finally
        {
            EndBattle();
        }

        return _report;
    }
}
