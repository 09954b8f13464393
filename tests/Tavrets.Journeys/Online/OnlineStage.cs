/*
 * Sets up a stage without the full game and takes the places of arena player and login keeper in
 * BackendHooks, noting most requests as words in Calls. A test spawns the component it is after
 * and steps frames with Until. If a backend is given, its answers are delivered once per frame.
 * Disposing fails the test if the stage logged an error.
 */
using System.Diagnostics;
using Tavrets.Backend;
using Tavrets.Engine;

namespace Tavrets.Journeys;

/// <summary>A bare stage with a logged-in player, for the parts of the game that talk to real sockets.</summary>
internal sealed class OnlineStage : IArenaPlayer, ILoginKeeper, IDisposable
{
    private readonly List<string> _errors = [];

    public OnlineStage(BackendClient? backend = null, string? dataFolder = null)
    {
        Stage = new Stage(new StageOptions { DataFolder = dataFolder });
        Stage.Log.Written += entry => _errors.AddRange(entry.Level == StageLogLevel.Error ? [entry.ToString()] : []);
        (BackendHooks.Current.ArenaPlayer, BackendHooks.Current.Login) = (this, this);
        if (backend is null)
            return;

        Stage.Services.Add(backend);
        Stage.EveryFrame(FramePhase.Replies, () => backend.DeliverAnswers());
    }

    public Stage Stage { get; }

    public PlayerData PlayerData { get; } = new();

    /// <summary>What the player was asked to do, in order.</summary>
    public List<string> Calls { get; } = [];

    public bool IsReady => true;

    public T Spawn<T>(T component)
        where T : Component
    {
        new SceneObject(typeof(T).Name, component).Spawn();
        return component;
    }

    /// <summary>Plays frames of <paramref name="frameSeconds"/> game time each, about two hundred a second.</summary>
    public void Until(Func<bool> condition, float frameSeconds = Time.FixedDelta)
    {
        // The condition is tested before the first frame, so one that already holds plays none.
        // The 60 s limit is real time and applies even when frameSeconds is 0.
        for (var clock = Stopwatch.StartNew(); !condition(); Thread.Sleep(5))
        {
            Assert.True(clock.Elapsed < TimeSpan.FromSeconds(60), "The condition never came true.");
            Stage.Step(frameSeconds);
        }
    }

    public void FlagNeedRefetchPlayerData() => Calls.Add("refetch");

    public void ProcessFame(int fame) => Calls.Add($"fame {fame}");

    public void ProcessArenaQuests(ArenaQuestsUserData? quests) => Calls.Add("quests");

    public void CheckLeaderboardInfo() => Calls.Add("leaderboard");

    /// <summary>
    /// Leaves no trace in Calls, unlike LoginAsGuest, so tests that compare the whole list are not
    /// disturbed by it.
    /// </summary>
    public void EnsureAuthentication()
    {
    }

    public void LoginAsGuest() => Calls.Add("login");

    public void Dispose()
    {
        Stage.Dispose();
        // Checked after the stage is gone, so errors logged during its disposal count too.
        Assert.Empty(_errors);
    }
}
