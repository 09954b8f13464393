/*
 * Brings about rare turns of a wave, such as a field emptied on both sides or a win in the stroke
 * that costs a creature, by changing the battle's host directly, and ends the trials' period at
 * awkward moments. HostOf and LoopOf reach the host by reflection, from the battle through its
 * session and connection. The host's state and battle.ABS are changed separately, so it matters
 * which of them a journey touches. What follows is then read from the screen and from
 * Run.LastCompletedWave.
 */
using System.Reflection;
using Tavrets.Battle;
using Tavrets.Battle.Module;
using Tavrets.UI;

namespace Tavrets.Journeys;

/// <summary>Turns of a wave that are too rare to be played for, and are brought about on its host.</summary>
public sealed class TrialsEndingJourneys : TrialsScreenJourney
{
    private static readonly SpellID FlameBurst = new(3);

    protected override bool ForgesTurns => true;

    /// <summary>
    /// One wave is cleared beforehand, so a win makes 2 completed waves, while a draw leaves 1 and
    /// ends the trials.
    /// </summary>
    [Theory]
    [InlineData(false, "Trials_NextWave", 2)]
    [InlineData(true, "UITrialsOver/Continue", 1)]
    public void AWaveThatEndsOverAnEmptyFieldIsWonOnlyIfItIsNoDraw(bool isDraw, string result, int wavesWon)
    {
        Begin();
        ClearWaves(waves: 1, flawless: 0);
        Game.Click("Wave2");
        var battle = PickSpells();
        Game.WaitUntil(() => battle.ABS.BattlePhase >= BattlePhase.Main, "the battle to begin");
        var host = HostOf(battle);
        // Only battle.ABS is told that the team is dead; the host's own units are not touched
        // here, so the field looks empty while the host has yet to decide the wave.
        foreach (var id in host.BattleState.BattleSlots[BattlePeer.Client1].Where(id => id.IsValid))
            battle.ABS.AllUnits[BattlePeer.Client1][id].State = PlayState.Dead;
        Assert.Empty(battle.ABS.GetUnitsInBattle(BattlePeer.Client1));

        Cheats.KillAllCreatures(host, BattlePeer.Client2);
        // No frame runs between the two calls, so the host finds both sides dead together, which
        // makes the draw.
        if (isDraw)
            Cheats.KillAllCreatures(host, BattlePeer.Client1);

        Game.Wait(result);
        Assert.Equal(wavesWon, Run.LastCompletedWave);
    }

    [Fact]
    public void TwoDeathsWithOneCreatureOnTheBenchTakeOnePickAndTheBattleGoesOn()
    {
        Begin(player => Collect(player, upTo: 4, level: 1));
        ClearWaves(waves: 1, flawless: 0);
        WoundTeam();
        // Set before the wave is opened, so that the enemy goes into the battle with this one
        // spell.
        Trials.GetCurrentWaveData()!.Spells = [FlameBurst];
        Game.Click("Wave2");
        var battle = PickSpells();
        var host = HostOf(battle);
        // Plays on until the host has two of the team on the field; the bound of 3000 frames keeps
        // a failed deployment from looping forever.
        for (var frame = 0; frame < 3000 && Fielded().Count < 2; frame++)
        {
            Game.TryDeploy(battle);
            Game.Step();
        }

        // Fills the enemy's points to the maximum, so that the cast is not held up for want of
        // them.
        host.GetPlayer(BattlePeer.Client2).MP = host.BattleState.BattleConfig.MaxMP;
        host.Register(
            BattlePeer.Client2, new SpellCast { SpellID = FlameBurst, TargetPeerID = BattlePeer.Client1, Timestamp = host.CurrentTime });

        // Single also checks the setup: it throws unless exactly one creature is left to pick.
        var card = $"Card_{Trials.GetAvailableCreatures().Single().ID}";
        Game.Wait(card);
        Assert.Equal(2, Trials.GetRosterStatus().DefeatedCreatures.Count);
        Game.Click(card);
        Game.WaitUntil(() => !battle.IsPaused, "the battle to go on");
        // Fight returns the picks made from here on. With the bench empty there are none, and the
        // second place stays vacant.
        Assert.Empty(Fight());

        List<UnitState> Fielded() =>
        [
            .. host.BattleState.BattleSlots[BattlePeer.Client1].Where(id => id.IsValid)
                .Select(id => host.BattleState.UnitStates[BattlePeer.Client1][id]),
        ];
    }

