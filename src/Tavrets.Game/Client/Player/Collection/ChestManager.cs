using Tavrets.Backend;
using Tavrets.Content;
using Tavrets.Data;
using Tavrets.Utils;

namespace Tavrets;

/// <summary>The player's chests: their slots and timers, and the requests that unlock and open them. The server rolls every drop.</summary>
public sealed partial class ChestManager : Singleton<ChestManager>
{
    private readonly Queue<(ChestDrop Drop, ChestTypes Type)> _pendingOpenings = [];
    private bool _openingChest;
    private IChestOpeningScreen? _showingOpening;

    public PlayerServerData PlayerData => PlayerManager.Instance.PlayerData.Server;

    public GameConfiguration.ChestConfig ChestCommonConfig => Database.GameConfig.Chest;

    public Dictionary<string, Chest> Chests => PlayerData.Chests.Inventory;

    private static GameDB Database => GameDBManager.Instance.Data;

    private IEnumerable<Chest> UnlockingChests => Chests.Values.Where(chest => chest.UnlockSlot >= 0);

    // The slots and the level's counts are read from the player's record each time: a kept copy would be wrong after a refetch.
    /// <summary>The chests in unlocking slots at this moment, by slot.</summary>
    public Dictionary<int, Chest> GetUnlockingSlots() =>
        UnlockingChests.GroupBy(chest => chest.UnlockSlot).ToDictionary(slot => slot.Key, slot => slot.Last());

    public int GetUnlockingSlotsCount() => ChestCommonConfig.UnlockingSlots(PlayerData.Level);

    /// <summary>-1 when every slot that the player's level has opened is taken.</summary>
    public int GetFreeUnlockSlotIndex() =>
        Enumerable.Range(0, GetUnlockingSlotsCount()).Except(UnlockingChests.Select(chest => chest.UnlockSlot)).FirstOrDefault(-1);

    public bool HasFreeSlot() => GetFreeUnlockSlotIndex() >= 0;

    public int GetUnlockedInventoryLevelSlotsCount() => ChestCommonConfig.InventorySlotsByLevel(PlayerData.Level);

    public int GetLockedInventoryLevelSlotsCount() =>
        ChestCommonConfig.ExtraInventorySlotLevels.Count - GetUnlockedInventoryLevelSlotsCount();

    public int GetTotalUnlockedInventorySlotsCount() => ChestCommonConfig.InventoryCapacity(PlayerData);

    public int GetChestsInInventoryCount() => Chests.Count - UnlockingChests.Count();

    public bool IsInventoryMaxed() => ChestCommonConfig.IsInventoryFull(PlayerData);

    public bool CanStartUnlockingChest() => GetChestsInInventoryCount() > 0 && HasFreeSlot();

    /// <summary>Only while a slot is left to buy.</summary>
    public int GetCostNextBuxLockedSlot() => ChestCommonConfig.ExtraInventorySlotBuxCosts[PlayerData.Chests.OwnedBuxInventorySlots];

    public bool TryGetChestRemainingTime(Chest data, out long remainingMilliseconds) =>
        (remainingMilliseconds = TimeRemainingMillis(data)) != long.MaxValue;

    /// <summary>A chest of an unknown type never unlocks.</summary>
    public long TimeRemainingMillis(Chest data) =>
        KindOf(data) is { } kind ? ChestCommonConfig.RemainingTime(data, kind, TimeHelper.ServerTimeMS) : long.MaxValue;

    public float TimeRemainingSeconds(Chest data) =>
        TryGetChestRemainingTime(data, out var remaining) ? (float)remaining / TimeHelper.MillisPerSecond : float.PositiveInfinity;

    public int RemainingBuxCost(Chest data) => KindOf(data)?.SkipCost(TimeRemainingMillis(data)) ?? int.MaxValue;

    public bool IsUnlockingChest() => UnlockingChests.Any(chest => TimeRemainingMillis(chest) > 0);

    public bool IsChestReadyToOpen() => UnlockingChests.Any(chest => TimeRemainingMillis(chest) <= 0);

    public int AdCooldownTimeRemainingSeconds() =>
        TimeHelper.SecondsUntil(PlayerData.Chests.LastAdStartTime + ChestCommonConfig.AdBoostWaitDelay);

    public bool CanUseAdBoost() => IsUnlockingChest() && AdCooldownTimeRemainingSeconds() < 1;

    public void ProcessChest(Chest chest)
    {
        Chests[chest.ID] = chest;
        PlayerFigures.Current.RefreshChests();
    }

    public void ProcessChests(List<Chest> chests) => chests.ForEach(ProcessChest);

    public void ProcessCreatureRewards(List<CreatureDrop> creatures) => creatures.ForEach(CreatureManager.Instance.ProcessCreatureDrop);

