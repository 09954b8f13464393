namespace Tavrets.Server.Players;

/// <summary>What a new account holds. The game reads it from the first login, before the player's records exist.</summary>
internal static class StartingBalances
{
    public static CurrencyData For(GameDB db) => new() { Bux = 50, Pixel = 500, Energy = db.GameConfig.Energy.EnergyMaxBase };
}
