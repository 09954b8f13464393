using System.Globalization;
using Corvane.UIAnimations;
using Tavrets.Backend;
using Tavrets.Data;
using Tavrets.Utils;

namespace Tavrets.UI;

/// <summary>One slot of the shop: its picture, what it gives, its price, and its sale, sold-out, locked and countdown looks.</summary>
public sealed class UIShopItem : Widget
{
    private readonly Label _price = Kit.Label(Theme.Normal).Named("Price");
    private readonly Label _timer = Kit.Label(Theme.Small).Named("Timer");
    private readonly TranslatedText _title = Kit.Text("", Theme.Small);
    private readonly List<SceneItem> _tags = [];
    private SceneItem _visual = Kit.Spacer();
    private Tone _tone = Tone.Cream;
    private const int FoodPlaces = 3;

    private readonly TranslatedText _tavretText = Kit.Text("", Theme.Tiny).Named("TavretText");
    private readonly Row _foods = Kit.Row().Gap(4).Named("Foods");
    private Color? _rays;
    private bool _showsRays;

    // The server time that the countdown runs to, when the slot has one, and whether the slot is ready once it has passed (the free
    // chest) rather than showing none left.
    private long? _countsDownTo;
    private bool _readyAtEnd;
    private string? _shownTime = "\0";
    private long _shownSecond = long.MinValue;
    private Action? _onClick;
    private Action? _onMore;
    private Func<bool>? _isUnseen;
    private NotificationKey _unseenKey;
    private AnimationPulseScaleSmooth? _readyPulse;
    private Badge? _badge;
    private Action? _setUp;
    private bool _isSoldOut;
    private Element? _soldOutTag;
    private Element? _lock;
    private AwardedItem? _skinView;

    // Still pressed, so that the tap can say what is missing, but not dressed as a buy button.
    private bool _isLocked;
    private bool _isWide;
    private float _width = 100;
    private int _left;

    // A once-only offer's picture is outlined in gold and its glow runs the rainbow.
    private static readonly Material OneTimeOutline = new Material(MaterialEffect.Outline) { Color = Color.White }.Set("_Width", 3);
    private static readonly Material GlowRainbow = new Material(MaterialEffect.Rainbow).Set("_Amount", 0.7f);

    // While the free chest can be claimed its picture is outlined and its name is written in gold, in heavier type.
    private static readonly Material ReadyOutline = new Material(MaterialEffect.Outline) { Color = Theme.Yellow }.Set("_Width", 3);
    private static readonly FontMaterial BasicFont = Theme.Small.Material;
    private static readonly FontMaterial FreeReadyFont = Theme.Outlined with { Outline = Color.Hex("5a2d0c"), OutlineWidth = 0.18f };
    private static readonly Color ReadyFontColor = Theme.Yellow;

    private bool _isOneTime;
    private Element? _buttonReadyGlow;

    // "0 left" where a special offer's flap stood, once its units are sold.
    private TranslatedText? _disabledLabel;

    // The small green plus after a chest's name: there is more inside than the name says.
    private const string MorePlus = "<color=#B4F921><sup><size=+10>+</sup>";

    private UIShopItem(string name) => Name = name;

    public string Name { get; }

    private static ShopManager Shop => ShopManager.Instance;

    // A slot is made for the item that the shop's layout pass places there and is set up once, before it is first built; each
    // factory below makes the slot and runs the set-up of its kind.

    /// <summary>The free chest, which counts down to <paramref name="readyAt"/> (server time) and can be claimed after it.</summary>
    public static UIShopItem FreeChest(long readyAt, Action onClick) => new UIShopItem("FreeChest").SetFreeShopChestInfos(readyAt, onClick);

    private UIShopItem SetFreeShopChestInfos(long readyAt, Action onClick)
    {
        (_tone, _onClick) = (Tone.Green, () => Buying(onClick));
        _visual = Kit.Icon(ChestTypes.FreeShop.AssetAddress(SpriteSize.Large), 88).With(_readyPulse = Motion.Swell());
        _title.SetTextAndParameters("Shop_FreeChest");
        (_countsDownTo, _readyAtEnd) = (readyAt, true);
        return this;
    }

