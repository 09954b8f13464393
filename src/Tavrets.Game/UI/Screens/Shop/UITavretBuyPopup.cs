/*
 * Lets the player choose how many copies of one creature offer to buy, and buys them together.
 * Showing an offer resets the amount to one, reads the owned copies and the rank-up need, and
 * fills the labels. The plus and minus buttons then feed UpdateAmount, which recomputes the total,
 * the price and which of the two may be pressed. Buying hands the offer and the amount to
 * ShopManager, or opens a nested popup when coins are short. Build must have run before an offer
 * is shown, because showing it touches the buttons.
 */
using Tavrets.Backend;
using Tavrets.Data;
using Tavrets.Utils;

namespace Tavrets.UI;

/// <summary>Buys copies of a creature offer: the player picks how many, and sees their price and the copies toward the next rank.</summary>
public sealed class UITavretBuyPopup : UIMenuBase
{
    private readonly AwardedTavret _creature = new();
    private readonly Label _amount = Kit.Label(Theme.Large).Named("Amount");
    private readonly Label _price = Kit.Label(Theme.Large).Named("Price");
    private readonly Label _count = Kit.Label(Theme.Small).Named("TotalCount");
    private readonly ProgressBar _progress = Kit.Bar(Theme.Good, 16);
    private readonly TranslatedText _ready = Kit.Text("Market_ReadyToRankUp", Theme.Small.In(Theme.Yellow)).Named("ReadyToUpgrade");
    private readonly UIConfirmationPopup _notEnough = new UIConfirmationPopup().Named("NotEnoughPixel");
    private KitButton _decrease = null!;
    private KitButton _increase = null!;
    private KitButton _buy = null!;
    private ShopCreatureOfferItemData? _offer;
    private int _currentAmount = 1;
    private int _ownedCopies;
    /// <summary>
    /// At zero or below there is no target to count toward, and UpdateAmount then shows a full bar
    /// with no fraction.
    /// </summary>
    private int _copiesForNextRank;
    private int _currentPrice;

    public int CurrentAmount => _currentAmount;

    public int CurrentPrice => _currentPrice;

    public void Show(ShopCreatureOfferItemData offer)
    {
        _offer = offer;
        var creature = offer.CreatureOffer.CreatureID;
        _creature.PrepareInfo(creature, isShopVersion: true);
        _creature.RollOutContent(withAnimation: false);
        // The popup has its own spinning rays behind the creature, so the creature's are hidden.
        _creature.HideRays();
        _buy.Interactable = true;
        _currentAmount = 1;
        // A creature that the player does not own yields null here, and so counts as zero copies.
        var owned = CreatureManager.Instance.Inventory.GetValueOrDefault(creature);
        _ownedCopies = owned?.Copies ?? 0;
        var needed = GameDBManager.Instance.Data.GameConfig.Creature.RankCopiesNeededByRarity.GetValueOrDefault(offer.Rarity);
        // The creature's own rank-up figures come first. Without them the third entry of its
        // rarity's list is used, and the count check keeps that index in range.
        if (owned is not null && CreatureManager.Instance.TryGetRankUpInfo(creature, out var info))
            _copiesForNextRank = info.CopiesNeededForNextRank;
        else if (needed is { Count: >= 3 })
            _copiesForNextRank = needed[2];
        // The amount is already one, so a step of zero leaves it alone and just redraws. It has to
        // follow the lines that set the offer, the owned copies and the need, since it reads all
        // three.
        UpdateAmount(0);
        Sound.Post("UI_Shop_Tavret_Callout");
        Show();
    }

    public void IncreaseAmount()
    {
        Sound.Post("UI_Shop_Tavret_Callout_Up");
        UpdateAmount(1);
    }

    public void DecreaseAmount()
    {
        Sound.Post("UI_Shop_Tavret_Callout_Down");
        UpdateAmount(-1);
    }

