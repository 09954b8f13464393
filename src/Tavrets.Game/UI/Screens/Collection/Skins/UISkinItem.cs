/*
 * Works out how a skin can be had and makes its tile show and do just that. Setup reads ownership,
 * offers and celebrations from the managers, stores the result in the properties and derives the
 * buttons, price, tag, lock and countdown from it. BuyPressed later branches on those stored
 * properties, either raising Buy for the card to handle or explaining itself in the popup. When
 * the countdown reaches zero, UpdateTimerText runs Setup again with the same skin, which is how a
 * tile changes state while the card stays open.
 */
using Tavrets.Utils;
using static Tavrets.GameConfiguration;

namespace Tavrets.UI;

/// <summary>
/// One skin on a creature's card: the creature in it, worn or not, and what it takes to have it: Bux, trials tokens, a login reward
/// of a celebration, or nothing that can be bought.
/// </summary>
public sealed partial class UISkinItem : Widget
{
    /// <summary>
    /// The card's own popup, shared by its tiles and handed over in Setup. Until then it is null,
    /// and both BuyPressed and the restart in UpdateTimerText do nothing.
    /// </summary>
    private UIPopupWithAnimatedTavret? _popup;
    /// <summary>
    /// Above 0 only while a celebration gives this skin away; ExplainLimitedSkin picks its text by
    /// that.
    /// </summary>
    private int _celebrationID;
    private bool _isAcquired;
    /// <summary>
    /// In trials tokens for a trials skin and in Bux otherwise, so it has to be compared with the
    /// matching balance.
    /// </summary>
    private int skinCost;

    /// <summary>Raised by the wear button: the card tries the skin on.</summary>
    public event Action? Activate;

    /// <summary>Raised when the skin is to be bought with Bux.</summary>
    public event Action? Buy;

    /// <summary>Raised when the player leaves the card for the trials market.</summary>
    public event Action? HideMenu;

    public CreatureID CreatureID { get; private set; }

    public Skin Skin { get; private set; } = new();

    public SkinID SkinID => Skin.ID;

    public bool IsLimitedTime { get; private set; }

    /// <summary>
    /// Setup assigns this only for stream, trials and limited-time skins. A plain skin keeps the
    /// starting value of true and so counts as on sale.
    /// </summary>
    public bool IsSkinAvailable { get; private set; } = true;

    /// <summary>The running offer of a trials or limited-time skin.</summary>
    public ExclusiveSkinOfferConfig? ExclusiveOffer { get; private set; }

    public int SkinCost => skinCost;

    public bool IsTrialsExclusive { get; private set; }

    public bool IsStreamExclusive { get; private set; }

    public bool IsNew => _newTag.Active;