    /// <summary>The partners' tasks; <paramref name="onMore"/>, when given, opens a second partner's.</summary>
    public static UIShopItem Offerwall(int bonus, OfferColors colours, Action onClick, Action? onMore, Func<bool> isUnseen)
    {
        var item = new UIShopItem("Offerwall")
        {
            _tone = Tone.From(colours.GradientColor),
            _rays = colours.RaysColor,
            _onClick = onClick,
            _isWide = true,
            _onMore = onMore,
        };
        item._visual = new Image(CurrencyAssets.Current.GetHardCashTexture(SpriteSize.Large)).Size(72).With(Motion.Bob());
        item._title.SetTextAndParameters("Shop_Offerwall");
        item._price.Text = TranslationSystem.Instance.GetString("Shop_Offerwall_Open");
        if (bonus > 0)
        {
            item._tags.Add(Kit.Plate(Tone.Red.Face, Kit.Text("Market_OfferwallBonus", Theme.Small, bonus))
                .Rounded(8).Pad(6, 2).Rotated(-6).Named("OfferwallBonus").At(Anchor.TopLeft, 0, -4));
            (item._isUnseen, item._unseenKey) = (isUnseen, NotificationKey.OfferwallBonus);
        }
        return item;
    }

    /// <summary>A celebration's skin: sold out once owned, and locked while the player lacks its creature (a tap then says why).</summary>
    public static UIShopItem Skin(ExclusiveSkinOfferConfig offer, Action<ExclusiveSkinOfferConfig> onClick) =>
        new UIShopItem($"Skin_{offer.CreatureID.ToString(offer.SkinID)}").SetSkinInfo(offer, onClick);

    private UIShopItem SetSkinInfo(ExclusiveSkinOfferConfig offer, Action<ExclusiveSkinOfferConfig> onClick)
    {
        var creatures = CreatureManager.Instance;
        var (creature, skin) = (offer.CreatureID, offer.SkinID);
        (_tone, _onClick, _width, SkinOfferConfig) = (Tone.Pink, () => Buying(() => onClick(offer)), 84, offer);
        var view = _skinView = new AwardedItem();
        _setUp = () =>
        {
            view.SetupSkin(creature, skin);
            view.RollOutContent(withAnimation: false);
            view.HideRays();
            view.SetGrayedOut(_isSoldOut || _isLocked);
        };

        // Three of these stand between the arrows, so the picture is a little smaller than the others'.
        _visual = view.Scaled(0.82f);
        _title.Active = false;
        _tags.Add(_lock = Kit.Icon("Icon_Lock", 30).Named("Lock").At(Anchor.TopRight, -2, -2));
        UpdateSkinState(creatures.IsSkinAcquired(creature, skin), !creatures.IsCreatureAcquired(creature));
        return this;
    }

    /// <summary>The skin offer that the slot shows, when it shows one.</summary>
    public ExclusiveSkinOfferConfig? SkinOfferConfig { get; private set; }

    /// <summary>Dresses a skin's slot as sold out or locked, in place; the shop calls it when the player has just bought the skin.</summary>
    public void UpdateSkinState(bool isSoldOut, bool isLocked)
    {
        if (SkinOfferConfig is not { } offer)
            return;
        (_isSoldOut, _isLocked) = (isSoldOut, isLocked && !isSoldOut);
        _price.Text = isSoldOut
            ? TranslationSystem.Instance.GetString("Market_SoldOut")
            : $"{Currencies.GetCurrencyIconString(CurrencyCodes.Bux)} {CreatureManager.Instance.GetSkinBuxPrice(offer.CreatureID, offer.SkinID)}";
        _lock?.Active = _isLocked;
        if (_button is null)
            return;

        // Built already: the looks that the slot was built with change where they stand.
        _button.Interactable = !_isSoldOut;
        _button.Face?.Tone = ButtonTone;
        _soldOutTag?.Active = _isSoldOut;
        _skinView?.SetGrayedOut(_isSoldOut || _isLocked);
    }

    /// <summary>A store's item: the currency it brings, when it brings one, and how much more that is than the store's rate.</summary>
    public static UIShopItem Currency(ShopItemData data, Currency? reward, float bonus, Action<ShopItemData> onBuy) =>
        new UIShopItem(data.ItemID).SetItemInfos(data, reward, bonus, onBuy);

    public static UIShopItem Chest(ShopChestItemData chest, float bonus, Action<ShopItemData> onBuy) =>
        new UIShopItem(chest.ItemID).SetItemInfos(chest, null, bonus, onBuy);

    public static UIShopItem CreatureOffer(ShopCreatureOfferItemData offer, Action<ShopItemData> onBuy) =>
        new UIShopItem(offer.ItemID).SetItemInfos(offer, null, 0, onBuy);

