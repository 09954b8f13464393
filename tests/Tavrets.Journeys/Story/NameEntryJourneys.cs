using Tavrets.Backend;
using Tavrets.MapDialogues;
using Tavrets.Tutorial;

namespace Tavrets.Journeys;

/// <summary>The name entry that follows the lessons: a name given, none given, and a name whose request is lost on the way.</summary>
public sealed class NameEntryJourneys
{
    [Theory]
    [InlineData("named")]
    [InlineData("skipped")]
    [InlineData("lost on the way")]
    public void A_new_player_names_themselves_or_skips_and_the_tutorial_goes_on_once(string how)
    {
        using var installation = new Installation();
        using var game = installation.Start(tutorial: true);
        game.LeaveOnlyTheNameEntry();
        var done = 0;
        UsernameTutorial.NameEntryDone += OnDone;
        try
        {
            game.LogInAsNewPlayer(intro: false);
            game.ReadThroughDialogue();
            game.WaitUntil(() => game.Sees("NameEntry"), "the name popup");
            Assert.False(game.Sees("UILoginReward"));
            if (how == "skipped")
            {
                game.ClickIn("NameEntry", "Option2");
            }
            else
            {
                if (how == "lost on the way")
                {
                    game.Host.Backend.Interceptor = (sent, send) => sent.Body?.Contains("authorizeChangeName", StringComparison.Ordinal) == true
                        ? Task.FromResult(BackendAnswer.Failure(ApiErrorCode.ConnectionError))
                        : send();
                    game.Type("Juniper");
                    Confirm(game);
                    game.WaitUntil(() => game.Sees("ErrorPopup"), "word of the lost connection");
                    game.Host.Backend.Interceptor = null;
                    game.ClickIn("ErrorPopup", "Confirm");
                    game.WaitUntil(() => game.Sees("NameEntry") && !game.Sees("ErrorPopup"), "the name popup again");

                    // The name comes back as typed, to be sent again.
                    Assert.Contains("Juniper", game.Texts);
                    Confirm(game);
                }
                else
                {
                    game.Type("Juniper");
                    Confirm(game);
                }
            }

            game.ReadThroughDialogue();
            game.WaitUntil(() => TutorialController.Instance.IsFTUECompleted, "the tutorial's end");
            Assert.Equal(1, done);
            Assert.Equal(how == "skipped" ? "" : "Juniper", PlayerManager.Instance.PlayerData.DisplayName ?? "");
            Assert.False(TutorialController.Instance.SequencePlayer.IsRunning);
        }
        finally
        {
            UsernameTutorial.NameEntryDone -= OnDone;
        }

        // The event is heard from every game that runs meanwhile, each on its own thread; only this one's counts.
        void OnDone()
        {
            if (Tavrets.Engine.Stage.HasCurrent && Tavrets.Engine.Stage.Current == game.Stage)
                done++;
        }
    }

    private static void Confirm(GameDriver game)
    {
        game.ClickIn("NameEntry", "Confirm");
        game.WaitUntil(() => game.Sees("NameEntryConfirm"), "the question whether the name is right");

        // The question brings its own shade; the name popup's would darken the screen twice over.
        Assert.False(game.Sees("NameEntryFilter"));
        game.ClickIn("NameEntryConfirm", "Confirm");
    }
}

/// <summary>How journeys take a dialogue through: a tap on each line once it may be tapped.</summary>
internal static class DialogueSteps
{
    public static void ReadThroughDialogue(this GameDriver game)
    {
        game.WaitUntil(() => Views(game).Any(view => view.IsVisible), "a dialogue");
        game.WaitUntil(
            () =>
            {
                if (game.Stage.Scenes.Find("DialogueContinue") is Tavrets.Engine.UI.Control { Interactable: true })
                    game.Click("DialogueContinue");
                return !Views(game).Any(view => view.IsVisible);
            },
            "the dialogue's end");
    }

    /// <summary>Cuts the first-time tutorial down to the name entry on home, with its dialogue, as it comes after the lessons.</summary>
    public static void LeaveOnlyTheNameEntry(this GameDriver game)
    {
        game.WaitUntil(() => TutorialController.Instance is not null, "the tutorial");
        TutorialController.Instance.Content = new TutorialContent
        {
            FirstTime =
            [
                new(StepType.CustomSequence, FTUESteps.CustomActionUsername)
                {
                    Location = StepMenuLocation.MenuHome, RelatedData = TutorialContent.ReadSequence("NameEntry"),
                },
                new(StepType.InvalidType, FTUESteps.FTUECompleted),
            ],
            Trials = [],
        };
    }

    /// <summary>Takes the name entry through as a new player who gives a name.</summary>
    public static void NameThePlayer(this GameDriver game, string name)
    {
        game.ReadThroughDialogue();
        game.WaitUntil(() => game.Sees("NameEntry"), "the name popup");
        game.Type(name);
        game.ClickIn("NameEntry", "Confirm");
        game.ClickIn("NameEntryConfirm", "Confirm");
        game.ReadThroughDialogue();
    }

    /// <summary>Clicks a control of one popup, when another shows a control of the same name.</summary>
    public static void ClickIn(this GameDriver game, string popup, string control)
    {
        (Tavrets.Engine.SceneObject, System.Numerics.Vector2)? aim = null;
        game.WaitUntil(() => Control(game, popup, control) is { } found && (aim = game.AimAtFirst([found])) is not null, $"{control} in {popup}");
        game.Click(aim!.Value.Item2);
    }

    private static Tavrets.Engine.SceneObject? Control(GameDriver game, string popup, string control) =>
        game.Stage.Scenes.Find(popup)?.Tree().FirstOrDefault(item => item.Name == control && item.IsActiveInHierarchy);

    private static IEnumerable<MapDialogueView> Views(GameDriver game) => game.Stage.Scenes.FindAll<MapDialogueView>();
}
