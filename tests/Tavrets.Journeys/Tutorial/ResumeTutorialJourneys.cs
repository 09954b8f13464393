/*
 * Quits the game partway through a step of the first-time tutorial, starts it again on the same
 * installation, and checks that the step is played again from its start, once, with the earlier
 * progress kept. The first run passes the earlier steps with Pass and halts with
 * StopInTheMiddleOf; the second resumes, passes the step and waits for the next one to begin.
 * During the second run a TutorialLog component samples the game on each update, and the closing
 * assertions read its counts. The log therefore has to be attached before Play is clicked, or the
 * resumed step could begin unseen.
 */
using Tavrets.Battle;
using Tavrets.Engine;
using Tavrets.MapDialogues;
using Tavrets.Tutorial;
using Tavrets.UI;

namespace Tavrets.Journeys;

/// <summary>A new player who quits in the middle of the tutorial's cutscenes, lessons or name entry comes back to that place, and only once.</summary>
public sealed class ResumeTutorialJourneys
{
    /// <summary>
    /// The array order matters, since the test takes the steps to pass beforehand, the last one
    /// saved and the one that follows from neighbouring entries. The final entry serves only as a
    /// following step, because Pass throws for it.
    /// </summary>
    private static readonly FTUESteps[] Order =
    [
        FTUESteps.IntroCutscene, FTUESteps.CapsuleDeploy, FTUESteps.CapsuleReposition, FTUESteps.CapsuleCastSpell,
        FTUESteps.CustomActionUsername, FTUESteps.UIActionPressPVE,
    ];

    [Theory]
    [InlineData(FTUESteps.IntroCutscene, "cutscene")]
    [InlineData(FTUESteps.CapsuleDeploy, "cutscene")]
    [InlineData(FTUESteps.CapsuleDeploy, "lesson")]
    [InlineData(FTUESteps.CapsuleReposition, "cutscene")]
    [InlineData(FTUESteps.CapsuleReposition, "lesson")]
    [InlineData(FTUESteps.CapsuleCastSpell, "cutscene")]
    [InlineData(FTUESteps.CapsuleCastSpell, "lesson")]
    [InlineData(FTUESteps.CustomActionUsername, "dialogue")]
    [InlineData(FTUESteps.CustomActionUsername, "name popup")]
    public void A_player_who_quits_in_the_middle_of_a_step_comes_back_to_it_never_on_a_blank_screen_and_goes_through_it_once(FTUESteps step, string where)
    {
        // The step that should be saved as last completed: CapsuleCastSpell at index 3 gives index
        // 2, CapsuleReposition. IntroCutscene would give -1, so it is held at 0, and the assertion
        // below expects NewUser for it instead.
        var before = Order[Array.IndexOf(Order, step) - 1 < 0 ? 0 : Array.IndexOf(Order, step) - 1];
        using var installation = new Installation();
        // This block disposes the first game before the second starts, so the second has only what
        // the installation kept.
        using (var first = installation.Start(tutorial: true))
        {
            first.LogIn();
            first.Click("Confirm");
            foreach (var done in Order.TakeWhile(done => done != step))
                first.Pass(done);
            first.StopInTheMiddleOf(step, where);
        }

        using var second = installation.Start(tutorial: true);
        var log = new TutorialLog();
        second.WaitUntil(() => TutorialController.Instance is not null, "the tutorial");
        TutorialController.Instance.SceneObject.Add(new SceneObject(nameof(TutorialLog), log));
        second.Wait("Play");
        second.Click("Play");

        // The step comes back from its start: its cutscene, battle or dialogue, with what came before it kept as done.
        second.WaitUntil(() => TutorialController.Instance.CurrentFTUEStep == step, $"the step {step}");
        // Checked before the step is passed, because passing it moves the saved progress on.
        Assert.Equal(step == FTUESteps.IntroCutscene ? FTUESteps.NewUser : before, PlayerManager.Instance.PlayerData.Local.LastCompletedFTUETutoStep);
        second.Pass(step);
        var next = Order[Array.IndexOf(Order, step) + 1];
        if (next == FTUESteps.UIActionPressPVE)
            second.WaitForMarked(next);
        else if (next == FTUESteps.CustomActionUsername)
            second.WaitUntil(() => TutorialController.Instance.SequencePlayer.IsRunning, "the name entry");
        else
            second.WaitForCapsule(next);

        // The log adds an entry only when the current step changes, so a step that came back, or
        // one skipped ahead to, would show as an extra entry here.
        Assert.Equal([step, next], log.Steps.Where(seen => seen != FTUESteps.NewUser));
        // The name entry opens with a dialogue and not a cutscene, so its count is zero.
        Assert.Equal(step is FTUESteps.CustomActionUsername ? 0 : 1, log.CutscenesIn(step));
        Assert.True(log.LongestBlank < 1, $"a blank screen for {log.LongestBlank:0.0} s, from {log.BlankFrom}");
        // The added 1 makes the intro pass only with no battles (0 + 1), while a lesson needs
        // exactly one of its own.
        if (step != FTUESteps.CustomActionUsername)
            Assert.Equal(1, log.BattlesOf(step) + (step == FTUESteps.IntroCutscene ? 1 : 0));
    }