    /// <summary>A store's currency or chest, or a creature offer of the day.</summary>
    private UIShopItem SetItemInfos(ShopItemData data, Currency? reward, float bonusTagAmount, Action<ShopItemData> onBuy)
    {
        var isOneTime = _isOneTime = data.CatalogID == ShopCatalogs.SpecialCatalog;
        Priced(data, onBuy, abbreviated: data is ShopCreatureOfferItemData);
        switch (data)
        {
            case ShopChestItemData chest:
                _tone = Tone.Blue;
                var left = (int)Math.Max(0, (long)chest.ShopChest.MaxBuyCount - chest.ShopChest.BoughtCount);
                var picture = Kit.Icon(chest.ChestType.AssetAddress(SpriteSize.Large), 88);
                picture.IsGreyed = left == 0;
                _visual = picture;
                _title.SetLiteral(TranslationSystem.Instance.GetString($"UIChestInfo_{chest.ChestType}Chest") + MorePlus);
                AddBonusTag(bonusTagAmount, -4);
                SoldOutWhen(left == 0, Shop.GetEndTimeMs(chest));
                if (left > 0)
                    _left = left;
                break;
            case ShopCreatureOfferItemData offer:
                _tone = MiniCardFace.ToneOf(offer.Rarity);
                _visual = CreaturePicture(offer.CreatureOffer.CreatureID);
                _title.Active = false;
                var copiesLeft = ShopManager.GetCopiesLeft(offer.CreatureOffer);
                SoldOutWhen(copiesLeft <= 0, Shop.GetEndTimeMs(offer));
                if (copiesLeft > 0)
                    _left = copiesLeft;
                break;
            default:
                _tone = reward?.Type == CurrencyType.Pixel ? Tone.Gold : Tone.Purple;
                var view = new AwardedItem();
                _setUp = () =>
                {
                    if (reward?.Type == CurrencyType.Pixel)
                        view.SetupCoinsBase(reward.Amount);
                    else if (reward?.Type == CurrencyType.Bux)
                        view.SetupBux(reward.Amount);
                    else
                        return;
                    view.RollOutContent(withAnimation: false);
                    view.HideRays();
                    view.SetPictureMaterial(isOneTime ? OneTimeOutline : null);
                };
                _visual = view;
                _title.Active = false;

                // Below the one-time ribbon when there is one, which takes the card's whole top. A one-time offer's stamp runs the rainbow.
                AddBonusTag(bonusTagAmount, isOneTime ? -30 : -4, rainbow: isOneTime);
                if (isOneTime)
                    _tags.Add(Kit.Tag("Shop_OneTime", Tone.Pink).Rotated(-8).Named("OneTimeOnly").At(Anchor.TopLeft, 0, -4));
                break;
        }

        return this;
    }

    /// <summary>The stamp of a bonus above zero, as a whole percentage, halves to the even neighbour.</summary>
    private void AddBonusTag(float bonus, float top, bool rainbow = false)
    {
        if (bonus > 0)
        {
            var label = Kit.Label(Theme.Small, $"+{MathF.Round(bonus * 100, MidpointRounding.ToEven):0}%");
            if (rainbow)
                label.Add(new UIRichTextRainbow());
            _tags.Add(Kit.Plate(Tone.Red.Face, label).Rounded(8).Pad(6, 2).Rotated(10).Named("Bonus").At(Anchor.TopRight, 0, top));
        }
    }

    /// <summary>A level-up pack, or with <paramref name="tierUp"/> a tier-up pack.</summary>
    public static UIShopItem Pack(ShopCustomOfferItemData pack, bool tierUp, OfferColors colours, Action<ShopItemData> onBuy)
    {
        var item = new UIShopItem(pack.ItemID);
        return tierUp ? item.SetTitleUpPackInfos(pack, colours, onBuy) : item.SetLevelUpPackInfos(pack, colours, onBuy);
    }

    private UIShopItem SetLevelUpPackInfos(ShopCustomOfferItemData pack, OfferColors colours, Action<ShopItemData> onBuy)
    {
        Priced(pack, onBuy);
        SetCustomOfferInfos(pack, colours, GameDBManager.Instance.Data.GameConfig.Shop.LevelUpOfferBonus);
        _title.SetTextAndParameters("Market_Level_Title", pack.CustomOffer.Level);
        return this;
    }

