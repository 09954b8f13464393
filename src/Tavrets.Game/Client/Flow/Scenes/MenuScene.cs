/*
 * Builds the objects of the menu scene: a camera, and the root of one MenuController that holds
 * the pages, popups and result screens. Pages that belong to a dock tab sit together in a
 * UIMenuGroup, one under Home and the rest under Play.
 */
namespace Tavrets;

/// <summary>Everything between battles. A screen listed here is found by its name through <see cref="MenuController"/>.</summary>
internal static class MenuScene
{
    /// <summary>
    /// Constructs new screens on each call, so nothing set on an earlier set carries over. Named
    /// gives a screen the name by which other code asks for it, taken from that code's own constant
    /// so that the two cannot drift apart. UINewModeUnlocked is added three times, once for each
    /// mode.
    /// </summary>
    public static IEnumerable<SceneObject> Build() =>
    [
        new SceneObject("Camera", new Camera { Background = Theme.Deep }),
        new MenuController(
            new UIMainMenuInfoDisplay(),
            new UIButtonsDock(),
            new UIMenuGroup(
                new UIHome().Docked(DockTab.Home),
                new UISolo().Docked(DockTab.Play),
                new UIMissionBrief().Docked(DockTab.Play),
                new UIMultiplayer().Docked(DockTab.Play),
                new UITrialsHub().Docked(DockTab.Play),
                new UIPlayMode().Docked(DockTab.Play)),
            new ResultExperience().Named(UIMissionBrief.ExperienceScreen),
            new ResultRewards().Named(UIMissionBrief.RewardsScreen),
            new UIGainEnergyPopup(),
            new UINewWorldUnlocked(),
            new UINewDifficultyUnlocked(),
            new UIPlayerLevelUp(),
            UINewModeUnlocked.Arena(),
            UINewModeUnlocked.Guild(),
            UINewModeUnlocked.Trials(),
            new UIPopupRateUs(),
            new UILoadSession(),
            new UITrialsResetRewards(),
            new UITrialsResetNoRewards(),
            new UITrialsStreakSecured(),
            new UITrialsZeroDeathsReward(),
            new UIShopRewards(),
            new UITierInfoPopup(),
            new UISeasonInfo(),
            new UIPrivacySettingsPopup(),
            new UILanguagePopup(),
            new UILeaderboard(),
            new UIConfirmationPopup().Named(RewardsManager.GiftPopup),
            new UIRecoveryPopup().Named(UIRecoveryPopup.MenuName)).Root,
    ];
}
