using Tavrets.Tutorial;

namespace Tavrets.UI;

/// <summary>The home screen, the bars around the menu's pages, the play page and the callouts that greet the player.</summary>
internal sealed class HomeScreens : IScreenRegistration
{
    /// <summary>The pages under the dock, of which one shows at a time.</summary>
    public const string Pages = "Pages";

    public void Register(GameScreens screens)
    {
        // A new player's tutorial leads them through the menu; the greetings wait until it is over.
        // The menu asks for the trials lesson at every frame, which starts once the player may play the trials.
        HomePopupQueue.Hooks = (
            () => TutorialController.Instance?.Lessons.CheckStartTrialsModeTutorialFromMenu(),
            () => TutorialController.Instance?.IsFTUERunning() == true);
        screens.Menu
            .AddFixed(() => new UIMainMenu())
            .AddFixed(() => new UIMainMenuInfoDisplay())
            .AddFixed(() => new UIButtonsDock())
            .Add(() => new UIHome().Docked(DockTab.Home), group: Pages)
            .Add(() => new UIPlayMode().Docked(DockTab.Play), group: Pages)
            .Add(() => new UIConfirmationPopup(), RewardsManager.GiftPopup)
            .Add(() => new UIPlayerLevelUp())
            .Add(UINewModeUnlocked.Arena, "UIArenaModeUnlocked")
            .Add(UINewModeUnlocked.Guild, "UIGuildModeUnlocked")
            .Add(UINewModeUnlocked.Trials, "UITrialsModeUnlocked")
            .Add(() => new UIPopupRateUs())
            .Add(() => new UICustomBG())
            .Greet(GreetingOrder.KeptBattle, () => PlayerManager.Instance.Notices.CheckKeptBattle())
            .Greet(GreetingOrder.FeaturedTavrets, () => ChestManager.Instance.CheckFeaturedTavrets())
            .Greet(GreetingOrder.DailyLogin, () => RewardsManager.CheckLogin(isCelebrationLogin: false))
            .Greet(GreetingOrder.CelebrationLogin, () => RewardsManager.CheckLogin(isCelebrationLogin: true))
            .Greet(GreetingOrder.DailyBonus, RewardsManager.CheckVipReward, alsoOnShop: true)
            .Greet(GreetingOrder.Gifts, () => RewardsManager.Instance.CheckInstantReward())
            .Greet(GreetingOrder.Announcements, () => PlayerManager.Instance.CheckAnnouncements())
            .Greet(GreetingOrder.Offers, () => PlayerManager.Instance.Notices.CheckOffers())
            .Greet(GreetingOrder.TeamRulesNotice, () => PlayerManager.Instance.Notices.CheckTrollChange());
    }
}