    private UIShopItem SetTitleUpPackInfos(ShopCustomOfferItemData pack, OfferColors colours, Action<ShopItemData> onBuy)
    {
        Priced(pack, onBuy);
        SetCustomOfferInfos(pack, colours, GameDBManager.Instance.Data.GameConfig.Shop.TierUpOfferBonus);
        _title.SetTextAndParameters("Market_Rank_Title", pack.CustomOffer.Level);
        return this;
    }

    /// <summary>What the level-up and tier-up packs share: the creature's copies, the bundle's foods, the stamp and the countdown.</summary>
    private void SetCustomOfferInfos(ShopCustomOfferItemData pack, OfferColors colours, float bonusValue)
    {
        var offer = pack.CustomOffer;
        (_tone, _rays, _isWide) = (Tone.From(colours.GradientColor), colours.RaysColor, true);
        _visual = CreaturePicture(offer.CreatureID);
        SetTavretText(offer.CreatureID, (int)offer.CreatureAmount);

        // The bundle's foods, as many as there are places for.
        var foodID = $"tavrets_foods_{offer.FoodType.ToString().ToLowerInvariant()}_{offer.FoodBundle}";
        foreach (var (food, count) in (Shop.GetBundledFoods(foodID) ?? []).Take(FoodPlaces))
        {
            var cell = new UIFoodInOffers();
            _foods.Add(cell);
            cell.Setup(food, count);
        }

        _tags.Add(Kit.Plate(Tone.Red.Face, Kit.Text(BonusStampKey(bonusValue), Theme.Small, bonusValue.ToString(CultureInfo.InvariantCulture)))
            .Rounded(8).Pad(6, 2).Rotated(8).Over(Anchor.TopRight));
        _countsDownTo = Shop.GetEndTimeMs(pack);
    }

    /// <summary>A mythic or rare creature offer, or with <paramref name="isLimited"/> the limited one.</summary>
    public static UIShopItem TavretOffer(ShopTavretOfferItemData data, OfferColors colours, bool isLimited, Action<ShopItemData> onBuy) =>
        new UIShopItem(data.ItemID).SetTavretSpecialOfferInfos(data, colours, isLimited, onBuy);

    private UIShopItem SetTavretSpecialOfferInfos(ShopTavretOfferItemData data, OfferColors colours, bool isLimited, Action<ShopItemData> onBuy)
    {
        var offer = data.TavretOffer;
        var definition = CreatureManager.Instance.GetCreatureConfigById(offer.CreatureID);
        Priced(data, onBuy);
        (_tone, _rays, _isWide) = (Tone.From(colours.GradientFor(isLimited, offer.IsDiscounted)), colours.RaysColor, true);
        _visual = CreaturePicture(offer.CreatureID);
        var owned = !offer.IsLocked && CreatureManager.Instance.Inventory.GetValueOrDefault(offer.CreatureID) is { Copies: > 0 };
        _title.SetTextAndParameters(owned ? "Market_Mythic_Title" : "Market_Unlock_Title", definition?.Name ?? "");
        SetTavretText(offer.CreatureID, ShopManager.CopiesPerUnit(definition?.Rarity ?? Rarities.Rare));
        var units = ShopManager.GetUnitsLeft(offer, ShopManager.CopiesPerUnit(definition?.Rarity ?? Rarities.Rare));
        if (offer.IsDiscounted)
            _tags.Add(Kit.Plate(Tone.Red.Face, Kit.Text("Market_PercentOff", Theme.Small, UIShop.TavretSpecialOfferDiscountValue)).Rounded(8).Pad(6, 2).Rotated(8).Over(Anchor.TopRight));
        if (isLimited)
        {
            // The creature's own "new" mark takes the top left; the right is free unless the offer is also on sale.
            _tags.Add(offer.IsDiscounted
                ? Kit.Tag("Shop_Limited", Tone.Gold).Rotated(-8).At(Anchor.BottomLeft, 4, 30)
                : Kit.Tag("Shop_Limited", Tone.Gold).Rotated(8).At(Anchor.TopRight, 0, -4));
        }

        _disabledLabel = Kit.Text("Shop_Left", Theme.Tiny).Named("DisabledLabelTranslated");
        _disabledLabel.SetStringParameters("0");
        SoldOutWhen(units <= 0, null);
        if (units > 0)
            (_left, _showsRays) = (units, true);
        _countsDownTo ??= Shop.GetEndTimeMs(data);

        // Marked until the player has looked at the special offers of the creature's rarity, as the dock's badge is.
        if (definition is not null)
            _isUnseen = () => PlayerManager.Instance.HasUnseenTavretSpecialOffer(definition.Rarity);
        if (data.ItemID == ShopManager.MythicOfferID)
            _unseenKey = NotificationKey.MythicOffer;
        return this;
    }

