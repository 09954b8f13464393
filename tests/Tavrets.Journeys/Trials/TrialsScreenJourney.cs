using Tavrets.Backend;
using Tavrets.Battle;
using Tavrets.Engine.UI;
using Tavrets.Server.Players;

namespace Tavrets.Journeys;

/// <summary>A player in the trials hub of the real game.</summary>
public abstract class TrialsScreenJourney : IDisposable
{
    private const int WavesPerBattle = 3;

    protected GameDriver Game { get; private set; } = null!;

    /// <summary>The server turns down the calls that contain this text.</summary>
    protected string? Refused { get; set; }

    protected static TrialsManager Trials => TrialsManager.Instance;

    protected static TrialsProgress Run => Trials.PlayerTrialsData.Progress;

    public void Dispose()
    {
        Game.Dispose();
        GC.SuppressFinalize(this);
    }

    /// <summary>Owns the creatures from 1 to the given one beside the starters, all at one level.</summary>
    protected static void Collect(Player account, int upTo, int level)
    {
        for (var id = 1; id <= upTo; id++)
            account.Data.Creatures.AddCopies(new CreatureID(id), 1);
        foreach (var creature in account.Data.Creatures.Inventory.Values)
            creature.Level = level;
    }

    /// <summary>Whether the journeys bring about turns on the game's host, which the server must then take on trust.</summary>
    protected virtual bool ForgesTurns => false;

    protected void Begin(Action<Player>? account = null, bool opensHub = true)
    {
        Game = Journey.NewPlayer(
            player =>
            {
                player.Data.Level = 20;
                account?.Invoke(player);
            },
            ForgesTurns ? Journey.TakingTheGamesWord : null);
        Game.Host.Backend.Interceptor = (call, send) =>
            Refused is { } word && $"{call.Body}".Contains(word)
                ? Task.FromResult(BackendAnswer.Failure(ApiErrorCode.ServerFault))
                : send();
        Game.Click("PlayTab");
        if (opensHub)
            OpenHub();
    }

    protected void OpenHub()
    {
        Game.Click("Trials");
        Game.Wait("Trials_Roster");
        Game.Run(0.5f);
    }

    /// <summary>Changes the run on the server, which the hub fetches each time that it opens.</summary>
    protected void EditRun(Action<TrialsProgress> change)
    {
        Game.EditAccount(player => change(player.Data.Trials.Progress));
        Game.Back();
        OpenHub();
    }

    protected void ClearWaves(int waves, int flawless) => EditRun(run =>
    {
        (run.LastCompletedWave, run.ZeroDeathWave, run.BattleCount) = (waves, flawless, waves);
        run.MilestoneRewardsClaimed = [.. Enumerable.Range(1, waves / WavesPerBattle)];
    });

    /// <summary>Leaves every member of the team, or of the starting team, a single point of health.</summary>
    protected void WoundTeam()
    {
        var creatures = CreatureManager.Instance;
        var team = (Run.Roster.ActiveCreatures.Count > 0 ? [.. Run.Roster.ActiveCreatures.Keys] : Trials.GetStartingTeam())
            .ToDictionary(id => id, id => new ActiveCreature { ID = id, Damage = MaxHealth(id) - 1 });
        Run.Roster.ActiveCreatures = team;
        EditRun(run => run.Roster.ActiveCreatures = team);

        int MaxHealth(CreatureID id) =>
            (int)MathF.Ceiling(creatures.GetBaseStatMultiplier(creatures.Inventory[id]) * creatures.Definitions[id].Health);
    }

    protected bool CanPress(string name) => Game.CanReach(name) && Game.Wait(name) is Button { Interactable: true };

    protected string TextOf(string name) => Game.Wait(name).GetAllInChildren<Label>()[0].Text;

    protected void EndPeriod() => Game.Skip(TimeSpan.FromSeconds(Trials.GetTrialsTimeRemainingSeconds() + 5));

    /// <summary>Opens the first wave, takes the first team that is offered, and picks its spells.</summary>
    protected BattleControllerBase StartFirstWave()
    {
        Game.Click("Wave1");
        Game.Wait("Confirm", seconds: 60);
        Game.Click("Confirm");
        return PickSpells();
    }

    protected BattleControllerBase PickSpells()
    {
        for (var slot = 0; slot < 2; slot++)
        {
            Game.Wait("Choice0", seconds: 60);
            Game.Run(0.5f);
            Game.Click("Choice0");
            Game.Run(0.8f);
        }

        Game.WaitUntilGone("UITrialsSpellPick");
        return Game.WaitForBattle();
    }

    /// <summary>Plays the wave to its end, taking the first creature of every pick.</summary>
    /// <returns>The creatures that were picked.</returns>
    protected List<CreatureID> Fight()
    {
        var picked = new List<CreatureID>();
        var battle = Game.Stage.Scenes.Find<TrialsBattleController>()!.ABS;
        Game.PlayBattle(() =>
        {
            if (!Game.Sees("UITrialsTavretPick"))
                return;
            Game.Run(0.5f);
            var cards = Game.Stage.Scenes.Find<UI.UITrialsTavretPick>()?.Root.GetAllInChildren<UI.UITavretCard>() ?? [];
            if (cards is [var card, ..] && Game.CanReach(card.Root.Name) && !picked.Contains(card.CreatureID))
            {
                Game.Click(card.Root.Name);
                Assert.All(cards, other => Assert.Equal(other == card, other.SelectedGroup.Active));
                picked.Add(card.CreatureID);
                Game.WaitUntil(() => Team().Any(unit => unit.CreatureID == card.CreatureID), "the pick to join the team");
                Game.Run(0.3f);
            }
        });
        return picked;

        IEnumerable<UnitState> Team() => battle.AllUnits[battle.MyPlayerID].Values;
    }
}
