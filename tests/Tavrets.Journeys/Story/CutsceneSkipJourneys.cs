using Tavrets.Battle;
using Tavrets.Tutorial;

namespace Tavrets.Journeys;

/// <summary>A cutscene may be skipped at any moment: it ends once, and what follows it (the first lesson after the intro) starts once.</summary>
public sealed class CutsceneSkipJourneys
{
    private const string Intro = "CS_Intro";

    [Fact]
    public void Skipping_the_intro_at_any_of_its_frames_ends_it_exactly_once()
    {
        using var game = GameDriver.Start();
        game.WaitUntil(() => CutscenePlayerManager.Instance is not null, "the game");

        // A player for each frame of the intro, all started together and touched on together; the n-th is skipped at the n-th frame,
        // until the ones left unskipped reach the end by themselves.
        var intro = Read(game, Intro);
        var frames = (int)MathF.Ceiling((intro.Duration + 6) * 60);
        var players = Enumerable.Range(0, frames).Select(_ => new CutscenePlayer()).ToList();
        var (ends, endedAt, frame) = (new int[frames], new int[frames], 0);
        foreach (var (index, player) in players.Index())
        {
            player.FinishedPlaying += () => (ends[index], endedAt[index]) = (ends[index] + 1, frame);
            player.LoadAndPlay(Intro);
        }

        var (lastSkipped, lastSkippedAt) = (-1, 0f);
        for (; players.Exists(player => player.IsPlaying);)
        {
            Assert.True(frame < frames * 2, "every skipped intro ends");
            if (frame < frames && lastSkipped == frame - 1 && players[frame].IsPlaying)
            {
                players[frame].Skip();
                (lastSkipped, lastSkippedAt) = (frame, players[frame].Inner?.CurrentTime ?? 0);
            }

            if (frame % 20 == 10)
                game.Click(new System.Numerics.Vector2(60, 80));
            game.Step();
            frame++;
        }

        game.Run(1);
        Assert.All(ends, count => Assert.Equal(1, count));
        Assert.True(lastSkippedAt > intro.Duration - 0.1f, $"skipped only up to {lastSkippedAt} s of {intro.Duration} s");

        // Each skipped one ends once its closing fade has run from the skip, however the cutscene stood then.
        var fade = (int)MathF.Ceiling((intro.TransitionOutroTemplate!.Duration * 60) + 3);
        Assert.All(endedAt.Take(lastSkipped + 1).Index(), end => Assert.InRange(end.Item - end.Index, 0, fade));
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(0.2f)]
    [InlineData(1.6f)]
    [InlineData(4)]
    [InlineData(30)]
    public void Skipping_the_intro_with_its_button_at_any_moment_starts_the_first_lesson_once(float skipAfter)
    {
        using var game = GameDriver.Start(tutorial: true);
        var loads = 0;
        game.LogIn();
        game.Click("Confirm");
        LoadingFlowManager.Instance.NewContextReady += () => loads++;
        game.WaitUntil(() => CutscenePlayerManager.GetPlayer().IsPlaying, "the intro");

        // Long enough, and the player sits at a line waiting for a touch.
        game.Run(skipAfter);
        game.WaitUntil(() => game.Sees("CutsceneSkip"), "the skip control");
        game.Click("CutsceneSkip");

        game.WaitForCapsule(FTUESteps.CapsuleDeploy);
        game.Run(3);
        Assert.Single(game.Stage.Scenes.FindAll<BattleControllerBase>());
        Assert.Equal(1, loads);
        Assert.Equal(FTUESteps.CapsuleDeploy, TutorialController.Instance.CurrentFTUEStep);
    }

    [Fact]
    public void The_intro_waits_at_each_line_for_a_touch_and_a_touch_moves_it_on()
    {
        using var game = GameDriver.Start(tutorial: true);
        game.LogIn();
        game.Click("Confirm");
        var player = CutscenePlayerManager.GetPlayer();
        game.WaitUntil(() => player.Inner is { IsWaitingUserInput: true }, "the first line to stop");
        var stoppedAt = player.Inner!.CurrentTime;

        game.Run(20);
        Assert.True(player.Inner.IsWaitingUserInput);
        Assert.Equal(stoppedAt, player.Inner.CurrentTime);
        Assert.Contains(player.Inner.Cutscene!.Data.ActionTextBubbleList, bubble => bubble.CurrentBubble is { Root.Active: true });

        game.Click(new System.Numerics.Vector2(60, 80));
        game.Run(0.5f);
        Assert.True(player.Inner.CurrentTime > stoppedAt);
        Assert.Null(game.Stage.Scenes.Find<TutorialBattleController>());
    }

    private static Cutscene.CutsceneData Read(GameDriver game, string key)
    {
        game.Stage.MakeCurrent();
        return global::Tavrets.Cutscene.Cutscene.Read(key)!;
    }
}
