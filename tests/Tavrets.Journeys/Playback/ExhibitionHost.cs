using Tavrets.Battle;
using Tavrets.Battle.AI;
using Tavrets.Battle.Module;

namespace Tavrets.Journeys.Playback;

/// <summary>A local host on which the computer plays both sides, so that the screen has nothing to do but show the battle.</summary>
internal sealed class ExhibitionHost : LocalBattleHost
{
    public ExhibitionHost(BattleLoadout first, BattleLoadout second, BattleMode mode)
        : base(MatchType.PVE, new BattleModeConfig(), mode, new FixedLoadoutProvider(first, second), new DefaultWinConditionValidator(), 0)
    {
        DoPostBattle = false;
        Connection = new Link(this);
    }

    public Connection Connection { get; }

    protected override IBattle CreateRules(ISend send) => new Battle.Module.Battle(send, ServerState) { AI = Players() };

    protected override void ReportBattle(EndBattleRequest endBattleRequest) => Assert.Fail("An exhibition was abandoned.");

    private static PerSideAI Players() => new(AIFactory.GetAI(AIType.Random), AIFactory.GetAI(AIType.Normal));

    private sealed class Link(LocalBattleHost host) : LocalConnection(host);
}
