using Tavrets.Engine;
using Tavrets.Tools.Play;
using Tavrets.Tutorial;
using Tavrets.UI;

namespace Tavrets.Tools.Monkeys;

/// <summary>
/// A monkey's time with one account. It goes out on an errand and then makes its way home over a sound network, again and again: the way
/// home proves that each screen can be left, and at home the game has to agree with its server.
/// </summary>
public sealed class Rampage(int seed, bool hasFaults, MonkeyReport report)
{
    private const int MostMovesHome = 200;
    private const int MostSpareRuns = 5;
    private const float LongestWayHome = 30 * 60;
    private const float LongestFightHome = 10 * 60;
    private const float RestSeconds = 6;

    // The game spaces out its attempts to catch up with a server that has been failing.
    private const float LongestRestSeconds = 11 * 60;

    private static readonly float[] FrameLengths = [1 / 60f, 1 / 30f, 1 / 20f, 1 / 20f, 1 / 10f, 1 / 10f];

    private Random _random = null!;
    private Monkey _monkey = null!;
    private Watchdog _watchdog = null!;
    private FlakyNetwork _network = null!;
    private int _lastStep;
    private bool _isSound;

    public bool IsAdvanced { get; init; }

    /// <summary>Leads the new player through the first-time tutorial, rather than past it.</summary>
    public bool HasTutorial { get; init; }

    /// <summary>Runs after each move, so that a test can break the game and see it noticed.</summary>
    public Action<GameDriver>? Sabotage { get; init; }

    private GameDriver Game => _monkey.Game;

    private bool HasStepsLeft => report.Steps < _lastStep;

    // A step of the tutorial that waits on the home screen is not yet rest: the monkey goes on where the hand points.
    private bool IsAtHome => UIController.Instance?.CurrentMenu is UIHome && Game.Host.Backend.CallsInFlight == 0
        && TutorialController.Instance?.IsInputDisabled != true
        && !LoadingFlowManager.Instance.IsLoading && !ErrorPopupManager.Instance.Popup.IsVisible && Game.CanReach("PlayTab");

    /// <summary>Makes so many moves, and as many more as the last way home takes.</summary>
    public void Play(int steps)
    {
        _random = new Random((seed * 2) + (IsAdvanced ? 1 : 0));
        (_monkey, _lastStep) = (new Monkey(_random, report), report.Steps + steps);
        using var installation = new Installation();
        installation.Clock.Advance(TimeSpan.FromHours(_random.Next(365 * 24)));
        try
        {
            if (IsAdvanced)
                Veteran.Install(installation, _random);
            PlayOn(installation);
        }
        catch (DriverException exception)
        {
            report.Fail(FailureKind.LoggedError, exception.Message);
        }
    }

    private void PlayOn(Installation installation)
    {
        for (var spareRuns = MostSpareRuns; spareRuns > 0; spareRuns -= HasStepsLeft ? 0 : 1)
        {
            installation.Seed = _random.Next();
            using var game = installation.Start(
                host => _network = new FlakyNetwork(host.Backend, installation.Seed, report), tutorial: HasTutorial && !IsAdvanced);
            (_monkey.Game, _watchdog, _isSound) = (game, new Watchdog(game, report), true);
            report.Note($"start as {(IsAdvanced ? "an advanced" : "a new")} player");
            PlayUntilExit();
            if (!HasStepsLeft && !game.Stage.IsQuitRequested)
                return;
        }

        report.Fail(FailureKind.NoWayOut, "The game keeps quitting on the way home.");
    }

    private void PlayUntilExit()
    {
        try
        {
            do
            {
                GoOut();
                GoHome();
            }
            while (HasStepsLeft && _isSound);
        }
        catch (DriverException) when (Game.Stage.IsQuitRequested)
        {
            _monkey.RememberExit();
        }
    }

    private void GoOut()
    {
        var errand = Errand.Outings[_random.Next(Errand.Outings.Length)];
        (_network.IsFlaky, Game.FrameSeconds) = (hasFaults, FrameLengths[_random.Next(FrameLengths.Length)]);
        _monkey.SetOut();
        report.Note($"sets out to {errand.Name}");
        for (float moves = _random.Next(20, 120); moves > 0 && HasStepsLeft && _isSound; moves -= _monkey.IsFighting ? 0.2f : 1)
            Move(errand);
    }

    private void GoHome()
    {
        (_network.IsFlaky, Game.FrameSeconds) = (false, FrameLengths[^1]);
        _monkey.SetOut();
        report.Note("heads home");
        var (deadline, errand, fightingSince) = (_watchdog.Played + LongestWayHome, Errand.Home, _watchdog.Played);
        for (var moves = 0; _isSound && !RestsAtHome(); moves += _monkey.IsFighting || _watchdog.IsBlocked ? 0 : 1)
        {
            if (!_monkey.IsFighting)
            {
                fightingSince = _watchdog.Played;
            }
            else if (errand == Errand.Home && _watchdog.Played - fightingSince > LongestFightHome)
            {
                report.Note("gives up a battle that goes on and on");
                errand = Errand.GiveUp;
            }

            if (moves > MostMovesHome || _watchdog.Played > deadline)
            {
                _watchdog.FailOnScreen(FailureKind.NoWayOut, "No move leads home");
                _isSound = false;
                return;
            }

            Move(errand);
        }

        _isSound = _isSound && _watchdog.InspectAtRest();
    }

    private bool RestsAtHome()
    {
        for (var rested = 0; IsAtHome && rested < (PlayerManager.Instance.IsRefetchDue ? LongestRestSeconds : RestSeconds); rested++)
            Game.Step((int)(1 / Game.FrameSeconds));
        return IsAtHome;
    }

    private void Move(Errand errand)
    {
        if (HasStepsLeft)
            report.Steps++;
        _monkey.Move(errand);
        Sabotage?.Invoke(Game);
        _watchdog.CountBattle(_monkey.Battle);
        _isSound = _watchdog.Inspect();
    }
}
