namespace Tavrets.UI;

public partial class UIShop
{
    private const float CellWidth = 106;
    private const float CellHeight = 186;

    private readonly List<UIShopItem> _shown = [];
    private readonly Dictionary<Grid, int> _counts = [];
    private readonly Grid _specials = Kit.Grid((CellWidth * 3) + 16, 150);
    private readonly Grid _tavrets = Kit.Grid(CellWidth, CellHeight);
    private readonly Grid _chests = Kit.Grid(CellWidth, CellHeight);
    private readonly Grid _bux = Kit.Grid(CellWidth, CellHeight);
    private readonly Grid _coins = Kit.Grid(CellWidth, CellHeight);
    private readonly Row _skinSlots = Kit.Row().Gap(4);
    private readonly Label _tavretTimer = Kit.Label(Theme.Small).Named("TavretTimer");
    private readonly Label _skinTimer = Kit.Label(Theme.Small).Named("SkinTimer");
    private readonly TimerHandler _skinTimerHandler = new();
    private readonly UIConfirmationPopup _confirmation = new UIConfirmationPopup().Named("ShopConfirmation");
    private readonly UITavretBuyPopup _tavretBuy = new UITavretBuyPopup().Named(nameof(UITavretBuyPopup));
    private readonly UIChestInfo _chestInfo = new UIChestInfo { IsMarketMode = true }.Named("UIChestInfoMarket");
    private readonly UIPopupWithAnimatedTavret _skinBuy = new UIPopupWithAnimatedTavret().Named("ShopSkinPurchase");
    private Element _specialPanel = null!;
    private Element _skinPanel = null!;
    private Element _tavretPanel = null!;
    private Element _chestPanel = null!;
    private Element _buxPanel = null!;
    private Element _coinPanel = null!;
    private Element _sections = null!;
    private Element _loading = null!;
    private KitButton _arrowLeft = null!;
    private KitButton _arrowRight = null!;
    private TabBar _tabs = null!;
    private ScrollView _scroll = null!;

    protected override Element Build() => Kit.Page(
            _tabs = Kit.Tabs(OnTab, "Shop_Tab_Special", "Shop_Tab_Tavrets", "Shop_Tab_Chests", "Shop_Tab_Bux", "Shop_Tab_Coins"),
            Kit.Stack(
                _scroll = Kit.Scroll(_sections = Kit.Column(
                    _specialPanel = Section("Shop_Section_Special", _specials),
                    _skinPanel = Section("Shop_Section_Skins", SkinShelf(), Kit.Row(Kit.Icon("Icon_Clock", 16), _skinTimer, _skinTimerHandler).Gap(4)),
                    _tavretPanel = Section("Shop_Section_Tavrets", _tavrets, Kit.Row(Kit.Icon("Icon_Clock", 16), _tavretTimer).Gap(4)),
                    _chestPanel = Section("Shop_Section_Chests", _chests),
                    _buxPanel = Section("Shop_Section_Bux", _bux),
                    _coinPanel = Section("Shop_Section_Coins", _coins)).Gap(14).FillWidth()).Fill().With(_scrollToSection),
                _loading = Kit.Column(Kit.Spinner(), Kit.Text("Shop_Loading", Theme.Normal)).Named("ShopLoading").Inactive())
            .Fill())
        .With(_confirmation, _tavretBuy, _chestInfo, _skinBuy);

    /// <summary>Three skins at a time, with arrows to the others while there are more.</summary>
    private Element SkinShelf() => Kit.Row(
            _arrowLeft = Kit.IconButton("Icon_ArrowLeft", OnSkinPanelArrowLeftPressed, Tone.Plum, 32).Named("SkinsLeft"),
            _skinSlots,
            _arrowRight = Kit.IconButton("Icon_ArrowRight", OnSkinPanelArrowRightPressed, Tone.Plum, 32).Named("SkinsRight"))
        .Gap(2);

    private static Element Section(string titleKey, Element items, SceneItem? extra = null) => Kit.Column(
        Kit.Row(Kit.Ribbon(titleKey).Scaled(0.8f), Kit.Spacer(), extra).FillWidth(),
        items).Gap(6).FillWidth().Named(titleKey.Replace("Shop_Section_", "Panel", StringComparison.Ordinal));
}
