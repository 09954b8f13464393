/*
 * Plays waves of the trials through the game's screens: wounds carried over, the fallen replaced,
 * a team run out, the last wave won, and spells picked under a countdown or a refusal. Each
 * journey calls Begin first and may then use ClearWaves to stand before a later wave without
 * fighting up to it. From there it clicks the wave, picks spells and fights, and holds Run's
 * progress against what the screen shows. Refused takes the name of a request to be turned down,
 * and null to let it pass again.
 */
using Microsoft.Extensions.DependencyInjection;
using Tavrets.Battle;
using Tavrets.Server.Hosting;
using Tavrets.UI;

namespace Tavrets.Journeys;

public sealed class TrialsBattleJourneys : TrialsScreenJourney
{
    [Fact]
    public void ABattleOfThreeWavesCarriesItsWoundsReplacesTheFallenAndPaysTokens()
    {
        Begin(player => Collect(player, upTo: 14, level: 8));
        var battle = StartFirstWave();
        Assert.Equal(Run.Roster.Spells, battle.Cards().Select(card => card.Payload!.ID));
        Fight();
        var health = HealthOf(battle);

        Game.Wait("Trials_NextWave");
        Game.Click("Trials_NextWave");
        Game.WaitUntilGone("UITrialsWaveResult");
        Assert.Equal(health, HealthOf(PickSpells()));
        // Without a wound from the first fight, the equal health above would also hold for an
        // untouched team and prove nothing carried over.
        Assert.Contains(Run.Roster.ActiveCreatures.Values, creature => creature.Damage > 0);
        Fight();
        Game.Wait("Trials_NextWave");
        Game.Back();
        Game.WaitForScene("Menu");

        Game.Wait("Wave3");
        // Weakens the team before the wave so that some of it falls; the check below that
        // replacements were picked rests on this.
        WoundTeam();
        Game.Click("Wave3");
        PickSpells();
        var picked = Fight();
        Game.Wait("UITrialsBattleResult/Continue");
        Game.Back();
        Game.WaitForScene("Menu");

        Game.Wait("Wave4");
        Assert.NotEmpty(picked);
        // Each creature lost took one pick, so the bench never ran dry.
        Assert.Equal(picked.Count, Run.Roster.DefeatedCreatures.Count);
        Assert.Equal($"{Trials.GetBattleReward()}", TextOf("Tokens"));
        Game.Click("Trials_Roster");
        var fallen = Game.Wait("Trials_Roster_KO").GetAllInChildren<UITrialsRosterCreature>();
        Assert.Equal(Run.Roster.DefeatedCreatures.Select(id => $"{id}"), fallen.Select(card => card.Root.Name));
    }

    [Fact]
    public void ATeamThatOutlivesItsBenchFightsOnAndIsThenOutOfTheTrials()
    {
        Begin(player => Collect(player, upTo: 4, level: 1));
        ClearWaves(waves: 24, flawless: 0);
        WoundTeam();
        Game.Click("Wave25");
        PickSpells();

        Assert.Single(Fight());
        Game.Wait("UITrialsOver/Continue");
        // The 24 waves cleared, at three to a battle, make 8 battles, which is the 8 looked for in
        // the text.
        Assert.Contains(Game.Texts, text => text.StartsWith("Battle", StringComparison.Ordinal) && text.Contains('8'));
        Game.Back();
        Game.WaitForScene("Menu");

        Game.Click("Wave25");
        Game.Wait("UITrialsNoMoreTavretPopup");
        Game.Back();
        Assert.IsType<UITrialsHub>(MenuController.Instance.CurrentMenu);
    }

    /// <summary>
    /// Each draw taken from the server's seeds and the game's own chance before the wave gives it another battle. After 3 or 5 draws a
    /// creature that came from the bench falls and its place is taken again, a death that the server's replay once missed, so that the
    /// honest wave was refused.
    /// </summary>
    [Theory]
    [InlineData(0, false)]
    [InlineData(3, true)]
    [InlineData(5, true)]
    public void TheLastWaveCompletesTheTrials(int draws, bool aPlaceIsTakenTwice)
    {
        Begin(player => Collect(player, upTo: 32, level: 30));
        var seeds = Game.Host.Server!.Services.GetRequiredService<Dice>();
        // Moves the server's dice and the stage's chance on by one step each, before the waves are
        // cleared, so that 3 draws start the battle three steps further along in both.
        for (var draw = 0; draw < draws; draw++)
            _ = (seeds.NewGenerator(), Game.Stage.Random.Next());
        ClearWaves(waves: 29, flawless: 0);
        Game.Click("Wave30");
        PickSpells();
        var picked = Fight();

        Game.WaitUntil(() => Game.Sees("UITrialsComplete"), "the result");
        // Taking the picks out of the defeated leaves the starters that fell. If two starters fall
        // and two are picked, 2 > 2 is false; if one of those picks falls too and is replaced, 3 >
        // 2 is true.
        Assert.Equal(aPlaceIsTakenTwice, picked.Count > Run.Roster.DefeatedCreatures.Except(picked).Count());
        Game.Back();
        Game.WaitForScene("Menu");
        // Wave 30 is the third wave of the tenth battle.
        Assert.Equal("10-3", TextOf("Progress"));
    }

