using Tavrets.Engine;
using Tavrets.UI;

namespace Tavrets.Game.Tests.UI;

public class NotificationTests : ScreenTest
{
    public NotificationTests() => new SceneObject("Player", new PlayerManager()).Spawn();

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
            Driver.Run(1.5f);
            Calls.Add(!mark.IsVisible ? "-" : Driver.Sees("New") ? "New" : "Seen");
        }

        Assert.Equal(expected, string.Join(' ', Calls));
    }
}
