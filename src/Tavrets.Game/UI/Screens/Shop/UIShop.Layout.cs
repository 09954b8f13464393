/*
 * Builds the shop's fixed frame once: a tab bar over a scrolling column of titled sections, a
 * loading notice stacked on the scroll, and the popups attached to the page. The grids start
 * empty; RefreshShop clears and refills them, then switches off the panels of sections left
 * without items. The panel, scroll and tab fields are assigned inside Build, so nothing may read
 * them before it has run.
 */
namespace Tavrets.UI;

public partial class UIShop
{
    private const float CellWidth = 106;
    private const float CellHeight = 214;

    // A pouch of Bux or coins has no name to wrap and no count left, so its rows are only as tall as its picture, amount and price.
    private const float PouchCellHeight = 172;

    /// <summary>
    /// LateUpdate ticks what is listed here. The skin shelf holds this same list, so a refresh must
    /// clear it and never replace it.
    /// </summary>
    private readonly List<UIShopItem> _shown = [];
    /// <summary>
    /// Items added to each grid since the last refresh; a grid with no entry counts as zero, which
    /// hides its panel.
    /// </summary>
    private readonly Dictionary<Grid, int> _counts = [];
    private readonly Grid _specials = Kit.Grid((CellWidth * 3) + 16, 150);
    private readonly Grid _tavrets = Kit.Grid(CellWidth, CellHeight);
    private readonly Grid _chests = Kit.Grid(CellWidth, CellHeight);
    private readonly Grid _bux = Kit.Grid(CellWidth, PouchCellHeight);
    private readonly Grid _coins = Kit.Grid(CellWidth, PouchCellHeight);
    private readonly Label _tavretTimer = Kit.Label(Theme.Small).Named("TavretTimer");
    private readonly UIConfirmationPopup _confirmation = new UIConfirmationPopup().Named("ShopConfirmation");
    private readonly UITavretBuyPopup _tavretBuy = new UITavretBuyPopup().Named(nameof(UITavretBuyPopup));
    private readonly UIChestInfo _chestInfo = new UIChestInfo { IsMarketMode = true }.Named("UIChestInfoMarket");

    /// <summary>The shop's own chest information, which sells the chest that it shows.</summary>
    public UIChestInfo PopupChestInfo => _chestInfo;
    private readonly ShopSkinShelf _skinShelf;
    private Element _specialPanel = null!;
    private Element _skinPanel = null!;
    private Element _tavretPanel = null!;
    private Element _chestPanel = null!;
    private Element _buxPanel = null!;
    private Element _coinPanel = null!;
    private Element _sections = null!;
    private Element _loading = null!;
    private TabBar _tabs = null!;
    private ScrollView _scroll = null!;

    /// <summary>
    /// Set here because a field initializer cannot refer to the instance's RefreshShop; the list
    /// and popup it needs already exist by then.
    /// </summary>
    public UIShop() => _skinShelf = new ShopSkinShelf(_shown, _confirmation, RefreshShop);

    /// <summary>
    /// Tab order must match ShopSection's values 0 to 4, since OnTab casts the index to a section.
    /// Skins has no tab, and its panel is reached through the creatures' tab. TrackedSections lists
    /// these panels from the bottom up, so reordering them means changing it too.
    /// </summary>
    protected override Element Build() => Kit.Page(
            _tabs = Kit.Tabs(OnTab, "Shop_Tab_Special", "Shop_Tab_Tavrets", "Shop_Tab_Chests", "Shop_Tab_Bux", "Shop_Tab_Coins"),
            Kit.Stack(
                _scroll = Kit.Scroll(_sections = Kit.Column(
                    _specialPanel = Section("Shop_Section_Special", _specials),
                    _skinPanel = Section("Shop_Section_Skins", _skinShelf.Shelf, _skinShelf.Timer),
                    _tavretPanel = Section("Shop_Section_Tavrets", _tavrets, Kit.Row(Kit.Icon("Icon_Clock", 16), _tavretTimer).Gap(4)),
                    _chestPanel = Section("Shop_Section_Chests", _chests),
                    _buxPanel = Section("Shop_Section_Bux", _bux),
                    _coinPanel = Section("Shop_Section_Coins", _coins)).Gap(14).Pad(0, 8, 0, 0).FillWidth()).Fill().With(_scrollToSection),
                _loading = Kit.Column(Kit.Spinner(), Kit.Text("Shop_Loading", Theme.Normal)).Named("ShopLoading").Inactive())
            .Fill())
        .With(_confirmation, _tavretBuy, _chestInfo, _skinShelf.BuyPopup);

    /// <summary>
    /// The panel's name comes from its title key: "Shop_Section_Bux" gives "PanelBux".
    /// </summary>
    private static Element Section(string titleKey, Element items, SceneItem? extra = null) => Kit.Column(
        Kit.Row(Kit.Ribbon(titleKey).Scaled(0.8f), Kit.Spacer(), extra).FillWidth(),
        items).Gap(6).FillWidth().Named(titleKey.Replace("Shop_Section_", "Panel", StringComparison.Ordinal));
}