    /// <summary>Watches, frame by frame, each step as it becomes current, the cutscenes and battles of each, and any time when nothing is shown.</summary>
    private sealed class TutorialLog : Component
    {
        private readonly Dictionary<FTUESteps, int> _cutscenes = [];
        private readonly Dictionary<FTUESteps, int> _battles = [];
        /// <summary>
        /// Last update's state, kept so that only the start of a cutscene is counted, under the
        /// step current at that moment.
        /// </summary>
        private bool _sawCutscene;
        private TutorialBattleController? _battle;
        private float _blank;
        private string _blankFrom = "";
        private bool _hasBegun;

        public List<FTUESteps> Steps { get; } = [];

        public float LongestBlank { get; private set; }

        /// <summary>What was current as the longest blank began.</summary>
        public string BlankFrom { get; private set; } = "";

        public int CutscenesIn(FTUESteps step) => _cutscenes.GetValueOrDefault(step);

        public int BattlesOf(FTUESteps step) => _battles.GetValueOrDefault(step);

        protected override void Update()
        {
            var step = TutorialController.Instance.CurrentFTUEStep;
            if (Steps is [] || Steps[^1] != step)
                Steps.Add(step);

            var scenes = Stage.Current.Scenes;
            var cutscene = scenes.FindAll<Cutscene.Cutscene.Player>().Exists(player => player.IsBusy || player.State != Cutscene.PlayerState.None);
            if (cutscene && !_sawCutscene)
                _cutscenes[step] = CutscenesIn(step) + 1;
            _sawCutscene = cutscene;

            var battle = scenes.Find<TutorialBattleController>();
            // Compares instances, so a battle that lasts many updates counts once and a restarted
            // one counts again.
            if (battle is not null && battle != _battle)
                _battles[step] = BattlesOf(step) + 1;
            _battle = battle;

            var shown = cutscene || battle is not null || UILoading.Instance is { IsCovering: true }
                || UIController.Instance?.CurrentMenu is { IsVisible: true } || scenes.FindAll<MapDialogueView>().Exists(view => view.IsVisible);
            // The logo before the title is no screen of the game's; the watch begins with the title.
            _hasBegun |= UIController.Instance?.CurrentMenu is { IsVisible: true };
            if (!_hasBegun)
                return;

            // Noted only while the running total is still zero, so it describes where the blank
            // began and not where it ended.
            if (!shown && _blank == 0)
                _blankFrom = $"{step}, {UIController.Instance?.CurrentMenu?.GetType().Name ?? "no screen"}, {string.Join(" ", scenes.Loaded.Select(scene => scene.Name))}";
            // Three blank updates of 0.1 s add up to 0.3; the next one with something shown resets
            // the total, while LongestBlank keeps 0.3.
            _blank = shown ? 0 : _blank + Time.UnscaledDelta;
            if (_blank > LongestBlank)
                (LongestBlank, BlankFrom) = (_blank, _blankFrom);
        }
    }
}