    [Fact]
    public void APickCannotBeEscapedIsShuffledOnceAndIsMadeForAPlayerWhoWaits()
    {
        Begin(player =>
        {
            player.Currencies[CurrencyType.Pixel] = 1000;
            Content.GameDBReader.ReadShipped().UnlockSpells(player.Data);
        });
        Game.Click("Wave1");
        Game.Wait("Confirm", seconds: 60);
        Game.Run(1);
        Game.Back();
        Game.Wait("Choice0");
        Game.Back();
        Assert.IsType<UITrialsSpellPick>(MenuController.Instance.CurrentMenu);

        Game.Click("Trials_Shuffle");
        Game.Run(1);
        Game.Click("Trials_Shuffle");
        Game.Run(1);
        // Two presses, one charge: the second must be turned down without cost.
        Assert.Equal(1000 - Trials.GetShuffleCost(1), Currencies.Pixel);
        Assert.Contains("Each pick can be shuffled only once.", Game.Texts);

        // Nothing is pressed from here on. Two picks may each use up the whole timer, and ten
        // seconds are left to spare.
        Game.WaitUntilGone("UITrialsSpellPick", seconds: 2 * Trials.TrialsConfig.TavretSelectTimer + 10);
        Assert.Equal(2, Game.WaitForBattle().Cards().Select(card => card.Payload!.ID).Distinct().Count());
    }

    [Fact]
    public void TheCountdownChoosesNothingWhileAShuffleIsUnsettled()
    {
        Begin(player =>
        {
            player.Currencies[CurrencyType.Pixel] = 1000;
            Content.GameDBReader.ReadShipped().UnlockSpells(player.Data);
        });
        ClearWaves(waves: 1, flawless: 1);
        Refused = "repickSpell";
        Game.Click("Wave2");
        Game.Wait("Choice0", seconds: 60);
        Game.Click("Trials_Shuffle");
        // Long enough for the countdowns of both picks to run out, had the unsettled shuffle not
        // held them back.
        Game.Run(2 * Trials.TrialsConfig.TavretSelectTimer + 10);
        Game.Click("Confirm");

        // Both picks are still open, and two choices by hand close the screen.
        Game.Click("Choice0");
        Game.Run(1.5f);
        Game.Click("Choice0");
        Game.WaitUntilGone("UITrialsSpellPick");
    }

    [Fact]
    public void RefusedSpellsCanBeWalkedAwayFrom()
    {
        PickRefusedSpells();
        Game.Click("Option2");
        Game.WaitForScene("Menu");
        Game.Wait("Wave2");
        Assert.True(CanPress("Wave2"));
    }

    [Fact]
    public void RefusedSpellsAreSentAgainAndARetriedWaveKeepsThem()
    {
        PickRefusedSpells();
        Refused = null;
        Game.Click("Confirm");
        Game.WaitUntilGone("UITrialsSpellPick");
        var first = Game.WaitForBattle();
        var spells = Run.Roster.Spells;

        Game.Back();
        Game.Click("UIPause_Retry");
        Game.Click("Confirm");
        // The first battle must be gone before the second is looked for, or the old controller,
        // already in its main phase, could satisfy the next wait at once.
        Game.WaitUntil(() => first.Arena is null, "the wave to be left");
        Game.WaitUntil(() => Game.Stage.Scenes.Find<TrialsBattleController>()?.ABS.BattlePhase >= BattlePhase.Main, "the second go", 60);
        Assert.Equal(spells, Game.WaitForBattle().Cards().Select(card => card.Payload!.ID));
    }

    /// <summary>
    /// Keyed by creature, so that the same team can be compared across two battles; a creature that
    /// stood twice on the player's side would make ToDictionary throw.
    /// </summary>
    private static Dictionary<CreatureID, int> HealthOf(BattleControllerBase battle) =>
        battle.ABS.AllUnits[battle.ABS.MyPlayerID].Values.ToDictionary(unit => unit.CreatureID, unit => unit.HP);

    /// <summary>
    /// Leaves the game at the refusal of both picks, where Confirm sends them again and Option2
    /// walks away.
    /// </summary>
    private void PickRefusedSpells()
    {
        Begin();
        ClearWaves(waves: 1, flawless: 1);
        Refused = "confirmSpells";
        Game.Click("Wave2");
        for (var slot = 0; slot < 2; slot++)
        {
            Game.Wait("Choice0", seconds: 60);
            Game.Click("Choice0");
            Game.Run(1.5f);
        }

        Game.Wait("Option2");
    }
}
