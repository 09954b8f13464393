/*
 * Takes a snapshot of the level, energy and chest slot counts when constructed, and on disposal
 * compares it with the live values. If the level rose, it queues one summary of the gains, then
 * the features unlocked, flags shop sections for refresh and checks the rating prompt. The scope
 * must therefore be opened before the update is applied and disposed after it.
 */
using Tavrets.Backend;

namespace Tavrets;

/// <summary>Surrounds an update that may raise the player's level, and at its end announces all that the new levels brought.</summary>
public sealed class LevelUpScope : IDisposable
{
    private readonly int _oldLevel = Player.PlayerData.Server.Level;
    private readonly int _oldEnergy = Currencies.Energy;
    private readonly int _oldMaxEnergy = Currencies.MaxEnergy;
    private readonly int _oldInventorySlots = ChestManager.Instance.GetUnlockedInventoryLevelSlotsCount();
    private readonly int _oldUnlockingSlots = ChestManager.Instance.GetUnlockingSlotsCount();

    private static PlayerManager Player => PlayerManager.Instance;

    public void Dispose()
    {
        var level = Player.PlayerData.Server.Level;
        if (level <= _oldLevel)
            return;

        var config = Player.GameConfig;
        AnalyticsManager.Instance?.PostPlayerLevelUp(Player.GetStatistic(PlayerStatType.LoginClaimed));
        // The gains are differences over the whole scope, so energy from any other cause inside it
        // counts too: 20 before and 35 after gives 15.
        NewUnlockManager.Instance.Push(new PlayerLevelUp(
            OldLevel: _oldLevel,
            NewLevel: level,
            EnergyGain: Currencies.Energy - _oldEnergy,
            MaxEnergyGain: Currencies.MaxEnergy - _oldMaxEnergy,
            ChestInventorySlotGain: ChestManager.Instance.GetUnlockedInventoryLevelSlotsCount() - _oldInventorySlots,
            ChestUnlockingSlotGain: ChestManager.Instance.GetUnlockingSlotsCount() - _oldUnlockingSlots));
        // Going from level 4 to 7 reaches 5, 6 and 7, but not 4, which the player already had.
        if (IsNewlyReached(config.Player.ArenaUnlockLevel))
            NewUnlockManager.Instance.Push(new UnlockedArena());

        if (IsNewlyReached(config.Guild.FeatureRequiredLevel))
            NewUnlockManager.Instance.Push(new UnlockedGuild());

        if (IsNewlyReached(config.Trials.TrialsLevelUnlock))
            NewUnlockManager.Instance.Push(new UnlockedTrials());

        if (IsNewlyReached(config.Shop.WelcomePackMinLevel))
            ShopManager.Instance?.SetNeedsRefresh(StoreID.ShopSpecial, withNotification: true);

        if (config.Shop.LevelUpOfferLevels.Exists(IsNewlyReached))
            ShopManager.Instance?.SetNeedsRefresh(StoreID.ShopLevelUp, withNotification: true);

        // This looks only at the level landed on: going from 5 to 7 queues no prompt, although 6
        // is a multiple of 3.
        Player.CheckShowRateUs();

        // Passed rather than landed on: a win worth several levels at once must still open what it went past.
        bool IsNewlyReached(int needed) => _oldLevel < needed && needed <= level;
    }
}
