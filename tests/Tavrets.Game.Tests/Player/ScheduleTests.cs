/*
 * Checks which trial or season the managers take as current, what they report when there is none,
 * and the figures they derive from the player's progress. Schedules are built around Now and
 * handed to InitTrials or InitSeason; Clock then moves across their limits. The remaining tests
 * write progress straight into Record and read the manager's answer, apart from the leaderboard
 * test, which needs neither manager.
 */
using Tavrets.Backend;
using Tavrets.Engine;
using Tavrets.Game.Tests.Backend;

namespace Tavrets.Game.Tests.Player;

/// <summary>Seasons and trials over schedules made for the test.</summary>
public sealed class ScheduleTests : PlayerTest
{
    private readonly RecordingHooks _hooks;
    private readonly TrialsManager _trials = new();
    private readonly SeasonsManager _seasons = new();

    public ScheduleTests()
    {
        // Created after the base constructor's own hooks and kept in a field, so that the tests
        // can read the popups it records.
        _hooks = new RecordingHooks { IsReady = false };
        new SceneObject("Schedules", _trials, _seasons).Spawn();
    }

    [Fact]
    public void AScheduleWithoutACurrentPeriodIsReportedOnce()
    {
        // Trial 2 ends at this very moment and already counts as over. A new schedule is built per
        // call, so the second InitTrials gets a fresh one.
        LiveData.TrialsLiveData Ended() => new() { TrialsContents = { [1] = new() { ID = 1 }, [2] = new() { ID = 2, EndDate = Now } } };
        _trials.InitTrials(Ended());
        _seasons.InitSeason(new());
        _seasons.ForceRefreshNow();

        // Without a current period the managers still answer: the trial is numbered 3, one past
        // the last scheduled, and the season is 1. The forced refresh repeats the season check
        // without a second report.
        Assert.Equal((3, 1), (_trials.GetCurrentTrials().ID, _seasons.GetCurrentSeasonNumber()));
        Assert.Equal(
            [FailureCodes.Trials_NoCurrentTrials, FailureCodes.Season_InvalidLiveData], _hooks.Popups.Select(popup => popup.Failure.Code));

        // A newly given schedule may be reported again, which makes three popups in all.
        _trials.InitTrials(Ended());
        Assert.Equal(3, _hooks.Popups.Count);
    }

    [Fact]
    public void ASeasonEndsLateByTheClientsOffset()
    {
        var schedule = new LiveData.SeasonsLiveData
        {
            SeasonDefinitions = { [1] = new() { ID = 1, EndDate = Now }, [2] = new() { ID = 2, StartDate = Now, EndDate = Now * 2 } },
        };
        _seasons.InitSeason(schedule, new() { EndOffsetInSeconds = 90 });

        // Season 1 ends 90 s late. At 60 s it has 30 left although season 2 has formally started;
        // at 91 s season 2 takes over.
        Clock.Advance(TimeSpan.FromSeconds(60));
        Assert.Equal((1, 30), (_seasons.GetCurrentSeasonNumber(), _seasons.GetSeasonTimeRemainingSeconds()));
        Clock.Advance(TimeSpan.FromSeconds(31));
        Assert.Equal(2, _seasons.GetCurrentSeasonNumber());
    }

    /// <summary>
    /// Season 5 is running, so it is not ready even when unclaimed. An earlier season waits if its
    /// entry is missing or unclaimed and gives -1 once claimed. A player who has seen no season
    /// gets 0, not -1.
    /// </summary>
    [Theory]
    [InlineData(0, null, 0)]
    [InlineData(2, null, 2)]
    [InlineData(4, false, 4)]
    [InlineData(4, true, -1)]
    [InlineData(5, false, -1)]
    public void TheLastSeasonSeenWaitsUntilItIsClaimed(int lastSeen, bool? isClaimed, int waiting)
    {
        _seasons.InitSeason(new() { SeasonDefinitions = { [5] = new() { ID = 5, EndDate = Now * 2 } } });
        Record.SeasonsData.LastSeenSeason = lastSeen;
        if (isClaimed is { } claimed)
            Record.SeasonsData.Seasons[lastSeen] = new() { Claimed = claimed };

        Assert.Equal(waiting, _seasons.GetSeasonIDReadyToCollect());
    }

    /// <summary>
    /// A battle has three waves. After 4 waves the last completed is battle 2, wave 1, and the
    /// current one is 4 / 3 + 1 = 2 and 4 % 3 + 1 = 2, hence "2-2". With none completed the last is
    /// given as battle 0, wave 3.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 3, "1-1")]
    [InlineData(3, 1, 3, "2-1")]
    [InlineData(4, 2, 1, "2-2")]
    [InlineData(5, 2, 2, "2-3")]
    public void WavesAreGroupedIntoBattles(int completed, int lastBattle, int lastWave, string current)
    {
        Record.Trials.Progress.LastCompletedWave = completed;
        _trials.GetLastCompletedBattleWave(out var battle, out var wave);

        Assert.Equal((lastBattle, lastWave, current), (battle, wave, _trials.GetBattleWaveString()));
    }

    [Fact]
    public void ReplacementsAreDrawnFromTheWeakest()
    {
        Record.Creatures.Inventory.Clear();
        var ids = Database.Creatures.Values.Where(creature => creature.Rarity == Rarities.Common).Take(7).Select(creature => creature.ID)
            .ToList();
        // Equal ranks and levels 1 to 7 put the seven in order of strength, the weakest first.
        for (var i = 0; i < ids.Count; i++)
            Record.Creatures.Inventory[ids[i]] = new() { ID = ids[i], Rank = 1, Level = 1 + i };
        Record.Trials.Progress.Roster.DefeatedCreatures.Add(ids[0]);

        // A single draw shows only three creatures. Forty make it all but certain that each of the
        // five candidates turns up: the defeated weakest is left out, and the strongest is never
        // among them.
        var draws = Enumerable.Range(0, 40).Select(_ => _trials.GetCreaturesForPick()).ToList();

        Assert.All(draws, draw => Assert.Equal(3, draw.Distinct().Count()));
        Assert.Equal(ids[1..6].ToHashSet(), draws.SelectMany(draw => draw).ToHashSet());
    }

    [Fact]
    public void LeaderboardRowsReadTheProfileAndShareRanks()
    {
        // Equal fame shares a rank and the places used up are skipped, giving 1, 1, 3, 3, 5.
        int[] fames = [500, 500, 420, 420, 300];
        var profile = new PlayerProfile
        {
            Statistics = [new("AvatarCR", 7), new("AvatarSkin", 2)],
            Tags = [new("a.b.Guild_St. Bede"), new("Guild_")]
        };
        var rows = fames.Select((fame, i) => LeaderboardPlayerInfo.From(new() { Position = i, StatValue = fame, Profile = profile }, false))
            .ToList();

        Assert.Equal([1, 1, 3, 3, 5], LeaderboardPlayerInfo.WithShownRanks(rows).Select(row => row.ShownRank));
        Assert.Equal(("CR_007C", "St. Bede"), (rows[0].Avatar, rows[0].Guild));
    }
}