    /// <summary>The text of a pack's bonus stamp: a smaller one for a value of more than one character.</summary>
    public static string BonusStampKey(float bonus) =>
        bonus.ToString(CultureInfo.InvariantCulture).Length > 1 ? "Market_BonusValueSmaller" : "Market_BonusValue";

    /// <summary>How many copies of which rarity an offer brings.</summary>
    private void SetTavretText(CreatureID creature, int amount)
    {
        if (CreatureManager.Instance.GetCreatureConfigById(creature) is { } definition)
            _tavretText.SetTextAndParameters("Market_Offer_TavretAmount", FontColors.Current.GetColoredRarityString(definition.Rarity), amount);
    }

    /// <summary>Writes the countdown when its whole seconds change, from the time that the slot was given.</summary>
    public void Tick()
    {
        // Called each frame: the text is made only when the second it shows changes.
        var now = TimeHelper.ServerTimeMS;
        var second = CountdownSecond(now);
        if (second == _shownSecond)
            return;
        _shownSecond = second;
        var text = CountdownText(now);
        if (text == _shownTime)
            return;
        _shownTime = text;
        _timer.Text = text ?? "";
        _timer.Active = text is not null;
        if (Name == "FreeChest")
        {
            var ready = text is null;
            _price.Text = TranslationSystem.Instance.GetString(ready ? "UIHome_ChestReady" : "Shop_FreeChest_Wait");
            _button?.Interactable = ready;
            _glow.Active = ready;
            _buttonReadyGlow?.Active = ready;
            _title.Label.Color = ready ? ReadyFontColor : Color.White;
            _title.Label.Material = ready ? FreeReadyFont : BasicFont;
            if (_visual is Image picture)
                (picture.IsGreyed, picture.Material) = (!ready, ready ? ReadyOutline : null);

            // The chest swells while it can be claimed, and settles back while it is waited for.
            if (ready && _readyPulse?.IsPlaying() == false)
                _readyPulse.Play(true);
            else if (!ready && _readyPulse?.IsPlaying() == true)
                _readyPulse.Stop();
        }
    }

    // The whole seconds left that the countdown shows, or -1 where it shows none; the same while its text stays the same.
    private long CountdownSecond(long now) => _countsDownTo switch
    {
        null => -1,
        { } end when _readyAtEnd && end < now => -1,
        { } end => end <= 0 ? 0 : Math.Max(0, end - now) / 1000,
    };

    private string? CountdownText(long now)
    {
        if (_countsDownTo is not { } end)
            return null;
        if (_readyAtEnd)
            return end < now ? null : TimeHelper.FormatTimeSmall(Math.Floor((end - now) / 1000.0));

        // An item that does not expire shows none left, as one whose time has run out.
        return TimeHelper.FormatTimeSmall(TimeSpan.FromMilliseconds(end <= 0 ? 0 : Math.Max(0, end - now)));
    }

    /// <summary>Lights the slot's mark while the player has not looked at its offer.</summary>
    private void ShowUnseen() => _badge?.Active = _isUnseen?.Invoke() == true;

    private KitButton? _button;
    private Element _glow = null!;

    private Tone ButtonTone => _isSoldOut || _isLocked ? Tone.Plum : Tone.Green;