    protected override Element Build() => Kit.Popup("Market_Tavret_Title", onClose: Close,
            Kit.Stack(Kit.Rays(200).With(Motion.Spin(10)), _creature.Scaled(1.3f)).Size(220, 170),
            Kit.Column(Kit.Stack(_progress.Wide(230), _count), _ready).Gap(2).Wide(240),
            Kit.Row(
                _decrease = Kit.IconButton("Icon_Minus", DecreaseAmount, Tone.Blue, 40).Named("Decrease"),
                _amount.Wide(60),
                _increase = Kit.IconButton("Icon_Plus", IncreaseAmount, Tone.Blue, 40).Named("Increase")).Gap(8),
            _buy = Kit.CardButton(BuyTavrets, Tone.Green, _price).Named("BuyTavrets").Size(170, 52))
        .Styled(width: 320, height: 520, tone: Tone.Teal).With(_notEnough);

    /// <summary>
    /// Moves the amount by the step and redraws what depends on it. It does not clamp: the range is
    /// kept by UpdateButtons, which disables the button that would step outside it.
    /// </summary>
    private void UpdateAmount(int increment)
    {
        if (_offer is not { } offer)
            return;
        _currentAmount += increment;
        _amount.Text = $"{_currentAmount}";
        var total = _ownedCopies + _currentAmount;
        if (_copiesForNextRank <= 0)
        {
            (_count.Text, _progress.Value) = ("", 1);
        }
        else
        {
            _count.Text = StringHelper.FormatFraction(total, _copiesForNextRank, _count.FontSize);
            // With 3 copies owned, 2 picked and 10 needed, the total is 5 and the bar stands at
            // 0.5. Without the cast, integer division would give 0 until the total reached 10.
            _progress.Value = (float)total / _copiesForNextRank;
        }

        _ready.Active = total >= _copiesForNextRank;
        UpdatePrice(offer);
        UpdateButtons(offer);
    }

    /// <summary>Each copy costs more than the last: the price of the amount, in the colour of whether the coins cover it.</summary>
    private void UpdatePrice(ShopCreatureOfferItemData offer)
    {
        // The exact price is kept in a field because BuyTavrets compares the balance with it,
        // while the label holds an abbreviated form.
        _currentPrice = ShopManager.GetCreatureOfferCost(offer.CreatureOffer, _currentAmount);
        _price.Text = $"{FontSprites.Pixel} {FontColors.Current.GetSufficientPixelCoinsString(StringHelper.FormatAbbreviatedNumber(_currentPrice), Currencies.Pixel >= _currentPrice)}";
    }

    /// <summary>
    /// With 4 copies left, minus is off at 1 and plus is off at 4, so the presses stay within 1 to
    /// 4.
    /// </summary>
    private void UpdateButtons(ShopCreatureOfferItemData offer)
    {
        var copiesLeft = ShopManager.GetCopiesLeft(offer.CreatureOffer);
        _decrease.Interactable = _currentAmount > 1;
        _increase.Interactable = _currentAmount < copiesLeft;
    }

    private void BuyTavrets()
    {
        if (_offer is not { } offer)
            return;
        // The balance is read again at the press, so coins gained or spent since the price was
        // drawn still count.
        if (Currencies.Pixel < _currentPrice)
        {
            Sound.Post("UI_Callout_Confirmation_Open_Generic");
            var texts = TranslationSystem.Instance;
            _notEnough.Show(
                texts.GetString("Market_NotEnough_Currency_Title"), texts.GetString("Market_NotEnough_Pixel_Details"), "Common_OK_Formal",
                OnMissingCurrencyClose, OnMissingCurrencyClose);
            return;
        }

        Sound.Post("UI_Shop_Buy");
        // Hiding leaves the offer and the amount in place, as they are reset by the next Show, so
        // the purchase can still use them.
        Hide();
        ShopManager.Instance.BuyItem(offer, _currentAmount);
    }

    /// <summary>
    /// Serves both callbacks of the missing-coins popup, so either way out leaves the buy button
    /// ready for another try.
    /// </summary>
    private void OnMissingCurrencyClose()
    {
        Sound.Post("UI_Menu_Back");
        _buy.Interactable = true;
    }

    private void Close()
    {
        Sound.Post("UI_Menu_Back");
        Hide();
    }
}
