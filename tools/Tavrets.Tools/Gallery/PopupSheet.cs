/*
 * Opens the shared popups and overlays with sample texts, one exhibit for each case worth seeing.
 * Where ScreenExhibit.Of names a popup type, the callback receives that popup and only has to show
 * it. The exhibits without a type build and spawn their own canvas instead, and then reach the
 * loading overlay and the error popups through their Instance properties. Those calls therefore
 * have to follow the Spawn.
 */
using Tavrets.AssetLoading;
using Tavrets.Backend;
using Tavrets.Engine;
using Tavrets.Engine.UI;
using Tavrets.UI;

namespace Tavrets.Tools.Gallery;

/// <summary>The popups and overlays that screens share.</summary>
public static class PopupSheet
{
    /// <summary>
    /// Made once, but the callbacks inside run later, when an exhibit is drawn, so what they spawn
    /// is not there before.
    /// </summary>
    public static Sheet Sheet { get; } = new("popups", Screen.Size, () =>
    [
        ScreenExhibit.Of<UIConfirmationPopup>("Two options", popup => popup.ShowWithBothOptionsStringID(
            "Common_ExitConfirmation_Title", "Common_ExitConfirmation", "Common_OK", "Common_Cancel", useOption2RedButton: true)),
        ScreenExhibit.Of<UIConfirmationPopup>("Cost, no way back", popup => popup.ShowWithCost(
            "New name", "Fancy a change? Your friends will still know you.", "Rename", $"{FontSprites.Bux} 100", removeBack: true)),
        ScreenExhibit.Of<UIWrittenConfirmationPopup>("Written", popup => popup.ShowWithPlaceHolderStringID(
            "Common_Confirm", "Common_FeatureNeedName", "Common_TypeName", "Common_OK")),
        ScreenExhibit.Of<UIPopupWithVisual>("Picture and balance", popup =>
        {
            // The player manager comes first, so that it is in place before the currency holder is
            // switched on.
            new SceneObject("Player", new PlayerManager()).Spawn();
            popup.SetContentImage("Currency_Pixel_XL");
            // Whether the player can afford it is stated here, not worked out from a balance, so
            // the short-of-money look does not depend on the player's data.
            popup.ActivateCurrencyHolder(CurrencyType.Bux, hasEnoughCurrency: false);
            popup.ShowWithBothOptions($"Spend {FontSprites.Bux} 60?", "A heap of coins, for feeding time.",
                "Common_Confirm", "Common_Cancel");
        }),
        ScreenExhibit.Of<UIPopupWithAnimatedTavret>("Creature and countdown", popup =>
        {
            // Both managers are spawned before Show, so that they are there when the popup sets up
            // its creature.
            new SceneObject("Managers", new PlayerManager(), new AssetCache()).Spawn();
            popup.Show(
                new CreatureID(15), new SkinID('B'), "A new look", "Only here for a little while.", "Common_Confirm",
                isCanvasCollectorEnable: true);
            popup.SetLimitedTimeGroupActive(true);
            popup.SetTimerGroupActive(true);
            // The function returns the same number at each call, so the countdown stands still and
            // the picture does not depend on when it is taken.
            popup.SetTimer(() => 93_000);
            popup.SetCurrencyContainer(CurrencyType.Bux, isSufficient: true);
        }),
        ScreenExhibit.Of<UIConfirmationWithTextLinkPopup>("Long, with a link", popup => popup.Show(
            "House rules",
            "Read <link=\"rules\"><color=#6FD3FF><u>all the rules</u></color></link>."
            + string.Concat(Enumerable.Repeat("\n\nBe kind to your guild, and feed your Tavrets before every battle.", 12)),
            "Common_OK")),
        ScreenExhibit.Of<UIMessagePopup>("Message", popup => new UIMessagePopup.Args("Solo_GivenUp_Message", [5]).Open(popup)),
        ScreenExhibit.Of<UIDescriptionBubble>("Description", bubble => bubble.ShowTranslatedText(
            bubble.Root.Parent!.Add(Kit.IconButton("Icon_Info", null).At(Anchor.Right, -30)), "Common_FeatureDeactivated")),
        ScreenExhibit.Of("Loading a scene", () => Kit.Stack(new Canvas(), Kit.Backdrop("Home_01"), new UILoading()).Fill().Spawn()),
        ScreenExhibit.Of("Error over the busy veil", () =>
        {
            // The error manager stands last in the stack, after the loading overlay, which puts
            // its popup over the veil.
            Kit.Stack(new Canvas(), Kit.Backdrop("Home_01"), new UILoading(), new ErrorPopupManager()).Fill().Spawn();
            // A freshly spawned UILoading shows the scene loading screen, as the "Loading a scene"
            // exhibit relies on, so that has to go before the busy veil can be seen.
            UILoading.Instance.HideSceneLoading();
            UILoading.Instance.ShowBusy();
            ErrorPopupManager.Instance.ShowFailurePopup(new Failure(FailureCodes.Currency_NotEnoughPixels, ""));
        }),
        ScreenExhibit.Of("No browser", () =>
        {
            Kit.Stack(new Canvas(), Kit.Backdrop("Home_01"), new ErrorPopupManager()).Fill().Spawn();
            ErrorPopupManager.Instance.ShowUnopenedLink("https://help.tavrets.example/hc/en-us/articles/shop-purchases-and-refunds");
        }),
        ScreenExhibit.Of("Offer to repair", () =>
        {
            Kit.Stack(new Canvas(), Kit.Backdrop("Home_01"), new ErrorPopupManager()).Fill().Spawn();
            // The repair action does nothing and the last callback is null, as the exhibit is for
            // looking at and repairs no data.
            ErrorPopupManager.Instance.ShowRepairPopup(new Failure(FailureCodes.Chests_NotFound), FailureRepairType.LootBoxData, () => { }, null);
        }),
    ]);
}
