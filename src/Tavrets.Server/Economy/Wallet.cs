namespace Tavrets.Server.Economy;

/// <summary>Pays into and out of a player's balances. The amount of a change is never negative: the call says which way it went.</summary>
public static class Wallet
{
    /// <remarks>Energy goes through <see cref="EnergyTank"/> wherever the answer can carry its clock.</remarks>
    public static CurrencyChange Grant(this ScriptCall call, CurrencyType type, int amount)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(amount);
        ref var balance = ref call.Player.Currencies[type];
        balance = int.CreateSaturating((long)balance + amount);
        return new CurrencyChange { Type = type, Amount = amount, Total = balance };
    }

    /// <summary>Grants those of the amounts that are not zero.</summary>
    public static List<CurrencyChange> GrantAll(this ScriptCall call, int pixel, int bux)
    {
        (CurrencyType Type, int Amount)[] amounts = [(CurrencyType.Pixel, pixel), (CurrencyType.Bux, bux)];
        return [.. amounts.Where(part => part.Amount > 0).Select(part => call.Grant(part.Type, part.Amount))];
    }

    /// <param name="shortfall">The refusal for too small a balance, where a feature has one of its own.</param>
    public static CurrencyChange Spend(this ScriptCall call, CurrencyType type, long price, FailureCodes? shortfall = null)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(price);
        ref var balance = ref call.Player.Currencies[type];
        Refusal.If(balance < price, shortfall ?? ShortfallOf(type), $"That costs {price} {type}, and the player has {balance}.");
        balance -= (int)price;
        return new CurrencyChange { Type = type, Amount = (int)price, Total = balance };
    }

    private static FailureCodes ShortfallOf(CurrencyType type) =>
        type switch
        {
            CurrencyType.Bux => FailureCodes.Currency_NotEnoughBux,
            CurrencyType.Pixel => FailureCodes.Currency_NotEnoughPixels,
            CurrencyType.Energy => FailureCodes.Currency_NotEnoughEnergy,
            _ => FailureCodes.Currency_NotEnoughTrialsToken,
        };
}