    /// <summary>
    /// The steps depend on their order: availability comes before ownership, newness and the lock,
    /// and ShowCost needs both the ownership and the celebration. It must also stay repeatable,
    /// since the countdown calls it again on a tile already in use.
    /// </summary>
    public void Setup(CreatureID id, Skin skin, UIPopupWithAnimatedTavret popupWithAnimatedTavret)
    {
        (CreatureID, Skin, _popup) = (id, skin, popupWithAnimatedTavret);
        (IsTrialsExclusive, IsStreamExclusive, IsLimitedTime) = (skin.TrialsExclusive, skin.StreamExclusive, skin.IsLimitedTime);
        // A trials skin with a TTCost of 40 and a Cost of 300 is priced at 40.
        skinCost = IsTrialsExclusive ? skin.TTCost : skin.Cost;
        Root.Name = $"Skin_{id.ToString(skin.ID)}";
        _wear.Name = $"Wear_{id.ToString(skin.ID)}";
        _buy.Name = $"BuySkin_{id.ToString(skin.ID)}";

        var creatures = CreatureManager.Instance;
        var now = TimeHelper.ServerTimeMS;
        // The first match wins, so a skin marked both stream and trials exclusive is treated as a
        // stream one, without an offer and not for sale.
        if (IsStreamExclusive)
        {
            (IsSkinAvailable, ExclusiveOffer) = (false, null);
        }
        else if (IsTrialsExclusive)
        {
            IsSkinAvailable = TrialsManager.Instance.IsTrialsExclusiveSkinAvailable(id, skin.ID, now, out var offer);
            ExclusiveOffer = offer;
        }
        else if (IsLimitedTime)
        {
            IsSkinAvailable = creatures.IsLimitedTimeSkinAvailable(id, skin.ID, now, out var offer);
            ExclusiveOffer = offer;
        }

        var isDefault = skin.ID == SkinID.Default;
        // The default look is not bought: it is owned as soon as the creature is.
        _isAcquired = isDefault ? creatures.IsCreatureAcquired(id) : creatures.IsSkinAcquired(id, skin.ID);
        var player = PlayerManager.Instance;
        // A limited-time skin is new only while its offer runs, it is not owned and that offer is
        // unseen. Other skins go by their seen mark alone, so an owned one can still carry the
        // tag.
        var isNew = IsLimitedTime
            ? IsSkinAvailable && !_isAcquired && ExclusiveOffer is { } running && !player.IsLimitedTimeSkinSeen(running)
            : !player.IsSkinSeen(id, skin.ID);
        var isActive = creatures.GetActiveSkin(id) == skin.ID;
        // Reset first, because the check below skips the call that fills it when the skin is not
        // limited-time, and an earlier ID would otherwise remain.
        _celebrationID = 0;
        var inCelebration = IsLimitedTime && CelebrationsManager.Instance.IsSkinInCurrentCelebration(id, skin.ID, out _celebrationID);

        _wear.Active = _isAcquired;
        _buy.Active = !_isAcquired;
        ShowCost(inCelebration);

        _newTag.Active = isNew;
        UpdateActiveVisual(isActive);
        _trialsIcon.Active = IsTrialsExclusive;
        _giftIcon.Active = IsStreamExclusive;
        _limitedIcon.Active = IsLimitedTime;

        // Trials skins get no countdown here; theirs appears in the popup.
        _timerGroup.Active = !_isAcquired && IsLimitedTime && (inCelebration || IsSkinAvailable);
        // The offer's end takes precedence over the celebration's when both are running.
        if (_timerGroup.Active)
            _timer.Initialize(IsSkinAvailable ? GetExclusiveSkinTimeRemaining : GetCelebrationTimeRemaining, UpdateTimerText);

        // A limited-time skin whose offer is over is locked, but the same skin given away by a
        // current celebration is not.
        var locked = !_isAcquired && !inCelebration && !IsSkinAvailable;
        _picture.IsGreyed = locked;
        _lock.Active = locked;

        // The button of a skin that cannot be had now tells how it is had, which is what its press does, and shows no price.
        _buyCaption.SetTextAndParameters(locked ? "UISkinItem_HowToGet" : "UISkinItem_Buy");
        _buyFace.Tone = locked ? Tone.Purple : Tone.Gold;
        // Has to follow ShowCost, which sets the visibility that this narrows; it can hide the
        // price but not bring it back.
        _cost.Active &= !locked;
        if (creatures.GetCreatureConfigById(id) is { } creature)
        {
            var rarity = FontColors.Current.GetRarityColor(creature.Rarity);
            _background.Color = _isAcquired ? Color.Lerp(rarity, Theme.Panel, 0.55f) : Color.Lerp(rarity, Theme.Ink, 0.75f);
        }

        _picture.Sprite = Sprite.Get($"Collection_{id.ToString(skin.ID)}");
    }

    /// <summary>The selector and the glow of the skin that is worn, or tried on.</summary>
    public void UpdateActiveVisual(bool isActive)
    {
        // Changes looks only. The card calls this on its tiles when a skin is tried on, before the
        // backend is told of it.
        _selector.Active = isActive;
        _picture.Material = isActive ? CyanStickerEffect : null;
        _wear.Caption!.Text = isActive ? "UISkinItem_Worn" : "UISkinItem_Wear";
        _wear.Face!.Tone = isActive ? Tone.Teal : Tone.Blue;
    }

    public void ActivatePressed() => Activate?.Invoke();

    /// <summary>
    /// Only plain skins and limited-time ones on offer reach Buy, after which the card checks that
    /// the creature is owned and the Bux suffice. The other cases are answered in the popup. The
    /// trials cases come first, and among them a locked trials mode comes before the way to the
    /// market.
    /// </summary>
    public void BuyPressed()
    {
        if (_popup is not { } popup)
            return;

        var creatures = CreatureManager.Instance;
        if (creatures.GetCreatureConfigById(CreatureID) is { } creature)
            popup.SetContentImage(creatures.GetAssetBGNameFromOrigin(creature));
        Sound.Post("UI_Infocard_Skin_Purchase_Open");
        var texts = TranslationSystem.Instance;
        var trials = TrialsManager.Instance;
        if (IsTrialsExclusive && IsSkinAvailable && !trials.IsTrialsAvailable())
        {
            // The market is in the trials, which would refuse a player below their level.
            popup.Show(
                CreatureID, SkinID, texts.GetString("Trials_SkinBuy_GoMarket_Title"),
                texts.FormatString("Trials_SkinBuy_Locked_Content", trials.TrialsConfig.TrialsLevelUnlock), "Common_OK_Formal",
                isCanvasCollectorEnable: true);
        }
        else if (IsTrialsExclusive && IsSkinAvailable)
        {
            popup.Show(
                CreatureID, SkinID, texts.GetString("Trials_SkinBuy_GoMarket_Title"),
                texts.FormatString("Trials_SkinBuy_GoMarket_Content", SkinCost), "Common_Go", GoToMarketConfirmed,
                isCanvasCollectorEnable: true);
            popup.SetTimerGroupActive(true);
            popup.SetTimerTitleColor(FontColors.Current.TrialsTokenColor);
            popup.SetTimer(GetExclusiveSkinTimeRemaining);
            popup.SetCurrencyContainer(CurrencyType.TrialsToken, Currencies.TrialsToken >= SkinCost);
        }
        else if (IsTrialsExclusive)
        {
            popup.Show(
                CreatureID, SkinID, texts.GetString("Trials_SkinBuy_Unavailable_Title"),
                texts.GetString("Trials_SkinBuy_Unavailable_Content"), "Common_OK_Formal", isCanvasCollectorEnable: true);
        }
        else if (IsStreamExclusive)
        {
            popup.Show(
                CreatureID, SkinID, texts.GetString("StreamerSkin_Unavailable_Title"), texts.GetString("StreamerSkin_Unavailable_Content"),
                "Common_OK_Formal", isCanvasCollectorEnable: true);
        }
        else if (!IsLimitedTime || IsSkinAvailable)
        {
            Buy?.Invoke();
        }
        else
        {
            ExplainLimitedSkin(popup, texts);
        }
    }

