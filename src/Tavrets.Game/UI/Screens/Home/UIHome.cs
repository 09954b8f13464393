using Tavrets.AssetLoading;
using Tavrets.Audio;
using Tavrets.Data;
using Tavrets.Utils;

namespace Tavrets.UI;

/// <summary>The root of the menu: the current team on its background, its spells, the unlocking chests, and the ways onward.</summary>
public sealed partial class UIHome : UIMenuBase, INoticeBoard
{
    public const string ChestInventory = "UIChestInventory";
    public const string NewsHub = "UINewsHub";
    public const string CollectionBook = "UICollectionBook";

    private readonly GroupCycler<CreatureID> _creatureCycler = new();
    private (AssetReference Picture, AssetScope Load)? _background;
    private UICustomBG? _uiCustomBG;

    /// <summary>Raised when the last of the chest popups has closed.</summary>
    public event Action? ChestPopupsClosed
    {
        add => _chestDimmer.DimmerHide += value;
        remove => _chestDimmer.DimmerHide -= value;
    }

    /// <summary>The reminder of a running celebration, which the background chooser covers while it is open.</summary>
    internal CelebrationReminder CelebrationReminder => _celebrationReminder;

    private static bool IsGameReady => AuthenticationManager.IsAuthenticated && GameDBManager.IsReady;

    private static PlayerManager Player => PlayerManager.Instance;

    private static string[] ChestPopups => [ChestInventory, nameof(UIChestInfo)];

    private static MenuController Menus => MenuController.Instance;

    /// <summary>
    /// Shows the chests again, restarting their timers when forced. The slots follow every answer about the chests by themselves, so this
    /// is for a screen that has changed what a timer shows without one.
    /// </summary>
    public void RefreshChests(bool forceRefreshTime) => ShowChests(PlayerFigures.Current.Chests.Value, forceRefreshTime);

    public override void Back() => Menus?.Open(UIConfirmationPopup.Args.Exit(RewardsManager.GiftPopup));

    protected override void OnCreated()
    {
        _creatureCycler.Initialize(() => Player.CurrentLoadout?.Team);
        _uiCustomBG = Menus.GetMenu<UICustomBG>();
        _loadoutSelect.LoadoutIndexChanged += OnLoadoutChanged;
        _dailiesButton.StateChanged += GreyDailies;
        InitializeBadges();

        // The chests' popups give way to one another over this screen, and one backdrop stays behind them all the while.
        Menus.ScreenAdded += ServeChestPopup;
        foreach (var name in ChestPopups)
        {
            if (Menus.Peek<UIMenuBase>(name) is { } built)
                ServeChestPopup(built);
        }
    }

    protected override void OnEnabled()
    {
        _boostButton.ResetState();
        _boostButton.Tick();
        _coinBoostAdNotification.Evaluate();
        ListenToPurchases();
        GreyDailies();
        _uiCustomBG?.LoadoutCustomBGChanged += SetupCustomBG;
        Player.CheckShowRateUs();
        Player.LoadoutChanged += OnLoadoutChanged;
        CreatureManager.Instance.CreatureChanged += OnCreatureChanged;
        TranslationSystem.Instance.OnLanguageChanged += OnLanguageChanged;
        if (Player.IsReady)
            OnLoadoutChanged();

        NewUnlockManager.Instance.ProcessNewUnlocks();
        Player.CheckNeedToRefetchPlayerServerData();
        _celebrationReminder.CheckCelebration();
    }

    protected override void OnDisabled()
    {
        StopListeningToPurchases();
        _uiCustomBG?.LoadoutCustomBGChanged -= SetupCustomBG;
        Player?.LoadoutChanged -= OnLoadoutChanged;
        CreatureManager.Instance?.CreatureChanged -= OnCreatureChanged;
        TranslationSystem.Instance.OnLanguageChanged -= OnLanguageChanged;
    }

