/*
 * Draws one trials shop offer as a card that reads as available, locked or sold, judged from the
 * player's purchases and owned creatures. Build lays out the button, tags and copies left, while
 * OnCreated fills in the picture and price. For a skin, the end of the image load calls
 * CheckAndSetupExclusive, which adds the exclusive dressing. The state properties are worked out
 * anew at each read, but nothing here redraws the card after a purchase.
 */
using Tavrets.Utils;

namespace Tavrets.UI;

/// <summary>One offer of the trials shop, as it stands when the card is made.</summary>
public sealed class UITrialsShopItem(TrialsOfferData offer, Action<TrialsOfferData> buyPressed) : Widget
{
    public const float Height = 192;

    private readonly AwardedItem _awardedItem = new();
    private readonly TrialsCountdown _exclusiveTimer = new TrialsCountdown().Inactive();
    private readonly Box _exclusiveTag = Kit.Tag("Trials_Shop_Exclusive", Tone.Pink).Over(Anchor.Top).Inactive();
    private readonly Label _price = Kit.Label(Theme.Normal).Named("Price");
    private readonly TimerHandler _restockTimer = new();

    private static TrialsManager Trials => TrialsManager.Instance;

    // Exclusive offers share one ID, so only owning its skin tells that one of them was bought.
    private int CopiesLeft =>
        offer.MaxBuyCount - (offer.IsExclusive ? 0 : Trials.PlayerTrialsData.Progress.OffersBought?.GetValueOrDefault(offer.ID) ?? 0);

    private CreatureSkin? Skin => offer.RewardType == ExtraRewardType.Skin ? offer.Skin : null;

    /// <summary>
    /// Used-up copies make an offer sold: with MaxBuyCount 3 and 3 bought, CopiesLeft is 0. An
    /// owned skin is sold as well, whatever copies remain, and this is what settles an exclusive
    /// offer.
    /// </summary>
    private bool IsSold => CopiesLeft <= 0 || (Skin is { } skin && CreatureManager.Instance.IsSkinAcquired(skin.CreatureID, skin.SkinID));

    /// <summary>
    /// A skin whose creature the player does not own. Sold is ruled out first, so the two states
    /// never hold together.
    /// </summary>
    private bool IsLocked => !IsSold && Skin is { } skin && !CreatureManager.Instance.IsCreatureAcquired(skin.CreatureID);

    private bool IsAvailable => !IsSold && !IsLocked;

    protected override Element Build()
    {
        var button = Kit.CardButton(() => buyPressed(offer), IsAvailable ? Tone.Green : Tone.Plum, _price).Named("Buy").Size(96, 38);
        // Only a sold offer blocks the press. A locked or too dear one still passes the offer to
        // buyPressed.
        button.Interactable = !IsSold;

        var card = Kit.Column(
            Kit.Stack(
                _awardedItem,
                _exclusiveTag,
                _exclusiveTimer.Over(Anchor.Bottom, 2, 60).Scaled(0.75f),
                offer.OnSale ? BuildSaleTag() : null,
                IsSold ? Kit.Tag("Trials_Shop_Sold").Named("Sold").Scaled(1.4f).Rotated(12).Over(Anchor.Center, y: 22) : null,
                IsLocked ? Kit.Icon("Icon_Lock", 36).Named("Locked").Over(Anchor.Center, y: 26) : null),
            button,
            offer.RewardType == ExtraRewardType.Food && CopiesLeft > 0
                ? Kit.Text("Trials_Shop_CopiesLeft", Theme.Hint.Sized(11), TrialsText.Large(CopiesLeft))
                : null,
            _restockTimer).Gap(2).Align(Anchor.Top).Named($"Offer_{Skin?.CreatureID.ToString(Skin.SkinID) ?? $"{offer.FoodID}"}");
        return Skin is null ? card : card.OnLongPress(OpenCard);
    }

    protected override void OnCreated()
    {
        if (Skin is { } skin)
        {
            // Subscribed before SetupSkin, so that a load which ends within that call is still
            // heard.
            _awardedItem.ImageLoadCompleted += CheckAndSetupExclusive;
            _awardedItem.SetupSkin(skin.CreatureID, skin.SkinID);
        }
        else
        {
            _awardedItem.SetupFood(offer.FoodID, offer.Amount);
        }

        _awardedItem.RollOutContent(withAnimation: false);
        _awardedItem.HideRays();
        _awardedItem.SetGrayedOut(!IsAvailable);

        // Only an available offer is marked as too dear, and a balance equal to the price is
        // enough.
        var isTooDear = IsAvailable && Currencies.TrialsToken < offer.Price;
        _price.Text = TrialsText.Tokens(isTooDear ? FontColors.Current.GetSufficientTrialsTokenString(offer.Price, false) : offer.Price);
        // On a sold card the time left in the trials replaces the price just written, in the same
        // label.
        if (IsSold)
            _restockTimer.Initialize(Trials.GetTrialsTimeRemainingSeconds, seconds => _price.Text = TimeHelper.FormatTimeSmall(seconds));
    }

    private void OpenCard()
    {
        if (Skin is { } skin)
            MenuController.Instance.Open(new UIInfoCardInMenu.Args(skin.CreatureID) { Skin = skin.SkinID });
    }

    private Box BuildSaleTag()
    {
        // The rebate is a fraction: 0.25 shows as 25.
        var percent = MathF.Round((float)Trials.TrialsConfig.Shop.SaleRebatePercent * 100);
        return Kit.Plate(IsAvailable ? Tone.Red.Face : Tone.Plum.Face, Kit.Text("Trials_Shop_Rebate", Theme.Small, percent))
            .Rounded(8).Pad(6, 2).Rotated(10).Over(Anchor.TopLeft, 22, -6);
    }

    private void CheckAndSetupExclusive()
    {
        if (!offer.IsExclusive)
            return;
        _exclusiveTag.Active = true;
        _exclusiveTimer.Start(() => TimeHelper.SecondsUntil(offer.EndDate));
        // A sold or locked exclusive keeps its tag and countdown but gets no rainbow or glitter.
        if (!IsAvailable)
            return;
        _awardedItem.SetPictureMaterial(new Material(MaterialEffect.Rainbow).Set("_Amount", 0.2f));
        _awardedItem.SetEmittersActive(isGlitterActive: true, isStarsActive: false);

        // A price that the balance cannot pay keeps its warning colour under the rainbow.
        _price.Add(new UIRichTextRainbow());
    }
}
