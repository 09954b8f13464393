/*
 * Checks which screen is in front, what takes clicks and what is called in which order as menus,
 * popups, greetings and a shared dimmer come and go. The tests act through Driver, which clicks,
 * goes back and lets time pass. Note callbacks and the hooks of NotingPage write to the one Calls
 * log, so an assertion on it covers order and count together.
 */
using Tavrets.Engine;
using Tavrets.Engine.UI;
using Tavrets.UI;

namespace Tavrets.Game.Tests.UI;

public class NavigationTests : ScreenTest
{
    [Fact]
    public void AGroupShowsOneScreenAndTheBackKeyReturnsThroughTheStack()
    {
        var (home, shop) = (Page("Home"), Page("Shop"));
        var menus = Scene(new UIMenuGroup(home, shop));
        menus.ShowMenu("Home");
        menus.AddCurrentToNavigationStack();
        // Home is pushed twice, yet one working Back must leave the stack empty, so the repeated
        // push may add nothing.
        menus.AddCurrentToNavigationStack();
        menus.ShowMenu("Shop");
        Assert.True(home.Active);
        Driver.Run(0.5f);
        Assert.False(home.Active);

        menus.BackButtonDisabled = true;
        Driver.Back();
        Assert.Same(shop, menus.CurrentMenu);

        menus.BackButtonDisabled = false;
        Driver.Back();
        // "hidden Home" follows "show Shop" because the old screen stays active until its hiding
        // ends. The Back made while the button was disabled leaves no trace, and no time is run
        // after the last one for a "hidden Shop".
        Assert.Equal(["show Home", "hide Home", "show Shop", "hidden Home", "hide Shop", "show Home"], Calls);
        Assert.False(menus.HasStack());
        Assert.Null(menus.GetMenu<UIMessagePopup>("Home"));
    }

    [Fact]
    public void AClosingScreenTakesNoClicksAndComesBackWholeIfShownAgain()
    {
        var page = Page("Page");
        Scene(page.With(Kit.Button("Common_OK", Note("click"))));
        page.Show();
        Driver.Run(0.5f);

        // This click falls between Hide and Show, and the log holds a single "click", after the
        // second "show Page". There is no "hidden Page" either, as the page returns before its
        // hiding has ended.
        page.Hide();
        Driver.Click(Screen.Center);
        page.Show();
        Driver.Run(0.5f);
        Driver.Click(Screen.Center);

        Assert.Equal(["show Page", "hide Page", "show Page", "click"], Calls);
        Assert.Equal(1, page.Root.Opacity);
    }

    [Fact]
    public void ThePopupShownLastIsInFrontWhateverTheOrderOfTheTree()
    {
        UIConfirmationPopup first = new(), second = new();
        // The tree order is the reverse of the showing order, so a popup in front by its place in
        // the tree would put "first" at the head of the log.
        Scene(second, first);
        first.Show("", "", "Common_OK", Note("first"));
        second.Show("", "", "Common_OK", Note("second"));

        Driver.Click("Confirm");
        Driver.Run(0.5f);
        Driver.Click("Confirm");

        Assert.Equal(["second", "first"], Calls);
    }

    /// <summary>
    /// A greeting that returns true ends the queue: with "celebration" showing, the log stops at
    /// that name and vip is not asked. A running tutorial leaves just the trials check, the shop
    /// adds the one greeting marked alsoOnShop, and the login reward screen adds none.
    /// </summary>
    [Theory]
    [InlineData("UIHome", "", "trials featured login celebration vip instant news offers trolls")]
    [InlineData("UIHome", "celebration", "trials featured login celebration")]
    [InlineData("UIHome", "tutorial", "trials")]
    [InlineData("UIShop", "", "trials vip")]
    [InlineData("UILoginReward", "", "trials")]
    public void TheHomeQueueStopsAtTheFirstGreetingThatShowsSomething(string current, string showing, string expected)
    {
        var queue = HomePopupQueue.Current;
        (queue.CheckStartTrialsModeTutorial, queue.IsFTUERunning) = (Note("trials"), () => showing == "tutorial");

        // Registered out of their turns, as features beside one another would.
        var registry = new ScreenRegistry()
            .Greet(GreetingOrder.TeamRulesNotice, Check("trolls"))
            .Greet(GreetingOrder.Offers, Check("offers"))
            .Greet(GreetingOrder.DailyBonus, Check("vip"), alsoOnShop: true)
            .Greet(GreetingOrder.FeaturedTavrets, Check("featured"))
            .Greet(GreetingOrder.DailyLogin, Check("login"))
            .Greet(GreetingOrder.CelebrationLogin, Check("celebration"))
            .Greet(GreetingOrder.Gifts, Check("instant"))
            .Greet(GreetingOrder.Announcements, Check("news"));
        foreach (var name in new[] { "UIHome", "UIShop", "UILoginReward" })
            registry.Add(() => Page(name), name);
        new MenuController(registry).Edit(root => root.Spawn()).ShowMenu(current);
        // Opening the menu has already logged a "show" line, which must go before the step that
        // runs the queue.
        Calls.Clear();

        Driver.Step();

        Assert.Equal(expected, string.Join(' ', Calls));

        Func<bool> Check(string name) => () =>
        {
            Calls.Add(name);
            return name == showing;
        };
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ASharedDimmerStaysBehindItsPopupsUntilTheLastHasGone(bool isFirstBuiltElsewhere)
    {
        UIConfirmationPopup first = new(), second = new();
        var dimmer = isFirstBuiltElsewhere ? new SharedMenuDimmer(second) : new SharedMenuDimmer(first, second);
        dimmer.DimmerHide += Note("gone");
        // Popups handed to the dimmer's constructor are not put in the scene separately; one built
        // elsewhere is, and joins through Serve. The second Serve of the same popup must change
        // nothing.
        Scene(dimmer, isFirstBuiltElsewhere ? first : null);
        if (isFirstBuiltElsewhere)
        {
            dimmer.Serve(first);
            dimmer.Serve(first);
        }

        first.Show("", "", "Common_OK", second.Show);
        Driver.Run(0.5f);
        var backdrop = dimmer.Root.GetAllInChildren<Canvas>().Single(canvas => canvas.SceneObject is Box);
        // A popup that joined through Serve has its own dimmer switched off, while one from the
        // constructor keeps it enabled.
        Assert.Equal(!isFirstBuiltElsewhere, ((PopupFrame)first.Root).Dimmer.Enabled);
        Assert.True(backdrop.SceneObject.IsActiveInHierarchy);
        Assert.True(backdrop.SortingOrder < first.Root.Require<Canvas>().SortingOrder);

        // Confirm closes the first popup and its callback opens the second, so the dimmer has no
        // gap in which to report that it has gone.
        Driver.Click("Confirm");
        Driver.Run(0.5f);
        Assert.Empty(Calls);

        Driver.Click("Close");
        Driver.Run(0.5f);
        Assert.Equal(["gone"], Calls);
        Assert.False(backdrop.SceneObject.IsActiveInHierarchy);
    }

    private NotingPage Page(string name) => new NotingPage(call => Calls.Add($"{call} {name}")).Named(name);

    private sealed class NotingPage(Action<string> note) : UIMenuBase
    {
        protected override Element Build() => Kit.Page();

        protected override void OnShow() => note("show");

        protected override void OnHide() => note("hide");

        protected override void OnHidden() => note("hidden");
    }
}