    [Fact]
    public void AWaveWonInTheStrokeThatFellsOneOfTheTeamTakesItsPickAndThenShowsItsResult()
    {
        Begin(player => Collect(player, upTo: 4, level: 1));
        ClearWaves(waves: 1, flawless: 0);
        WoundTeam();
        Trials.GetCurrentWaveData()!.Spells = [FlameBurst];
        Game.Click("Wave2");
        var battle = PickSpells();
        var host = HostOf(battle);
        var loop = LoopOf(battle);
        for (var frame = 0; frame < 3000 && Fielded().Count < 2; frame++)
        {
            Game.TryDeploy(battle);
            Game.Step();
        }

        // One of the two stands the burst and the other falls to it, while the enemy falls as the burst is sent.
        var fielded = Fielded();
        fielded[0].HP = fielded[0].MaxHP;
        // Tied to the sending of the spell, so the enemy falls neither a frame early nor late. It
        // must be hooked up before the cast below is registered.
        loop.CommandSent += command =>
        {
            if (command is Battle.Protocol.Commands.PlayerSpell)
                Cheats.KillAllCreatures(host, BattlePeer.Client2);
        };
        host.GetPlayer(BattlePeer.Client2).MP = host.BattleState.BattleConfig.MaxMP;
        host.Register(
            BattlePeer.Client2, new SpellCast { SpellID = FlameBurst, TargetPeerID = BattlePeer.Client1, Timestamp = host.CurrentTime });

        var card = $"Card_{Trials.GetAvailableCreatures()[0].ID}";
        Game.Wait(card);
        // With the enemy already dead, the phase must still be Main, as the pick comes before the
        // wave's result.
        Assert.Equal(BattlePhase.Main, battle.ABS.BattlePhase);
        Game.Click(card);
        Game.Wait("Trials_NextWave");
        Assert.Equal(2, Run.LastCompletedWave);

        List<UnitState> Fielded() =>
        [
            .. host.BattleState.BattleSlots[BattlePeer.Client1].Where(id => id.IsValid)
                .Select(id => host.BattleState.UnitStates[BattlePeer.Client1][id]),
        ];
    }

    [Fact]
    public void AWaveUnderWayAsThePeriodEndsCountsTowardsItsEndReward()
    {
        Begin(player => Collect(player, upTo: 32, level: 30));
        StartFirstWave();
        EndPeriod();
        Fight();

        Game.Wait("UITrialsWaveResult");
        Game.Run(2);
        Assert.Equal(1, Run.LastCompletedWave);
        Assert.False(CanPress("Trials_NextWave"));
        Game.Back();
        Game.WaitForScene("Menu");
        Game.Wait("UITrialsResetRewards/Continue");
        Game.Back();
        Game.Wait("Wave1");
        // The balance equals the end reward for one wave, so the wave that outlasted the period
        // was counted.
        Assert.Equal(Trials.GetTrialsReward(1), Currencies.TrialsToken);
    }

    [Fact]
    public void TheNextWavePressedJustAfterTheClockPassedTheEndLeavesTheWayToTheMenu()
    {
        Begin(player => Collect(player, upTo: 32, level: 30));
        StartFirstWave();
        Fight();
        Game.WaitUntil(() => CanPress("Trials_NextWave"), "the next wave to be offered");

        // The clock jumps after the button is offered and before any further frame, so the press
        // itself meets the ended period.
        Game.Skip(TimeSpan.FromDays(40));
        Game.Click("Trials_NextWave");
        Game.Run(2);

        Assert.False(CanPress("Trials_NextWave"));
        Assert.False(MenuController.Instance.GetMenu<UILoadSession>()!.IsVisible);
        Game.Click("Trials_ToMenu");
        Game.WaitForScene("Menu");
        Game.Wait("UITrialsResetRewards/Continue");
    }

    [Fact]
    public void SpellsChosenAfterThePeriodEndedLeadOutOfTheWave()
    {
        Begin();
        ClearWaves(waves: 1, flawless: 1);
        Game.Click("Wave2");
        Game.Wait("Choice0", seconds: 60);
        Game.Run(0.5f);
        Game.Click("Choice0");
        Game.Run(1.5f);
        // Ends the period between the two picks, so that the spells are complete only once it is
        // over.
        EndPeriod();
        Game.Click("Choice0");

        Game.Wait("ErrorPopup");
        // Unlike a plain refusal, this popup has no second option: Confirm is the way out.
        Assert.DoesNotContain("Option2", Game.Look());
        Game.Click("Confirm");
        Game.WaitForScene("Menu");
        Game.Wait("UITrialsResetRewards/Continue");
    }

    // The game offers no way to the host but its commands.
    private static ServerState HostOf(BattleControllerBase battle) => LoopOf(battle).ServerState;

    private static LocalBattleHost LoopOf(BattleControllerBase battle)
    {
        var connection = Field<Connection>(typeof(Session), Field<Session>(typeof(ActiveBattleSystem), battle.ABS));
        return Field<LocalBattleHost>(typeof(LocalConnection), connection);
    }

    /// <summary>
    /// Finds a private field by its exact declared type, whatever its name. The owner must be the
    /// class that declares it, as reflection does not list a base class's private fields; First
    /// throws if none matches and takes the first of several.
    /// </summary>
    private static T Field<T>(Type owner, object instance) =>
        (T)owner.GetFields(BindingFlags.Instance | BindingFlags.NonPublic).First(field => field.FieldType == typeof(T)).GetValue(instance)!;
}
