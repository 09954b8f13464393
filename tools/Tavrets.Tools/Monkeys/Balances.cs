using Tavrets.Tools.Play;
using Tavrets.UI;
using Tavrets.Utils;

namespace Tavrets.Tools.Monkeys;

/// <summary>What a player owns: as the game holds it, as its header shows it, or as the server keeps it.</summary>
internal sealed record Balances(int Bux, int Pixels, int Tokens, int Energy, int Level, long XP, int Chests, int Copies)
{
    private const int ClockToleranceMS = 15_000;

    public static Balances Held() =>
        Of(Currencies.CurrencyData, PlayerManager.Instance.PlayerData.Server) with { Energy = Currencies.Energy };

    public static Balances Shown()
    {
        var header = UIMainMenuInfoDisplay.Data;
        return Held() with { Bux = header.Bux, Pixels = header.Pixels, Energy = header.Energy, Level = header.Level };
    }

    /// <summary>Energy is counted up to the game's reading of the server's clock, as long as that is about right.</summary>
    public static Balances Kept(GameDriver game)
    {
        var trueTime = game.Clock.GetUtcNow().ToUnixTimeMilliseconds();
        var now = Math.Clamp(TimeHelper.ServerTimeMS, trueTime - ClockToleranceMS, trueTime + ClockToleranceMS);
        var (kept, countedAt) = (Held(), 0L);
        game.EditAccount(account => (kept, countedAt) = (Of(account.Currencies, account.Data), account.Data.Energy.LastEnergyUpdate));
        var config = Currencies.EnergyConfig;
        return kept with { Energy = kept.Energy + config.Regenerated(config.MaxEnergy(kept.Level), kept.Energy, countedAt, now) };
    }

    private static Balances Of(CurrencyData wallet, PlayerServerData data) => new(
        wallet.Bux, wallet.Pixel, wallet.TrialsToken, wallet.Energy, data.Level, data.XP, data.Chests.Inventory.Count,
        data.Creatures.Inventory.Values.Sum(creature => creature.Copies));
}
