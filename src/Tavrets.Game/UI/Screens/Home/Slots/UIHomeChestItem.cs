/*
 * Decides what the slot shows and what a press on it does. UpdateChestItem takes the chest and
 * slot index, picks the face and, for a new chest or a forced refresh, loads its picture and
 * starts the countdown. The state then comes from two sources: the time left and whether the chest
 * info popup is showing this chest, which the popup reports through its ChestInfoDisplay event.
 * Pressing a chest that still counts down opens that popup, and pressing a finished one opens the
 * chest.
 */
using Tavrets.AssetLoading;
using Tavrets.Data;
using Tavrets.Utils;

namespace Tavrets.UI;

/// <summary>One unlocking slot on the home screen: locked, vacant, or holding a chest that counts down until it can be opened.</summary>
public sealed partial class UIHomeChestItem : Widget
{
    private Chest? _chest;
    /// <summary>
    /// Starts below any real level, so the first update of an empty slot is not taken for a repeat,
    /// although its null chest equals the initial _chest.
    /// </summary>
    private int _playerLevel = -1;
    private AssetScope? _pictureLoad;
    private UIChestInfo? _chestInfo;

    public enum ChestState
    {
        NotSelected,
        Selected,
        Ready,
    }

    public ChestState State { get; private set; }

    /// <summary>The player's own record of the chest, which a refetch may have replaced.</summary>
    private Chest? Held => _chest is null ? null : ChestManager.Instance.Chests.GetValueOrDefault(_chest.ID, _chest);

    public void UpdateChestItem(Chest? chest, int slotIndex, bool forceRefreshTime)
    {
        // Until the game data is ready the slot keeps its present look, so the caller has to call
        // again later.
        if (!GameDBManager.IsReady)
            return;

        // A record without an ID counts as no chest, so the slot turns vacant or locked.
        chest = string.IsNullOrEmpty(chest?.ID) ? null : chest;
        var level = PlayerManager.Instance.PlayerData.Server.Level;
        // An answer that changed the chest replaced its record.
        var isNewChest = !ReferenceEquals(chest, _chest);
        // A change of level alone must pass, because it can unlock an empty slot.
        if (!isNewChest && level == _playerLevel && !forceRefreshTime)
            return;

        var requiredLevel = ChestManager.Instance.ChestCommonConfig.UnlockingSlotLevels[slotIndex];
        // A chest outranks the level: with a required level of 10, a level 7 player sees an empty
        // slot locked but a filled one as its chest.
        var isLocked = chest is null && level < requiredLevel;
        (_chest, _playerLevel) = (chest, level);
        (_chestGroup.Active, _locked.Active, _vacant.Active) = (chest is not null, isLocked, chest is null && !isLocked);
        if (chest is not null && (isNewChest || forceRefreshTime))
        {
            ShowChest(chest);
            ShowSize(chest.Type);
        }
        else if (isLocked)
            _requiredLevel.Text = $"{TranslationSystem.Instance.GetString("Common_Lvl").FormatSizeSmaller()} {requiredLevel}";

        UpdateChestState();
    }

    public void UpdateChestState() => UpdateChestState(_chestInfo?.IsVisible == true, _chestInfo?.ChestData);

    public void UpdateChestState(bool isChestInfoActive, Chest? chest)
    {
        if (_chest is null)
            return;

        // Compares IDs and not references, because a refetch may have replaced the record that the
        // popup holds.
        var isSelected = isChestInfoActive && chest?.ID == _chest.ID;
        SetChestState(SecondsLeft() <= 0 ? ChestState.Ready : isSelected ? ChestState.Selected : ChestState.NotSelected);
    }

    public void SetChestState(ChestState state) => (State, _picture.Material) = (state, OutlineOf(state));

    public void OnChestItemPressed()
    {
        if (Held is not { } chest)
            return;

        if (SecondsLeft() > 0)
        {
            MenuController.Instance.Open(new UIChestInfo.Args(chest));
            // Run after the popup has been opened, so that its visibility counts towards the
            // selected outline.
            UpdateChestState();
            return;
        }

        _chestInfo?.Hide();
        Sound.Post("UI_Chest_Inventory_Open_Now");
        ChestManager.Instance.OpenChest(chest.ID, withBux: false);
        SetChestState(ChestState.NotSelected);
    }

    public void OnVacantItemPressed() => MenuController.Instance.Open(new UIChestInventory.Args { ReturnsToCurrent = false });

    protected override void OnCreated()
    {
        _chestInfo = MenuController.Instance.GetMenu<UIChestInfo>();
        _chestInfo?.ChestInfoDisplay += UpdateChestState;
    }

    protected override void OnDestroyed()
    {
        // The popup belongs to the menu and may outlive this slot, so without this it would go on
        // calling a destroyed one.
        _chestInfo?.ChestInfoDisplay -= UpdateChestState;
        _pictureLoad?.Dispose();
    }

    /// <summary>
    /// Reads the time through Held, so a running countdown follows a refetched record; an empty
    /// slot gives 0, which UpdateChestState never takes for ready because it returns earlier.
    /// </summary>
    private float SecondsLeft() => Held is { } chest ? ChestManager.Instance.TimeRemainingSeconds(chest) : 0;

    private void ShowChest(Chest chest)
    {
        // Releases the previous chest's picture before the field is overwritten, after which
        // nothing here could dispose it.
        _pictureLoad?.Dispose();
        // Our chest drawings are centred on their own origin, so the picture needs no pivot of its own once loaded.
        _pictureLoad = AssetLoadHelper.LoadSprite(new AssetReference(chest.AssetAddress(SpriteSize.Large)), _picture);
        _timerHandler.Initialize(SecondsLeft, ShowTimeLeft);
        // Comes after Initialize, which supplies the source of the time, and forces a report so
        // that the new chest does not keep the old one's text.
        _timerHandler.GetUpdatedTimeRemaining(force: true);
        _adNotification.Initialize(() =>
            _chestInfo is not null && ChestManager.Instance.CanUseAdBoost() && Notifications.ShouldDisplayAdNotification());
    }

    private void ShowTimeLeft(float seconds)
    {
        // Readiness is judged on the unrounded time and only the text is floored, so 0.4 seconds
        // shows as 0 while the chest still counts as closed.
        ShowReady(seconds <= 0);
        if (seconds > 0)
            _timerText.Text = TimeHelper.FormatTimeSmall(MathF.Floor(seconds));
        else
            SetChestState(ChestState.Ready);
    }
}
