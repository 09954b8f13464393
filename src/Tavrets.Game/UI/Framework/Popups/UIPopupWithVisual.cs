/*
 * Fills and shows a popup that asks a question under a picture. The Show methods write the texts
 * and then pass the callbacks to Ask, while the picture comes separately through SetContentImage.
 * A picture loaded by reference is held by a scope that this popup owns, and hiding or destroying
 * the popup releases it. A loaded picture therefore has to be set again for the next showing.
 */
using Tavrets.AssetLoading;
using Tavrets.Utils;

namespace Tavrets.UI;

/// <summary>A question about something that is shown: a picture over a message, with the player's balance if it has a price.</summary>
public partial class UIPopupWithVisual : CallbackPopup
{
    private AssetScope? _assetContentVisual;
    /// <summary>
    /// Null when nothing is loaded or when the picture was handed over as a ready sprite.
    /// </summary>
    private AssetReference? _loadedReference;

    public virtual void Show(
        string titleText, string messageText, string confirmationStringID, Action? onConfirm = null, Action? onCancel = null)
    {
        SetTexts(titleText, messageText, confirmationStringID, null);
        Ask(onConfirm, onCancel);
    }

    public void ShowWithBothOptions(
        string titleText, string messageText, string confirmationStringID, string option2StringID, Action? onConfirm = null,
        Action? onOption2 = null, Action? onCancel = null)
    {
        SetTexts(titleText, messageText, confirmationStringID, option2StringID);
        // Ask takes the cancel callback before the one for option 2, the reverse of this method's
        // own parameters.
        Ask(onConfirm, onCancel, onOption2);
    }

    /// <summary>
    /// Only the title and message are translated here. The two button captions are passed on as
    /// string IDs, as the called method expects.
    /// </summary>
    public void ShowWithBothOptionsStringID(
        string titleID, string messageID, string confirmationStringID, string option2StringID, Action? onConfirm = null,
        Action? onOption2 = null, Action? onCancel = null) => ShowWithBothOptions(
        TranslationSystem.Instance.GetString(titleID), TranslationSystem.Instance.GetString(messageID), confirmationStringID,
        option2StringID, onConfirm, onOption2, onCancel);

    public virtual void ConfirmPressed() => Confirm();

    public virtual void Option2Pressed() => ChooseOption2();

    public void SetContentImage(string address) => SetContentImage(new AssetReference(address));

    public void SetContentImage(AssetReference referenceSprite)
    {
        if (referenceSprite.Equals(_loadedReference))
            return;

        ReleasePicture();
        (_assetContentVisual, _loadedReference) = (AssetLoadHelper.LoadSprite(referenceSprite, _contentImage), referenceSprite);
    }

    public void SetContentImage(Sprite? sprite)
    {
        // This also forgets the loaded reference, so asking for the same address later loads it
        // again instead of returning early.
        ReleasePicture();
        (_contentImage.Sprite, _contentImage.Enabled) = (sprite, true);
    }

    public void ActivateCurrencyHolder(CurrencyType currencyType, bool hasEnoughCurrency) =>
        CurrencyHolder.Activate(currencyType, hasEnoughCurrency);

    public void SetCurrencyHolderVisible(bool isVisible) => CurrencyHolder.Active = isVisible;

    public void Clear()
    {
        ClearEvents();
        ReleasePicture();
    }

    protected override void OnHide()
    {
        Clear();
        base.OnHide();
    }

    protected override void OnDestroyed() => Clear();

    /// <summary>
    /// The scope and the reference must be cleared together. If the reference stayed,
    /// SetContentImage would take the released picture as still loaded and skip it.
    /// </summary>
    private void ReleasePicture()
    {
        _assetContentVisual?.Dispose();
        (_assetContentVisual, _loadedReference) = (null, null);
    }

    /// <summary>
    /// A null option2ID hides the second button, while an empty one would show it without a
    /// caption.
    /// </summary>
    private void SetTexts(string title, string message, string confirmID, string? option2ID)
    {
        ((PopupFrame)Root).Title.SetLiteral(title);
        (_message.Text, _confirmButton.Caption!.Text) = (message, confirmID);
        (_option2Button.Caption!.Text, _option2Button.Active) = (option2ID ?? "", option2ID is not null);
    }
}
