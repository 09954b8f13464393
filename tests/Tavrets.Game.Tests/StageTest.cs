using Microsoft.Extensions.Time.Testing;
using Tavrets.AssetLoading;
using Tavrets.Engine;
using Tavrets.Log;

namespace Tavrets.Game.Tests;

/// <summary>Gives each test an empty stage with the game's content and a clock of its own. A logged error fails the test.</summary>
public abstract class StageTest : IDisposable
{
    protected StageTest()
    {
        Stage = new Stage(new StageOptions { ContentRoot = ContentFolder.Root, Clock = Clock });
        GameAssets.Install(Stage);
        GameLog.Install();
        Stage.Log.Written += entry =>
        {
            if (entry.Level == StageLogLevel.Error)
                Errors.Add(entry.ToString());
        };
    }

    protected Stage Stage { get; }

    protected FakeTimeProvider Clock { get; } = new(new DateTimeOffset(2026, 6, 15, 12, 0, 0, TimeSpan.Zero));

    /// <summary>A test that expects errors takes them out.</summary>
    protected List<string> Errors { get; } = [];

    public virtual void Dispose()
    {
        Stage.Dispose();
        GC.SuppressFinalize(this);
        Assert.Empty(Errors);
    }

    protected void Step(int frames = 1, float seconds = Time.FixedDelta)
    {
        for (var i = 0; i < frames; i++)
        {
            Clock.Advance(TimeSpan.FromSeconds(seconds));
            Stage.Step(seconds);
        }
    }
}
