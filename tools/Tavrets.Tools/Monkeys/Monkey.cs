using System.Numerics;
using Tavrets.Battle;
using Tavrets.Engine;
using Tavrets.Tools.Play;
using Tavrets.UI;

namespace Tavrets.Tools.Monkeys;

/// <summary>Makes one move at a time, through the pointer and the keys. It remembers what it has tried, across restarts.</summary>
internal sealed partial class Monkey(Random random, MonkeyReport report)
{
    private const int MostFruitlessPresses = 5;

    private readonly Dictionary<string, int> _presses = [];
    private readonly Dictionary<string, int> _fruitless = [];
    private readonly HashSet<string> _exits = [];
    private bool _isIdle;
    private string _lastPressed = "";

    public GameDriver Game { get; set; } = null!;

    public BattleController? Battle => Game.Stage.Scenes.Find<BattleController>();

    /// <summary>Whether the game is in a battle, or looking for one, and so takes its time.</summary>
    public bool IsFighting => Battle is { ABS.BattlePhase: < BattlePhase.End } || IsSearching;

    private static bool IsSearching => UIController.Instance?.CurrentMenu is UILoadSession;

    /// <summary>From here, going back only offers to quit.</summary>
    private static bool IsAtRoot => UIController.Instance?.CurrentMenu is UIHome or UITitleScreen;

    private bool IsFieldUncovered => Game.Stage.Display.HitTest(Screen.Center) is null;

    /// <summary>A lesson of the tutorial in battle, while it takes the player's moves.</summary>
    private TutorialBattleController? Lesson => Game.Stage.Scenes.Find<TutorialBattleController>() is { Capsule: not null, IsPaused: false } lesson
        && lesson.ABS.BattlePhase is >= BattlePhase.SpellSelect and < BattlePhase.End
            ? lesson
            : null;

    public void Move(Errand errand)
    {
        if (Chance(errand.Mischief))
            MakeMischief();
        else if (IsSearching && !ErrorPopupManager.Instance.Popup.IsVisible && errand != Errand.Home)
            Wait(2);
        else if (errand == Errand.GiveUp && Battle is { IsPaused: false, ABS.BattlePhase: >= BattlePhase.Main and < BattlePhase.End })
            GoBack();
        else if (Battle is { ABS.BattlePhase: >= BattlePhase.SpellSelect and < BattlePhase.End } battle && IsFieldUncovered)
            Fight(battle);
        else if (Lesson is { } lesson && IsFieldUncovered)
            FollowTheHand(lesson);
        else if ((errand == Errand.Home || (errand != Errand.GiveUp && Battle is { IsPaused: true })) && !IsAtRoot && Chance(0.5))
            GoBack();
        else
            PressSomething(errand);
    }

    /// <summary>Forgets which wishes have led nowhere, and decides whether to bother with spells for a while.</summary>
    public void SetOut()
    {
        _fruitless.Clear();
        _isIdle = Chance(0.25);
    }

    /// <summary>Learns that the last press ended the game. A restart is slow, so that press is seldom made again.</summary>
    public void RememberExit() => _exits.Add(_lastPressed);

    private bool Chance(double share) => random.NextDouble() < share;

    private float Between(float least, float most) => least + (random.NextSingle() * (most - least));

    private void Note(string move) => report.Note($"{Watchdog.Screen}: {move}");

    /// <summary>Mostly lets the game answer a move, but often hurries on in the middle of a transition.</summary>
    private void Linger() => Pass(Chance(0.3) ? Between(0, 0.1f) : Between(0.3f, 0.6f));

    private void Pass(float seconds) => Game.Step((int)MathF.Ceiling(seconds / Game.FrameSeconds));

    private void Wait(float seconds)
    {
        Note("wait");
        Pass(seconds);
    }

    private void GoBack()
    {
        Note("back");
        Game.Back();
        Linger();
    }

    private void Fight(BattleControllerBase battle)
    {
        Note("fight");
        _fruitless.Clear();
        if (!Game.TryDeploy(battle) && (_isIdle || !Game.TryCast(battle)))
            Pass(2);
    }

    /// <summary>Does what the lesson's hand shows, as a player who reads nothing would; without a hand, fights as in any battle.</summary>
    private void FollowTheHand(TutorialBattleController lesson)
    {
        if ((lesson.Screens as TutorialBattleScreens)?.Hand.Demonstration is not var (from, to))
        {
            Fight(lesson);
            return;
        }

        Note("follow the hand");
        Game.Drag(from, to);
        Pass(1);
    }

    private void PressSomething(Errand errand)
    {
        if (Choose(errand) is not var (target, point))
        {
            Wait(0.5f);
            return;
        }

        _lastPressed = target.Path;
        _presses[_lastPressed] = _presses.GetValueOrDefault(_lastPressed) + 1;
        _fruitless[_lastPressed] = _fruitless.GetValueOrDefault(_lastPressed) + 1;
        Note($"click {target.Name}");
        Game.Click(point);
        Linger();
    }

    /// <summary>Draws among the controls within reach, leaning to those that the errand wishes for and to those seldom tried.</summary>
    private (SceneObject Target, Vector2 Point)? Choose(Errand errand)
    {
        var follows = Chance(0.85);
        var ranked = Game.Pressables
            .Select(target => (Target: target, Appeal: follows ? Appeal(target) : 0, Lot: Lot(target)))
            .OrderByDescending(entry => entry.Appeal).ThenBy(entry => entry.Lot);
        return Game.AimAtFirst(ranked.Select(entry => entry.Target));

        int Appeal(SceneObject target) => _exits.Contains(target.Path) || _fruitless.GetValueOrDefault(target.Path) > MostFruitlessPresses
            ? 0
            : errand.Appeal($"{Watchdog.Screen}/{target.Name}");

        double Lot(SceneObject target) =>
            random.NextDouble() * (1 + _presses.GetValueOrDefault(target.Path)) * (_exits.Contains(target.Path) ? 50 : 1);
    }
}
