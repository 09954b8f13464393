/*
 * Builds the dock's four buttons and lays them out along the bottom of the screen. The constructor
 * gives each button the handler for its presses: Home and Play go straight to Select, while Guild
 * and Shop first pass a check of whether they are available. Build then stacks the confirmation
 * popup and the name prompt with the row.
 */
namespace Tavrets.UI;

public partial class UIButtonsDock
{
    private const float Overhang = 4;

    private readonly UIConfirmationPopup _confirmPopup = new UIConfirmationPopup().Named("DockNotice");
    private readonly Image _freeChestMarker = Kit.Icon("Chest_Small", 30).Named("FreeChest").Over(Anchor.Top, 26, -8).Inactive();
    private readonly NamePrompt _namePrompt;

    public UIButtonsDock()
    {
        // The order must follow DockTab, since the named properties index this array by the enum's
        // value: Guild is 2, so it stands third.
        Buttons =
        [
            new(DockTab.Home, nameof(UIHome), NotificationKey.HomeButton, Select),
            new(DockTab.Play, nameof(UIPlayMode), NotificationKey.PlayButton, Select) { SoundEvent = "UI_Menu_Open" },
            new(DockTab.Guild, nameof(UIGuildMainScreen), NotificationKey.GuildChestReadyToOpen, OnGuildPressed),
            new(DockTab.Shop, nameof(UIShop), NotificationKey.ShopButton, OnShopPressed),
        ];
        _namePrompt = new NamePrompt(() => Select(GuildButton));
    }

    public UIDockButtonItem[] Buttons { get; }

    public UIDockButtonItem HomeButton => Buttons[(int)DockTab.Home];

    public UIDockButtonItem PlayButton => Buttons[(int)DockTab.Play];

    public UIDockButtonItem GuildButton => Buttons[(int)DockTab.Guild];

    public UIDockButtonItem ShopButton => Buttons[(int)DockTab.Shop];

    protected override Element Build()
    {
        GuildButton.With(new GuildButtonRefresh(GuildButton));
        ShopButton.With(_freeChestMarker.With(Motion.Hop(4)));
        // The negative insets carry the plate 4 units past the left, right and bottom edges.
        return Kit.Stack(
            Kit.Stack(Kit.Plate(Theme.Deep).Rounded(0).Fill().Inset(-Overhang, 0, -Overhang, -Overhang), Kit.Row(Buttons).Gap(0).Fill())
                .Tall(Theme.DockHeight).FillWidth().At(Anchor.Bottom),
            _confirmPopup,
            _namePrompt).Fill().InBand(Band.Bars);
    }
}
