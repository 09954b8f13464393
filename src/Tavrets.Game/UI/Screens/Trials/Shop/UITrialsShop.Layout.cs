/*
 * Lays out the shop popup: countdown and token balance on top, the scrolling shelf of offers
 * below. Two dialogs are attached to it, one for skins and one for food and for the locked-skin
 * message.
 */
namespace Tavrets.UI;

public partial class UITrialsShop
{
    private readonly Pill _tokens = Kit.Pill("Icon_TrialsToken").Named("Tokens");
    private readonly TrialsCountdown _countdown = new();
    private readonly Grid _items = Kit.Grid(AwardedBase.Width, UITrialsShopItem.Height).Pad(0, 8, 0, 0);
    private readonly PurchaseConfirmation _confirmation = new PurchaseConfirmation().Named("TrialsPurchase");
    private readonly UIPopupWithAnimatedTavret _skinConfirmation = new UIPopupWithAnimatedTavret().Named("TrialsSkinPurchase");
    private ScrollView _list = null!;

    /// <summary>
    /// Binding the pill to the player's token figure lets ShowTokens rewrite it when the balance
    /// changes. The scroll view is assigned here, so Build must have run before SetupAndShow
    /// scrolls it.
    /// </summary>
    protected override Element Build() =>
        Kit.Popup("Trials_Shop_Title", onClose: Back,
            Kit.Row(_countdown, Kit.Spacer(), _tokens.Bind(PlayerFigures.Current.TrialsToken, ShowTokens)).Pad(6, 0, 0, 0).FillWidth(),
            Kit.Well(_list = Kit.Scroll(Kit.Column(_items))).Pad(0, 2).Fill().Inset(-7, 0, -7, -4))
        .Styled(width: 358, height: 590, tone: Tone.Teal).With(_confirmation, _skinConfirmation);

    private sealed class PurchaseConfirmation : UIConfirmationPopup
    {
        /// <summary>
        /// Exposed so that the shop can show the balance for a purchase and hide it for an error.
        /// </summary>
        public UICurrencyHolder Balance { get; } = new(CurrencyType.TrialsToken);

        protected override SceneItem BuildExtra() => Balance;
    }
}
