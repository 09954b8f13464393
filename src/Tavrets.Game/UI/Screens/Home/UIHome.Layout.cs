/*
 * Builds the element tree of the home screen, from the backdrop up to the bottom panel, with the
 * popups and the chest dimmer attached to it. The tree starts without content: OnLoadoutChanged
 * fills the team, spells and background, and ShowChests fills the chest row and the inventory
 * count. Build also creates the boost button, the quests button and the creature items, so code
 * that uses them relies on Build having run. Bind connects the chests and the tutorial marks to
 * the player's figures.
 */
using Corvane.UIAnimations;

namespace Tavrets.UI;

public partial class UIHome
{
    /// <summary>
    /// The height that shows above the dock. Panel adds the dock's height and the 30 that it sinks
    /// below the screen.
    /// </summary>
    private const float PanelHeight = 212;
    /// <summary>
    /// How far the panel reaches past each side of the screen. Its side padding adds the same
    /// amount, so the contents still begin 10 inside the edge: -4 + 14.
    /// </summary>
    private const float Overhang = 4;

    /// <summary>Where each member of the team stands, from the top middle of the screen, and how near to the viewer.</summary>
    private static readonly (float X, float Y, float Scale)[] Stands =
        [(0, -356, 1.35f), (-124, -366, 1.05f), (124, -366, 1.05f), (-72, -280, 0.92f), (70, -280, 0.92f)];

    private readonly Image _customBGImage = Kit.Backdrop(null);
    private readonly TranslatedText _teamPower = Kit.Text(style: Theme.Small.Sized(14).In(Theme.Yellow)).Named("TeamPower");
    private readonly Label _inventoryCount = Kit.Label().Named("InventoryCount");
    /// <summary>
    /// The number given to each item is its index in the loadout's spell list; an item past the end
    /// of that list is shown empty.
    /// </summary>
    private readonly UIHomeSpellItem[] _spellItems = [new(0), new(1)];
    /// <summary>
    /// These carry no index of their own: the position in this array is the chest slot that
    /// ShowChests fills.
    /// </summary>
    private readonly UIHomeChestItem[] _chestItems = [new UIHomeChestItem().Named("Chest1"), new UIHomeChestItem().Named("Chest2")];
    /// <summary>
    /// Without AutoSave the row would still switch loadouts here, but its CheckSave would return
    /// before telling the server.
    /// </summary>
    private readonly UILoadoutSelect _loadoutSelect = new() { AutoSave = true };
    private readonly CelebrationReminder _celebrationReminder = new();
    private readonly SharedMenuDimmer _chestDimmer = new();
    private readonly UIConfirmationPopup _noticePopup = new UIConfirmationPopup().Named("HomeNotice");
    private readonly BoostPopup _boostPopup = new BoostPopup().Named(nameof(BoostPopup));
    private readonly Notification _chestInventoryNotification = new(NotificationKey.ChestInventory);
    private readonly Notification _newTavretNotification = new(NotificationKey.NewTavret);
    private readonly Notification _newSpellNotification = new(NotificationKey.NewSpell);
    private readonly Notification _questReadyClaimNotification = new(NotificationKey.QuestReadyClaim);
    private readonly Notification _questAdNotification = new(NotificationKey.QuestAd, Notification.Type.Ad);
    private readonly Notification _coinBoostAdNotification = new(NotificationKey.CoinBoostAd, Notification.Type.Ad);
    private readonly Notification _newsToReadNotification = new(NotificationKey.NewsToRead);
    private readonly Notification _newCustomBGNotification = new(NotificationKey.NewCustomBGUnseen);
    private readonly Notification _collectionBookNotification = new(NotificationKey.CollectionBook);
    // On a tall screen the team keeps its distance from the panel, rather than from the top, and stands on the meadow.
    private readonly Element _tallTeamPlace =
        new Element { IgnoresPointer = true }.Named("TallTeamPlace").Size(Screen.Width, CanvasScaler.DesignHeight).At(Anchor.Bottom);

    /// <summary>
    /// Empty until Team fills it, so a loop over it before then does nothing.
    /// </summary>
    private UIHomeCreatureItem[] _creatureItems = [];
    private UIBoostButton _boostButton = null!;
    private KitButton _dailiesButton = null!;

    protected override Element Build()
    {
        // Has to exist before Panel is called, which places it in the chest row.
        _boostButton = new UIBoostButton(ShowStartBoostConfirmation);
        // Kept in a local because the transition needs it again: the page fades as a whole, but
        // only the panel rises.
        var panel = Panel();
        return Kit.Stack(_customBGImage, Wildlife(), _tallTeamPlace, Team(), Shortcuts(), panel)
            .With(_loadoutSelect.BuyConfirmationPopup, _chestDimmer, _noticePopup, _boostPopup)
            .Fill().InBand(Band.Page).With(new Transition(Motion.PageFade(), Motion.Rise(30).On(panel)))
            .Bind(PlayerFigures.Current.TutorialDone, ShowTutorialMarks);
    }

