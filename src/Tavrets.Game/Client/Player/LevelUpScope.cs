using Tavrets.Backend;

namespace Tavrets;

/// <summary>Surrounds an update that may raise the player's level, and at its end announces all that the new levels brought.</summary>
public sealed class LevelUpScope : IDisposable
{
    private readonly int _oldLevel = Player.PlayerData.Server.Level;

    private static PlayerManager Player => PlayerManager.Instance;

    public void Dispose()
    {
        var level = Player.PlayerData.Server.Level;
        if (level <= _oldLevel)
            return;

        var config = Player.GameConfig;

        if (IsNewlyReached(config.Shop.WelcomePackMinLevel))
            ShopManager.Instance?.SetNeedsRefresh(StoreID.ShopSpecial, withNotification: true);

        if (config.Shop.LevelUpOfferLevels.Exists(IsNewlyReached))
            ShopManager.Instance?.SetNeedsRefresh(StoreID.ShopLevelUp, withNotification: true);

        Player.CheckShowRateUs();

        bool IsNewlyReached(int needed) => _oldLevel < needed && needed <= level;
    }
}