    /// <summary>In seconds, 0 once the offer is over.</summary>
    public float GetExclusiveSkinTimeRemaining() =>
        ExclusiveOffer is { } offer ? CreatureManager.Instance.GetExclusiveSkinTimeRemaining(offer) : 0;

    public float GetCelebrationTimeRemaining() => CelebrationsManager.Instance.GetCelebrationTimeRemainingSeconds(_celebrationID);

    /// <summary>At zero the item sets itself up again, as the offer that it counted down to has ended.</summary>
    public void UpdateTimerText(float secondsRemaining)
    {
        _timerLabel.Text = TimeHelper.FormatTimeSmall(secondsRemaining);
        _timerLabel.Active = secondsRemaining > 0;
        // Setup reads the offer and the celebration afresh, so the tile may lock, or go on to
        // count down the celebration instead.
        if (secondsRemaining <= 0 && _popup is { } popup)
            Setup(CreatureID, Skin, popup);
    }

    /// <summary>Lets go of what the item shows.</summary>
    public void Clear()
    {
        // The card's handlers capture the tile and the creature, so they are dropped along with
        // the picture when the list is rebuilt.
        _picture.ClearSprite();
        (Activate, Buy, HideMenu) = (null, null, null);
    }

    protected override void OnDestroyed() => Clear();

    /// <summary>
    /// A stream skin shows no price, and a celebration's reward text replaces the price even if an
    /// offer runs too. Otherwise a price shows only for a skin not owned that costs more than 0.
    /// </summary>
    private void ShowCost(bool inCelebration)
    {
        if (IsStreamExclusive)
        {
            _cost.Active = false;
            return;
        }

        if (inCelebration)
        {
            (_cost.Text, _cost.Active) = (TranslationSystem.Instance.GetString("LimitedSkin_LoginReward"), !_isAcquired);
            return;
        }

        var (icon, balance) = IsTrialsExclusive ? (FontSprites.TrialsToken, Currencies.TrialsToken) : (FontSprites.Bux, Currencies.Bux);
        // The flag tells whether the balance covers the price: 50 Bux against a cost of 80 gives
        // false, and exactly 80 gives true.
        _cost.Text = $"{icon} {FontColors.Current.GetInsufficientBuxString(SkinCost, balance >= SkinCost)}";
        _cost.Active = !_isAcquired && SkinCost > 0;
    }

    private void GoToMarketConfirmed()
    {
        // Raised before the hub opens, so that the card is told to hide first and does not stay
        // over the market.
        HideMenu?.Invoke();
        MenuController.Instance.Open(new UITrialsHub.Args(AtMarket: true));
    }

    /// <summary>
    /// Reached only for a limited-time skin that is not on offer. During a celebration it tells of
    /// the login reward and counts down to the celebration's end; otherwise it says the skin is
    /// unavailable, without a timer.
    /// </summary>
    private void ExplainLimitedSkin(UIPopupWithAnimatedTavret popup, TranslationSystem texts)
    {
        if (_celebrationID > 0)
        {
            popup.Show(
                CreatureID, SkinID, texts.GetString("LimitedSkin_LoginReward_Title"), texts.GetString("LimitedSkin_LoginReward_Content"),
                "UIHome_BoostCool", isCanvasCollectorEnable: true);
            popup.SetTimerGroupActive(true);
            popup.SetTimerTitleColor(FontColors.Current.LimitedOfferColor);
            popup.SetTimer(GetCelebrationTimeRemaining);
        }
        else
        {
            popup.Show(
                CreatureID, SkinID, texts.GetString("Trials_SkinBuy_Unavailable_Title"), texts.GetString("LimitedSkin_Unavailable_Content"),
                "Common_OK_Formal", isCanvasCollectorEnable: true);
        }

        popup.SetLimitedTimeGroupActive(true);
    }
}