    /// <summary>
    /// Gives the player the contents of any opened chest, and then plays its opening. A chest opened where no opening can be shown, as
    /// in a battle, or while another is being opened, waits its turn.
    /// </summary>
    public void ProcessChestDrop(ChestDrop chestDrop, ChestTypes chestType)
    {
        Currencies.ProcessCurrencyRewards(chestDrop.CurrencyRewards, CurrencyUpdateReason.ChestOpen);
        ProcessCreatureRewards(chestDrop.Creatures);
        _pendingOpenings.Enqueue((chestDrop, chestType));
        ShowPendingOpening();
    }

    /// <summary>Plays the next opening that waits, if it can; answers whether an opening is showing.</summary>
    public bool ShowPendingOpening()
    {
        if (_showingOpening is { IsShowing: true })
            return true;

        _showingOpening = null;
        if (_pendingOpenings.Count == 0 || PlayerScreens.ChestOpening is not { } screen)
            return false;

        var (drop, type) = _pendingOpenings.Dequeue();
        _showingOpening = screen;
        screen.Closed += OnOpeningClosed;
        ScreenHooks.Post(new PlayOpening(drop, type));
        return true;

        void OnOpeningClosed()
        {
            screen.Closed -= OnOpeningClosed;
            _showingOpening = null;
            ShowPendingOpening();
        }
    }

    /// <summary>Does nothing without a free slot.</summary>
    public void StartUnlockingChest(string chestID, Action<Chest>? onSuccess)
    {
        if (!HasFreeSlot())
            return;

        Send(Requests.Loot.StartUnlockChest(chestID, GetFreeUnlockSlotIndex()), response =>
        {
            Chests[chestID] = response.ChestData;
            PlayerFigures.Current.RefreshChests();
            LocalNotificationManager.RescheduleNotifications();
            onSuccess?.Invoke(response.ChestData);
        });
    }

    public void ApplyAdBoostChest(string chestID, Action<Chest>? onSuccess) =>
        Send(Requests.AdBoost.ApplyAdBoostChestRequest(chestID), response =>
        {
            Chests[chestID] = response.ChestData;
            PlayerData.Chests.LastAdStartTime = response.LastAdStartTime;
            PlayerFigures.Current.RefreshChests();
            onSuccess?.Invoke(response.ChestData);
        });

    public void BuyInventorySlot(Action? onSuccess) => Requests.Loot.BuyChestInventorySlot().Send(response =>
    {
        Currencies.UpdateCurrency(response.BuxChange, CurrencyUpdateReason.BuyChestInventorySlot);
        PlayerData.Chests.OwnedBuxInventorySlots = response.OwnedBuxInventorySlots;
        PlayerFigures.Current.RefreshChests();
        onSuccess?.Invoke();
    });

    /// <summary>Ignored while another chest is being opened.</summary>
    public void OpenChest(string chestID, bool withBux)
    {
        if (_openingChest || !Chests.TryGetValue(chestID, out var chest))
            return;

        _openingChest = true;
        Send(Requests.Loot.OpenChest(chestID, withBux), response => OnOpened(chest, response), _ => _openingChest = false);
    }

    private static ChestRewardsData? KindOf(Chest chest) => Database.ChestRewards.GetValueOrDefault((int)chest.Type);

    /// <summary>A chest that the server does not have as the game does, as one opened on another computer, is offered a repair.</summary>
    private static void Send<T>(IEnumerable<IResult<T>?> request, Action<T> onSuccess, Action<Failure>? onFailure = null) =>
        request.Match(onSuccess, failure =>
        {
            failure.PopupTryRepair(FailureRepairType.LootBoxData);
            onFailure?.Invoke(failure);
        }).Run();

    private void OnOpened(Chest chest, OpenChestResponse response)
    {
        _openingChest = false;
        Chests.Remove(chest.ID);
        PlayerFigures.Current.RefreshChests();
        var price = Math.Abs(response.BuxChange?.Amount ?? 0);
        Currencies.UpdateCurrency(response.BuxChange, CurrencyUpdateReason.ChestInstantOpen);
        ProcessChestDrop(response.ChestDrop, chest.Type);
        PlayerManager.Instance.ProcessStatistics(response.Statistics);
        PlayerManager.Instance.ProcessDailyQuests(response.DailyQuests);
        AnalyticsManager.Instance?.PostInventoryChestOpen(chest.Type, price);
        LocalNotificationManager.RescheduleNotifications();
    }

    /// <summary>Asks the screens to play the opening of a chest whose contents the player has been given already.</summary>
    public sealed record PlayOpening(ChestDrop Drop, ChestTypes Type);
}
