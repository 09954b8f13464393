/*
 * Creates the screens that lie over a battle and ties them to one controller. Both public
 * overloads end in the private Build, which puts the new screens and the controller's own overlays
 * into one MenuController and returns its root. From then on control comes from the controller's
 * events: FieldReady brings up the buttons, EmoteReceived goes to the emote menu, and
 * ResultPageRequested picks the result page and hands it the callback it came with.
 */
using Tavrets.Battle;

namespace Tavrets.UI;

/// <summary>The screens of a battle's scene, over the controller's own views, and following what the controller asks to show.</summary>
public static class BattleScreens
{
    public static SceneObject Build(BattleController controller) => Build(controller, []);

    /// <summary>
    /// The overload is chosen by the static type of the argument, so a trials controller held in a
    /// BattleController variable gets the plain screens.
    /// </summary>
    public static SceneObject Build(TrialsBattleController controller) =>
        Build(controller, new TrialsBattleScreens(controller).Screens);

    private static SceneObject Build(BattleController controller, IEnumerable<SceneItem> more)
    {
        var battleUI = new BattleUI();
        var callout = new ResultCallout();
        var experience = new ResultExperience();
        var rewards = new ResultRewards();
        var unitCard = new UIInfoCardInBattle { ABSController = controller }.Named(BattleInfoCards.Unit);
        var spellCard = new UIInfoCardSpell { ABSController = controller }.Named(BattleInfoCards.Spell);

        // The player's own creatures, as the results show them, open the card that the menus have.
        var creatureCard = new UIInfoCardInMenu();
        var menus = new MenuController(
            [.. controller.Overlays, battleUI, callout, experience, rewards, unitCard, spellCard, creatureCard, .. more]);
        controller.InfoCards = new BattleInfoCards(menus);
        // The match type is read when the field is ready, not when the scene is built. The
        // controller is set first because showing the buttons and emotes relies on it, and
        // SetMatchType needs the buttons that BattleUI.Build creates.
        controller.FieldReady += () =>
        {
            battleUI.Controller = controller;
            battleUI.Show();
            battleUI.SetMatchType(controller.ABS.MatchType);
        };
        controller.EmoteReceived += battleUI.EmotesMenu.ShowEmote;
        controller.ABS.LinkLost += () =>
            ErrorPopupManager.Instance.ShowGenericErrorPopup("PvPReconnectFail", () => controller.ABS.Controller?.LeaveGame(false));
        controller.ResultPageRequested += (page, result, onClose) =>
        {
            // A kind other than Callout and Experience falls through to the rewards page.
            if (page == ResultPageKind.Callout)
                ShowCallout(callout, result, onClose);
            else
                ShowPage(page == ResultPageKind.Experience ? experience : rewards, result, onClose);
        };
        return menus.Root;
    }

    private static void ShowCallout(ResultCallout callout, BattleResult result, Action onClose)
    {
        callout.Init(
            result.IsWin, result.IsDraw, result.IsZeroDeath, result.HasConceded, result.WasKickedForAFK, result.MatchType, result.Stars);
        // The rank is looked up from the fame total for ranked matches alone, after Init has set
        // the result.
        if (result.MatchType == MatchType.PVPRanked)
            callout.SetupPvpRankedInfo(result.Data, (int)Data.GameDBManager.Instance.GetRank(result.Data.FameTotal));
        callout.OnClose += onClose;
        callout.Show();
        callout.ShowTapContinue(true);
    }

    private static void ShowPage(ResultPage page, BattleResult result, Action onClose) =>
        page.Show(result.MatchType, result.Data, result.PreviousStars, result.IsWin, isDraw: result.IsEven, onClose);
}
