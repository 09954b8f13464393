/*
 * Checks when a notification mark appears, reads as new and fades, and how marks share their work
 * and their key. The tests flip plain booleans behind the conditions, let time run and read what
 * is on screen.
 */
using Tavrets.Engine;
using Tavrets.UI;

namespace Tavrets.Game.Tests.UI;

public class NotificationTests : ScreenTest
{
    /// <summary>
    /// xUnit builds the class anew for each test case, so a fresh PlayerManager is in the scene
    /// before any mark is made.
    /// </summary>
    public NotificationTests() => new SceneObject("Player", new PlayerManager()).Spawn();

    /// <summary>
    /// The six words answer the six steps in turn. Viewing turns a Regular mark from New to Seen,
    /// while an Ad mark disappears; a second condition turning true makes either New again.
    /// </summary>
    [Theory]
    [InlineData(Notification.Type.Regular, "- New Seen New Seen -")]
    [InlineData(Notification.Type.Ad, "- New - New - -")]
    public void AMarkIsNewForEachConditionThatTurnsTrueAndFadesOnceViewed(Notification.Type type, string expected)
    {
        var (mark, first, second) = (new Notification(NotificationKey.ShopButton, type), false, false);
        Scene(Kit.Button("Common_Shop", mark.ItemViewed).With(mark));
        mark.Initialize([() => first, () => second]);

        Action[] steps =
        [
            () => { }, () => first = true, () => Driver.Click("Common_Shop"), () => second = true, mark.ItemViewed,
            () => first = second = false,
        ];
        foreach (var step in steps)
        {
            step();
            // Conditions are tested about once a second, so a run of 1.5 seconds lets the mark
            // notice the step before it is read.
            Driver.Run(1.5f);
            Calls.Add(!mark.IsVisible ? "-" : Driver.Sees("New") ? "New" : "Seen");
        }

        Assert.Equal(expected, string.Join(' ', Calls));
    }

    [Fact]
    public void TheMarksOfAScreenTestOnceASecondEachButNotAllInOneFrame()
    {
        NotificationKey[] keys = [NotificationKey.ShopButton, NotificationKey.QuestReadyClaim, NotificationKey.NewAvatar, NotificationKey.PlayButton];
        var tested = keys.ToDictionary(key => key, _ => new List<int>());
        var marks = keys.Select(key => new Notification(key)).ToList();
        Scene([.. marks.Select(mark => Kit.Stack(mark))]);
        foreach (var (mark, key) in marks.Zip(keys))
            mark.Initialize(() => { tested[key].Add(Time.FrameCount); return false; });

        Driver.Run(3.2f);

        Assert.All(tested.Values, frames => Assert.Equal(4, frames.Count));
        // Index 1 is each mark's second test: the four must fall on four different frames, while
        // the first tests may coincide.
        Assert.Equal(keys.Length, tested.Values.Select(frames => frames[1]).Distinct().Count());
    }

    [Fact]
    public void TwoMarksOfOneKeyAreSeenTogetherAsSoonAsEitherIsViewed()
    {
        var (here, there) = (new Notification(NotificationKey.ShopButton), new Notification(NotificationKey.ShopButton));
        Scene(Kit.Stack(here), Kit.Stack(there));
        here.Initialize(() => true);
        there.Initialize(() => true);
        Assert.Equal((true, true), (IsNew(here), IsNew(there)));

        here.ItemViewed();
        Assert.Equal((false, false), (IsNew(here), IsNew(there)));
        Assert.True(there.IsVisible);

        static bool IsNew(Notification mark) => mark.Root.Find("New")!.IsActiveInHierarchy;
    }
}