/// <summary>How the journeys go through each step of the first-time tutorial as a player who reads nothing and skips nothing.</summary>
internal static class TutorialPassage
{
    /// <summary>
    /// Returns once the step's own play is over, which may be before the next step is current, so
    /// callers wait for that themselves.
    /// </summary>
    public static void Pass(this GameDriver game, FTUESteps step)
    {
        switch (step)
        {
            case FTUESteps.IntroCutscene:
                game.TouchThroughCutscene();
                break;
            case FTUESteps.CapsuleDeploy:
                game.DeployAll(game.WaitForLesson(step));
                break;
            case FTUESteps.CapsuleReposition:
                var battle = game.WaitForLesson(step);
                var (own, target) = (battle.ABS.MyPlayerID, battle.ABS.EnemyPlayerID);
                var guarded = battle.ABS.GetBattleSlots(own)!.First(unit => unit.IsValid);
                // Single throws unless exactly one enemy unit has to die, so a lesson with a
                // different line-up fails here.
                var enemy = battle.ABS.GetPlayerUnits(target)!.Values.Single(unit => unit.WinCondition == WinCondition.MustDie);
                battle.TryGetUnit(own, guarded, out var view);
                game.Drag(view!, battle.Slot(battle.ABS.GetBattleSlotID(target, enemy.UnitID)));
                game.WaitThroughCutscenes(() => battle.Capsule is null, "two hits on the big one", 120);
                break;
            case FTUESteps.CapsuleCastSpell:
                var lesson = game.WaitForLesson(step);
                // Held in a local because the battle's Capsule becomes null when the lesson ends,
                // while the attack flag is read from this object.
                var capsule = (CapsuleCastSpell)lesson.Capsule!;
                game.Cast(lesson, SpellCategory.Damage);
                game.WaitThroughCutscenes(() => capsule.HasCastAttack, "the attack");
                game.Cast(lesson, SpellCategory.Heal);
                game.WaitThroughCutscenes(() => lesson.Capsule is null, "the heal");
                break;
            case FTUESteps.CustomActionUsername:
                game.NameThePlayer("Juniper");
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(step), step, "Not a step that these journeys go through.");
        }
    }

    /// <summary>Goes halfway into a step: a cutscene past its first bubble, a lesson that takes input, or the name entry.</summary>
    public static void StopInTheMiddleOf(this GameDriver game, FTUESteps step, string where)
    {
        switch (where)
        {
            case "cutscene":
                // The step is checked too, as a cutscene of the step before could otherwise
                // satisfy the wait.
                game.WaitUntil(() => TutorialController.Instance.CurrentFTUEStep == step && game.SeesCutscene(), $"the cutscene of {step}");
                game.Run(2.5f);
                game.Click(new System.Numerics.Vector2(60, 80));
                game.Run(0.5f);
                // Proves that the quit falls inside the cutscene: after 3 s and one touch it must
                // still be playing.
                Assert.True(game.SeesCutscene());
                break;
            case "lesson":
                game.WaitForLesson(step);
                game.Run(0.5f);
                break;
            case "dialogue":
                game.WaitUntil(() => game.Stage.Scenes.FindAll<MapDialogueView>().Exists(view => view.IsVisible), "the name entry's dialogue");
                game.Run(1);
                break;
            case "name popup":
                // The popup comes after the dialogue; the typed name is left unconfirmed, so the
                // step is still open at the quit.
                game.ReadThroughDialogue();
                game.WaitUntil(() => game.Sees("NameEntry"), "the name popup");
                game.Type("Half");
                break;
        }
    }
}