    protected override Element Build()
    {
        var button = _button = Kit.CardButton(() => _onClick?.Invoke(), ButtonTone, _price).Named($"Buy_{Name}").Size(_isWide ? 120 : _width, 36);
        button.Interactable = !_isSoldOut;
        _soldOutTag = Kit.Tag("Market_SoldOut", Tone.Red).Named("SoldOut").Scaled(1.2f).Rotated(12);
        _soldOutTag.Active = _isSoldOut;
        var picture = Kit.Stack(
            _glow = Glow(_isWide ? 120 : 110).With(Motion.Spin(6)).Inactive(),
            _visual,
            _soldOutTag)
            .With(_tags).Size(_isWide ? 130 : _width, _isWide ? 124 : 104);
        var flap = _left > 0 ? Kit.Plate(Tone.Plum.Face, LeftText(_left)).Rounded(8).Pad(6, 1).Named("Left")
            : _disabledLabel is { } noneLeft ? Kit.Plate(Tone.Plum.Face, noneLeft).Rounded(8).Pad(6, 1).Named("NoneLeft") : null;
        SceneItem buy = button;
        if (Name == "FreeChest")
        {
            _buttonReadyGlow = new Box(Theme.Yellow.WithAlpha(0.5f)).Rounded(14).Fill().Inset(-5).Named("ButtonReadyGlow").Inactive();
            buy = Kit.Stack(_buttonReadyGlow, button);
        }

        var more = _onMore is { } onMore
            ? Kit.SmallButton("Shop_Offerwall_More", onMore, Tone.Blue).Named("MoreOfferwall")
            : null;
        var title = _title.Wrapped().Wide(_isWide ? 190 : _width);
        var extras = _isWide ? new SceneItem?[] { _tavretText.Label.Text.Length > 0 ? _tavretText : null, _foods.Children.Count > 0 ? _foods : null } : [];

        // In a shelf's row every slot is as tall as the row, with its button along the bottom, whatever the words above it take.
        var body = _isWide
            ? (Element)Kit.Row(picture, Kit.Column([title, .. extras, flap, _timer.Inactive(), buy, more]).Gap(3)).Gap(8)
            : Kit.Stack(
                Kit.Column(picture, title, flap, _timer.Inactive()).Gap(3).At(Anchor.Top),
                Kit.Column(buy, more).Gap(3).At(Anchor.Bottom)).Fill();
        _glow.Active = Name == "FreeChest" || _showsRays || _isOneTime;
        var card = Kit.Card(_tone, body).Named($"ShopItem_{Name}").With(Motion.Appear());
        if (_isUnseen is { } isUnseen && _unseenKey != NotificationKey.Undefined)
        {
            // Tested again the moment the offers are seen, so the badge goes as its offer opens rather than at its next second.
            var notification = new Notification(_unseenKey);
            card.With(notification.Named("Unseen"));
            notification.Initialize(isUnseen);
            card.Bind(PlayerFigures.Current.OffersSeen, notification.Evaluate);
        }
        else if (_isUnseen is not null)
        {
            // The rare and limited offers have no badge key of their own, so their mark is not a saved badge.
            // The card follows the marks rather than the badge, which goes out with the mark it shows.
            card.Add(_badge = Kit.Badge().Named("Unseen"));
            card.Bind(PlayerFigures.Current.OffersSeen, ShowUnseen);
        }
        return card;
    }

    protected override void OnCreated()
    {
        _setUp?.Invoke();
        Tick();
    }

    /// <summary>The rays behind the picture; a once-only offer's run the rainbow. The store's other items carry no glow.</summary>
    private Image Glow(float size)
    {
        if (!_isOneTime)
            return Kit.Rays(size, _rays);
        // Larger than the others, to stand out around the reward's own card.
        var rays = Kit.Rays(size + 40, Color.White).Named("GlowRainbow");
        rays.Material = GlowRainbow;
        rays.GetOrAdd<PackedRainbowImage>();
        return rays;
    }

    /// <summary>The free chest and the skins sound their purchase once their own action has run; the other slots leave it to theirs.</summary>
    private static void Buying(Action action)
    {
        action();
        Sound.Post("UI_Shop_Buy");
    }

    /// <summary>The copies or units left, the number a third larger than the words around it.</summary>
    private static TranslatedText LeftText(int left)
    {
        var text = Kit.Text("Shop_Left", Theme.Tiny);
        text.SetStringParameters($"{left}".FormatSizeLarger(text.GetFontSize()));
        return text;
    }

    private void Priced(ShopItemData data, Action<ShopItemData> onBuy, bool abbreviated = false)
    {
        _onClick = () => onBuy(data);
        _price.Text = ShopManager.GetFormattedPrice(data, abbreviated);
    }

    /// <summary>The creature with the copies that the player has; a hold opens its card.</summary>
    private AwardedTavret CreaturePicture(CreatureID creature)
    {
        var view = new AwardedTavret();
        _setUp = () =>
        {
            view.PrepareInfo(creature, isShopVersion: true);
            view.RollOutContent(withAnimation: false);
            view.HideRays();
            view.SetGrayedOut(_isSoldOut);
        };
        return view;
    }

    /// <param name="restockAt">The server time that a sold-out slot counts down to; none for a slot that shows no countdown.</param>
    private void SoldOutWhen(bool soldOut, long? restockAt)
    {
        _isSoldOut = soldOut;
        if (soldOut)
            _countsDownTo = restockAt;
    }
}
