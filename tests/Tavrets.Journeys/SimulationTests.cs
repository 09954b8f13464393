using Tavrets.Battle.Protocol.Commands;
using Tavrets.Battle.Simulation;
using Tavrets.Content;
using Tavrets.Tools.Simulate;

namespace Tavrets.Journeys;

public sealed class SimulationTests
{
    private readonly GameDB _database = GameDBReader.ReadShipped();

    [Fact]
    public void RandomBattlesOfTheShippedContentFinishAlikeOnAnyThreadOverTheWireAndUnwatched()
    {
        var (plans, coverage) = (new RandomBattles(_database), new Coverage(_database));
        var alone = Enumerable.Range(1, 300).Select(seed => CheckedBattle.Play(plans.Plan(seed), coverage)).ToList();
        var together = ParallelEnumerable.Range(1, 300).AsOrdered().WithDegreeOfParallelism(4)
            .Select(seed => CheckedBattle.Play(plans.Plan(seed) with { OverWire = true }, coverage));

        Assert.All(alone, result => Assert.Null(result.Error ?? result.Stalemate));
        Assert.Equal(
            alone.Select(result => (result.Digest, result.Report)), together.Select(result => (result.Digest, result.Report)));

        // Every watched battle writes its whole report, so no two of these hash alike.
        Assert.Equal(alone.Count, alone.Select(result => Convert.ToHexString(result.Report)).Distinct().Count());

        // Nobody watches the last run, so it builds no commands, and its imagined client must answer all the same.
        Assert.Equal(alone.Select(result => result.Ending), alone.Select(result => CheckedBattle.Ending(HeadlessBattle.Play(plans.Plan(result.Seed)))));
    }

    [Fact]
    public void TheMirrorNoticesCommandsThatNeverArrived()
    {
        var battle = new HeadlessBattle(new RandomBattles(_database).Plan(1));
        var mirror = new BattleMirror();
        battle.CommandSent += command =>
        {
            if (command is GameState or UnitPlaced)
                mirror.Apply(command);
        };

        Assert.NotNull(mirror.FindDifference(battle.Run().State.BattleState));
    }
}