    private static Element Wildlife() => Kit.Stack(
        Kit.Picture("Deco_Butterfly").At(Anchor.Top, -150, -236).With(Motion.Bob(9, 2.6f), Motion.Sway(14, 1.3f)),
        Kit.Picture("Deco_Bird").At(Anchor.Top, 24, -128).With(Motion.Bob(5, 3.4f))).Fill();

    private Element Team()
    {
        // A stand marks the creature's feet, the bottom edge of its square, so the height of the
        // square is added to the offset: slot 0 gets -356 + 90 * 1.35 = -234.5. Creatures right of
        // the middle are mirrored to face inwards; slot 0, at an X of 0, is not.
        _creatureItems = [.. Stands.Select((stand, slot) =>
            new UIHomeCreatureItem(slot, _creatureCycler, stand.Scale, facesLeft: stand.X > 0)
                .At(Anchor.Top, stand.X, stand.Y + UIHomeCreatureItem.Side * stand.Scale))];
        // Stacked in reverse so that slot 0, the largest and nearest, comes last and is drawn over
        // those behind it. The items keep their own slot numbers, so the order here does not
        // affect which creature each one shows.
        return Kit.Stack(_creatureItems.Reverse()).Named("Team").Size(Screen.Width, CanvasScaler.DesignHeight)
            .With(new TallUIRectController(_tallTeamPlace));
    }

    /// <summary>
    /// Also sets _dailiesButton, which OnCreated and GreyDailies use. Readiness is passed as a
    /// delegate, since the game may become ready only after the tree is built.
    /// </summary>
    private Element Shortcuts() =>
        Kit.Stack(
            Kit.Column(
                _dailiesButton = Kit.SmallButton("UIHome_Quests", QuestButtonPressed, Tone.Cream, "Icon_Quest").Size(112, 38)
                    .LeadsTo(nameof(UIQuests), () => IsGameReady).With(_questReadyClaimNotification, _questAdNotification),
                Kit.IconButton("Icon_Book", OnCollectionBookPressed, Tone.Cream, 38).LeadsTo(CollectionBook)
                    .With(_collectionBookNotification))
                .Align(Anchor.TopLeft).Gap(6).At(Anchor.TopLeft),
            _celebrationReminder.At(Anchor.Top),
            Kit.Column(
                Kit.SmallButton("UIHome_News", NewsButtonPressed, Tone.Cream, "Icon_News").Size(112, 38)
                    .LeadsTo(NewsHub).With(_newsToReadNotification),
                Kit.IconButton("Icon_Picture", OnCustomBGButtonPressed, Tone.Cream, 38)
                    .LeadsTo(nameof(UICustomBG)).With(_newCustomBGNotification))
                .Align(Anchor.TopRight).Gap(6).At(Anchor.TopRight)).Fill().Inset(8, Theme.HeaderHeight + 10, 8, 0);

    /// <summary>
    /// The plate is made 30 taller than what shows and is sunk by that 30, which takes its lower
    /// corners, rounded by 20, off the screen.
    /// </summary>
    private Box Panel() =>
        Kit.Plate(Theme.Panel,
            Kit.Column(
                Kit.Row(
                    Kit.Row(_spellItems).Gap(10).Inset(4, 0, 4, 0),
                    Kit.Column(
                        Kit.Row(Kit.Icon("Icon_Power", 18), _teamPower).Gap(4),
                        Kit.Row(
                            Kit.Button("UIHome_EditTeam", OnEditTeamPressed).FillWidth()
                                .LeadsTo(nameof(UIEditTeam), () => IsGameReady).With(_newTavretNotification),
                            Kit.IconButton("Icon_Mana", OnEditSpellsPressed, Tone.Gold, 46).Named("EditSpells")
                                .LeadsTo(nameof(UIEditSpells), () => IsGameReady).With(_newSpellNotification)).Gap(6).FillWidth())
                        .Gap(3).FillWidth()).FillWidth(),
                Kit.Row([.. _chestItems, InventoryButton(), _boostButton.With(_coinBoostAdNotification)])
                    .Gap(6).Tall(92).FillWidth().Cascading().Bind(PlayerFigures.Current.Chests, ShowChests)).Gap(10).FillWidth().At(Anchor.Top),
            _loadoutSelect.Over(Anchor.Top))
            .Rounded(20).Pad(Overhang + 10, 26, Overhang + 10, 0).Tall(PanelHeight + Theme.DockHeight + 30).FillWidth().At(Anchor.Bottom)
            .Inset(-Overhang, 0, -Overhang, -30);

    /// <summary>
    /// The count under the icon is written by ShowChests, which also colours it as a warning once
    /// the inventory is full.
    /// </summary>
    private KitButton InventoryButton() =>
        Kit.CardButton(ChestInventoryPressed, Tone.Gold, Kit.Column(Kit.Icon("Chest_Random", 50), _inventoryCount).Gap(0))
            .Named("Inventory").Fill().LeadsTo(ChestInventory, () => IsGameReady).With(_chestInventoryNotification);
}
