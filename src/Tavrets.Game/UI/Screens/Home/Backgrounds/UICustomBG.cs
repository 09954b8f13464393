using Tavrets.Backend;
using Tavrets.Data;
using Tavrets.Utils;

namespace Tavrets.UI;

/// <summary>
/// The panel over the home screen in which the current loadout's background is chosen, or bought. Choices are kept on this side while
/// it is open, and sent loadout by loadout when it closes.
/// </summary>
public sealed partial class UICustomBG : UIMenuBase
{
    public const int NB_BG_PER_ROW = 3;

    private readonly List<UICustomBGItem> _items = [];
    private readonly List<int> _pendingLoadouts = [];

    // What each loadout wore when it was first changed here, to go back to if the server never hears of the change.
    private readonly Dictionary<int, int> _savedBackgrounds = [];
    private int _nextItemIndex;

    /// <summary>Opens the panel over the home screen, filled afresh; its back key only closes it.</summary>
    public sealed record Args : IScreenArgs<UICustomBG>
    {
        public bool ReturnsToCurrent => false;

        public void Open(UICustomBG screen)
        {
            screen.Show();
            screen.Setup();
        }
    }
    private bool _wasReminderVisible;
    private bool _markSeenOnNextFrame;
    private bool _playBackSound;

    /// <summary>Raised when the current loadout's background has changed here.</summary>
    public event Action? LoadoutCustomBGChanged;

    /// <summary>The loadouts whose backgrounds are still to be sent.</summary>
    public IReadOnlyList<int> PendingLoadouts => _pendingLoadouts;

    public IReadOnlyList<UICustomBGItem> Items => _items;

    public int Rows { get; private set; }

    private static PlayerManager Player => PlayerManager.Instance;

    private static Dictionary<int, CustomBG> Configured => Player.GameConfig.CustomBGs.customBGs;

    /// <summary>Fills the grid, owned backgrounds first, then those on sale, then those whose celebration is not on.</summary>
    public void Setup()
    {
        var running = CelebrationsManager.Instance.GetCurrentCelebrations().Select(celebration => celebration.Type).ToHashSet();
        if (_items.Count == 0)
            CreateItems();

        var owned = Player.PlayerData.Server.CustomBGsAcquired;
        _nextItemIndex = 0;
        HandOut(background => owned.Contains(background.Key));
        HandOut(background => !owned.Contains(background.Key) && IsOnSale(background.Value, running));
        HandOut(background => !owned.Contains(background.Key) && !IsOnSale(background.Value, running));

        _scroll.Scrolled -= OnScrolled;
        _scroll.Scrolled += OnScrolled;
        var rows = Rows = (_nextItemIndex + NB_BG_PER_ROW - 1) / NB_BG_PER_ROW;
        _grid.Tall((UICustomBGItem.Height * rows) + (Theme.Gap * Math.Max(rows - 1, 0)) + GridPadding.Total.Y);
        _markSeenOnNextFrame = true;
    }

    public void RefreshCustomBGItemsState()
    {
        foreach (var item in _items)
            item.UpdateVisual();
    }

    public void PlayAnimationThenClose()
    {
        if (!IsVisible)
            return;

        _playBackSound = true;
        Hide();
    }

    public override void Back() => PlayAnimationThenClose();

    protected override void OnEnabled()
    {
        _pendingLoadouts.Clear();
        _savedBackgrounds.Clear();
        if (Reminder is { } reminder)
        {
            _wasReminderVisible = reminder.Active;
            reminder.Active = false;
        }
    }

    protected override void OnDisabled()
    {
        foreach (var item in _items)
        {
            item.LoadoutBGChanged -= OnLoadoutBGChanged;
            item.ShowBGPopup -= ShowCustomBGPreviewPopup;
            item.ReleasePicture();
            item.Root.Destroy();
        }

        _items.Clear();
        _scroll.Scrolled -= OnScrolled;
        SavePending();
        Reminder?.Active = _wasReminderVisible;
    }

    protected override void OnHidden()
    {
        base.OnHidden();
        if (_playBackSound)
            Sound.Post("UI_Menu_Back");
        _playBackSound = false;
    }

    protected override void LateUpdate()
    {
        base.LateUpdate();
        if (!_markSeenOnNextFrame || !IsVisible)
            return;

        // Only a laid-out grid knows where the worn background is; the rows then in view are seen as much as those scrolled to later.
        _markSeenOnNextFrame = false;
        ScrollToCurrent();
        MarkVisibleAsSeen();
    }

    private static bool IsOnSale(CustomBG background, HashSet<CelebrationEventType> running) =>
        !background.IsCelebrationRelated || running.Contains(background.CelebrationType);

    private static CelebrationReminder? Reminder => MenuController.Instance.Peek<UIHome>()?.CelebrationReminder;

    private void CreateItems()
    {
        foreach (var _ in Configured)
        {
            var item = new UICustomBGItem();
            item.LoadoutBGChanged += OnLoadoutBGChanged;
            item.ShowBGPopup += ShowCustomBGPreviewPopup;
            _items.Add(item);
            _grid.Add(item);
        }
    }

    private void HandOut(Func<KeyValuePair<int, CustomBG>, bool> belongs)
    {
        foreach (var (id, background) in Configured.Where(belongs))
        {
            if (_nextItemIndex >= _items.Count)
                return;

            var item = _items[_nextItemIndex++];
            item.Setup(id, background);
            item.Root.SiblingIndex = _nextItemIndex - 1;
            item.Active = true;
        }
    }

