/*
 * Checks that WhileShown ties a subscription to the time a screen is shown, by counting how often
 * a listening page hears an event raised between showing, hiding and being destroyed.
 */
using Tavrets.Engine;
using Tavrets.Engine.UI;
using Tavrets.UI;

namespace Tavrets.Game.Tests.UI;

public class ShownSubscriptionTests : ScreenTest
{
    private event Action? Raised;

    [Fact]
    public void AScreenHearsTheGamesEventOnceWhileShownAndNotAfterItHidesOrIsDestroyedWhileShown()
    {
        var page = new ListeningPage(this, Note("heard"));
        Scene(page);

        page.Show();
        Raised?.Invoke();
        page.Hide();
        Raised?.Invoke();
        page.Show();
        Raised?.Invoke();

        // Taken away with its scene, as a battle does, without being hidden first.
        page.Root.DestroyNow();
        Raised?.Invoke();

        Assert.Equal(["heard", "heard"], Calls);
        // A field-like event is null once its last handler is gone, so this proves that destroying
        // the page unsubscribed it.
        Assert.Null(Raised);
    }

    private sealed class ListeningPage(ShownSubscriptionTests source, Action heard) : UIMenuBase
    {
        protected override Element Build() => Kit.Page();

        protected override void OnShow()
        {
            base.OnShow();
            WhileShown(() => source.Raised += heard, () => source.Raised -= heard);
        }
    }
}