    protected override void OnDestroyed()
    {
        Menus?.ScreenAdded -= ServeChestPopup;
        _background?.Load.Dispose();
    }

    protected override void OnShow()
    {
        Music.Post("MUS_Navigation_Main");
        Menus.ClearNavigationStack();
        base.OnShow();
    }

    protected override void OnHide()
    {
        Menus.HideMenuWithoutTransition(ChestInventory);
        Menus.HideMenuWithoutTransition(nameof(UIChestInfo));
        _uiCustomBG?.HideImmediate();
        _chestDimmer.Reset();
        base.OnHide();
    }

    protected override void Update()
    {
        if (!IsGameReady)
            return;

        _boostButton.Tick();
        if (Menus.CurrentMenu == this)
            Player.PollRefetch();
    }

    private void ServeChestPopup(UIMenuBase screen)
    {
        if (ChestPopups.Contains(screen.Root.Name))
            _chestDimmer.Serve(screen);
    }

    // The quests look closed while the tutorial holds the button, or when the configuration leaves them out.
    private void GreyDailies() =>
        _dailiesButton.IsGreyed = !_dailiesButton.Interactable || !VersionManager.CurrentConfig.Features.DailyQuest;

    // The marks that call for an advert or the news wait until the tutorial is over.
    private void ShowTutorialMarks(bool isTutorialOver)
    {
        _coinBoostAdNotification.ToggleVisible(isTutorialOver);
        _newsToReadNotification.ToggleVisible(isTutorialOver);
    }

    // A locked slot writes its level itself, so it is written again in the new language.
    private void OnLanguageChanged() => RefreshChests(forceRefreshTime: true);

    private void OnLoadoutChanged()
    {
        if (Player.CurrentLoadout is not { } loadout)
            return;

        var (team, spells) = (loadout.Team, loadout.Spells);
        foreach (var item in _spellItems)
            item.UpdateSpellItem(item.SlotIndex < spells.Count ? spells[item.SlotIndex] : SpellID.Invalid);

        foreach (var item in _creatureItems)
            item.UpdateCreatureItem(item.SlotIndex < team.Count ? team[item.SlotIndex] : CreatureID.Invalid, forced: false);

        ShowTeamPower();
        SetupCustomBG();
        _uiCustomBG?.RefreshCustomBGItemsState();
    }

    private void OnCreatureChanged(CreatureData creature)
    {
        foreach (var item in _creatureItems.Where(item => item.CreatureID == creature.ID))
            item.UpdateCreatureItem(creature.ID, forced: true);

        ShowTeamPower();
    }

    private void ShowTeamPower() => _teamPower.SetTextAndParameters("UIHome_TeamPower", Player.GetCurrentTeamPixelPower());

    private void SetupCustomBG()
    {
        if (Player.CurrentLoadout is not { } loadout || !CustomBGUIConfig.Current.TryGetCustomBGUIInfo(loadout.CustomBGID, out var info)
            || info.BGSprite.Equals(_background?.Picture))
        {
            return;
        }

        _background?.Load.Dispose();
        _background = (info.BGSprite, AssetLoadHelper.LoadSprite(info.BGSprite, _customBGImage));
    }

    // Each slot counts its own chest down; the chests themselves change only with an answer or the level.
    private void ShowChests(ChestShelf shelf) => ShowChests(shelf, forceRefreshTime: false);

    private void ShowChests(ChestShelf shelf, bool forceRefreshTime)
    {
        if (!Player.IsReady)
            return;

        for (var slot = 0; slot < _chestItems.Length; slot++)
            _chestItems[slot].UpdateChestItem(shelf.Slots.ElementAtOrDefault(slot), slot, forceRefreshTime);

        var (count, capacity) = (shelf.InventoryCount, shelf.InventoryCapacity);
        _inventoryCount.Text = StringHelper.FormatFraction(count, capacity, _inventoryCount.FontSize);
        _inventoryCount.Color = count == capacity ? Theme.Bad : Color.White;
    }
}
