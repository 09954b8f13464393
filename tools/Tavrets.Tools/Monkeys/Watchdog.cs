using System.IO;
using System.Text.RegularExpressions;
using Tavrets.Battle;
using Tavrets.Engine;
using Tavrets.Tools.Play;
using Tavrets.UI;
using Tavrets.Utils;

namespace Tavrets.Tools.Monkeys;

/// <summary>Watches one run of the game for what must never happen, and keeps count of the screens and battles that it shows.</summary>
internal sealed partial class Watchdog
{
    private const int MovesBetweenPictures = 200;
    private const float LongestBlock = 90;
    private const float LongestFrame = 0.1f;

    private readonly GameDriver _game;
    private readonly MonkeyReport _report;
    private UIController? _controller;
    private BattleController? _endedBattle;
    private int _inspections;
    private float _lastReachable;

    public Watchdog(GameDriver game, MonkeyReport report)
    {
        (_game, _report) = (game, report);
        game.IsExpectedError = entry =>
        {
            report.Fail(FailureKind.LoggedError, entry.Exception?.ToString() ?? entry.Message);
            return true;
        };
        game.Stage.Display.PixelsPerUnit = 0.25f;
        game.Stage.EveryFrame(FramePhase.End, OnFrame);
        TranslationSystem.Instance.TextMissed += key => report.Fail(FailureKind.MissingText, $"There is no text \"{key}\".");
    }

    /// <summary>The seconds played, without those spent minimised.</summary>
    public float Played { get; private set; }

    /// <summary>Whether nothing could be pressed at the last inspection.</summary>
    public bool IsBlocked => _lastReachable < Played;

    public static string Screen => UIController.Instance?.CurrentMenu?.Root.Name ?? "no screen";

    /// <summary>Checks what the screen shows now. False when the game is past playing on.</summary>
    public bool Inspect()
    {
        // Some art is only read when it is drawn, and drawing is too slow to do after every move.
        if (_report.DrawnScreens.Add(Screen) || ++_inspections % MovesBetweenPictures == 0)
            _game.Stage.Log.Guard(() => _game.Stage.Display.Capture().Dispose());

        foreach (var text in _game.Texts.Where(text => Unfilled().IsMatch(text)))
            _report.Fail(FailureKind.MissingText, $"The screen reads \"{text}\".");

        if (_game.AimAtFirst(_game.Pressables.Reverse()) is not null)
            _lastReachable = Played;
        if (Played - _lastReachable < LongestBlock)
            return true;

        var cover = _game.Stage.Display.HitTest(Engine.Screen.Center)?.Path ?? "nothing";
        FailOnScreen(FailureKind.InputBlocked, $"Nothing has taken a press for {LongestBlock} s; in front is {cover}");
        return false;
    }

    /// <summary>Checks the home screen once nothing is under way. False when the game needs a restart to be sound again.</summary>
    public bool InspectAtRest()
    {
        var failures = _report.Failures.Count;
        if (UIController.Instance!.BackButtonDisabled)
            _report.Fail(FailureKind.InputBlocked, "The back key is still disabled on the home screen.");
        if (UIMainMenuInfoDisplay.Locked)
            _report.Fail(FailureKind.InputBlocked, "The header still holds its figures on the home screen.");

        var (held, shown, kept) = (Balances.Held(), Balances.Shown(), Balances.Kept(_game));
        _report.Note($"at rest with {held}");
        if (held != kept)
            _report.Fail(FailureKind.WrongBalance, $"The game has {held}, the server {kept}.");
        else if (shown != kept)
            _report.Fail(FailureKind.WrongBalance, $"The header shows {shown}, the server has {kept}.");
        return _report.Failures.Count == failures;
    }

    public void CountBattle(BattleController? battle)
    {
        if (battle is not { ABS.BattlePhase: >= BattlePhase.End } || battle == _endedBattle)
            return;

        _endedBattle = battle;
        var outcome = $"{battle.ABS.MatchType} {(battle.WinnerID == battle.ABS.MyPlayerID ? "won" : "lost")}";
        _report.Battles[outcome] = _report.Battles.GetValueOrDefault(outcome) + 1;
    }

    public void FailOnScreen(FailureKind kind, string problem)
    {
        _report.Fail(kind, $"{problem}, on {Screen}:\n{_game.Look()}");
        if (_report.PictureFolder is not { } folder)
            return;

        _game.Stage.Display.PixelsPerUnit = 1;
        _game.Shot(Path.Combine(folder, $"{kind}-{_report.Steps}.png"));
    }

    /// <summary>What is left of a key without a text, or of a placeholder without a value.</summary>
    [GeneratedRegex(@"!<\w+>|\{\d+(:[^}]*)?\}")]
    private static partial Regex Unfilled();

    private void OnFrame()
    {
        Played += MathF.Min(Time.UnscaledDelta, LongestFrame);
        if (UIController.Instance is { } controller && controller != _controller)
            WatchScreensOf(_controller = controller);
    }

    // A menu builds most of its screens only when they are first asked for, so each is watched as it joins the scene.
    private void WatchScreensOf(UIController controller)
    {
        foreach (var menu in controller.Root.GetAllInChildren<UIMenuBase>(includeInactive: true))
            Watch(menu);

        if (controller is MenuController menus)
        {
            _report.KnownScreens.UnionWith(menus.ScreenNames);
            menus.ScreenAdded += Watch;
        }
    }

    private void Watch(UIMenuBase menu)
    {
        var name = menu.Root.Name;
        if (!_report.KnownScreens.Add(name) && _report.Screens.Contains(name))
            return;

        menu.MenuShow += () => _report.Screens.Add(name);
        if (menu.IsVisible)
            _report.Screens.Add(name);
    }
}