    private void ScrollToCurrent()
    {
        _scroll.StopMovement();
        if (_items.Find(item => item.IsActive) is { } current)
            _scroll.JumpTo(_scroll.GetSnapYPositionToBringChildIntoView(current.Root).Y);
    }

    private void OnScrolled(float position) => MarkVisibleAsSeen();

    private void MarkVisibleAsSeen()
    {
        var view = _scroll.WorldRect;
        foreach (var item in _items.Where(item => !Player.IsCustomBGSeen(item.BgID)))
        {
            var y = item.Root.WorldRect.Center.Y;
            if (y > view.Min.Y && y < view.Max.Y)
                Player.SetCustomBGSeen(item.BgID);
        }
    }

    private void OnLoadoutBGChanged(int bgID)
    {
        if (Player.CurrentLoadout is not { } loadout || loadout.CustomBGID == bgID)
            return;

        var index = Player.PlayerData.Server.CurrentLoadout;
        _savedBackgrounds.TryAdd(index, loadout.CustomBGID);
        loadout.CustomBGID = bgID;
        if (!_pendingLoadouts.Contains(index))
            _pendingLoadouts.Add(index);

        RefreshCustomBGItemsState();
        LoadoutCustomBGChanged?.Invoke();
        Sound.Post("UI_EditBG_ChangeBG");
    }

    private void ShowCustomBGPreviewPopup(int bgID)
    {
        if (!Configured.TryGetValue(bgID, out var background) || !CustomBGUIConfig.Current.TryGetCustomBGUIInfo(bgID, out var info))
            return;

        var isAvailable = !background.IsCelebrationRelated || CelebrationsManager.Instance.IsCelebrationActive(background.CelebrationType);
        var isAffordable = Currencies.Bux >= background.Price;
        var texts = TranslationSystem.Instance;
        Sound.Post("UI_Callout_Confirmation_Open_Generic");
        _previewPopup.SetContentImage(info.BGSprite);
        _previewPopup.SetLimitedTimeUIVisible(background.IsCelebrationRelated);
        if (isAvailable && isAffordable)
        {
            var message = background.IsCelebrationRelated ? "CustomBG_LimitedTime_Available" : "CustomBG_GetHabitat_Content";
            _previewPopup.Show(
                texts.FormatString("Common_SpendBux_Title", background.Price), texts.GetString(message), "Common_OK", () => Buy(bgID));
            _previewPopup.ActivateCurrencyHolder(CurrencyType.Bux, hasEnoughCurrency: true);
        }
        else if (isAvailable)
        {
            _previewPopup.Show(
                texts.GetString("ChestInfo_OpenWithBux_NotEnough_Title"), texts.GetString("ChestInfo_OpenWithBux_NotEnough_Content"),
                "Common_Go", GoToShop);
            _previewPopup.ActivateCurrencyHolder(CurrencyType.Bux, hasEnoughCurrency: false);
        }
        else
        {
            _previewPopup.Show(
                texts.GetString("Trials_SkinBuy_Unavailable_Title"), texts.GetString("CustomBG_LimitedTime_Unavailable"), "Common_OK_Formal",
                () => Sound.Post("UI_Menu_Confirmation"));
            _previewPopup.SetCurrencyHolderVisible(false);
        }
    }

    private void Buy(int bgID)
    {
        Sound.Post("UI_Menu_Confirmation");
        Player.AcquireCustomBG(bgID, Player.PlayerData.Server.CurrentLoadout, () =>
        {
            // The server has stored the loadout with its new background, so nothing of it is left to send.
            var index = Player.PlayerData.Server.CurrentLoadout;
            _pendingLoadouts.Remove(index);
            _savedBackgrounds.Remove(index);
            if (IsVisible)
                Setup();
            LoadoutCustomBGChanged?.Invoke();
            Sound.Post("UI_EditBG_ChangeBG");
        });
    }

    private void GoToShop()
    {
        Sound.Post("UI_Menu_Confirmation");
        HideImmediate();
        MenuController.Instance.Open(new UIShop.Args(ShopSection.Bux));
    }

    /// <summary>
    /// Sends the changed loadouts one after another under the busy overlay. A save that fails ends the chain: that loadout and those
    /// after it get back the backgrounds the server has for them, so that the home shows what the next start will show.
    /// </summary>
    private void SavePending()
    {
        if (_pendingLoadouts.Count == 0)
            return;

        var queue = new Queue<int>(_pendingLoadouts);
        var saved = new Dictionary<int, int>(_savedBackgrounds);
        _pendingLoadouts.Clear();
        _savedBackgrounds.Clear();
        UILoading.Instance.ShowBusy();
        SaveNext();

        void SaveNext()
        {
            if (!queue.TryDequeue(out var index))
            {
                UILoading.Instance.HideBusy();
                return;
            }

            if (Player.PlayerData.Server.Loadouts.ElementAtOrDefault(index) is not { } loadout)
            {
                SaveNext();
                return;
            }

            Player.SaveLoadout(loadout.Team, loadout.Spells, index, loadout.CustomBGID, SaveNext, _ => GiveUp(index));
        }

        void GiveUp(int failed)
        {
            foreach (var index in queue.Prepend(failed))
            {
                if (saved.TryGetValue(index, out var background) && Player.PlayerData.Server.Loadouts.ElementAtOrDefault(index) is { } loadout)
                    loadout.CustomBGID = background;
            }

            UILoading.Instance.HideBusy();
            Player.RaiseLoadoutChangedEvent();
        }
    }
}
