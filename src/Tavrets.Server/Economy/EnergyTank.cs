namespace Tavrets.Server.Economy;

/// <summary>A player's energy. What has regenerated is booked only when the balance is about to change.</summary>
public static class EnergyTank
{
    public static int MaxEnergy(this ScriptCall call) => call.Config.Energy.MaxEnergy(call.Data.Level);

    /// <summary>Books what has regenerated and returns the balance.</summary>
    public static int SettleEnergy(this ScriptCall call)
    {
        var (clock, balances) = (call.Data.Energy, call.Player.Currencies);
        var gained = call.Config.Energy.Regenerated(call.MaxEnergy(), balances.Energy, clock.LastEnergyUpdate, call.Now);
        balances.Energy += gained;

        // Progress towards the next point is kept, but time spent at the cap earns nothing.
        clock.LastEnergyUpdate = balances.Energy >= call.MaxEnergy()
            ? call.Now
            : clock.LastEnergyUpdate + (long)gained * call.Config.Energy.EnergyRegenTime;
        return balances.Energy;
    }

    public static int MissingEnergy(this ScriptCall call) => Math.Max(call.MaxEnergy() - call.SettleEnergy(), 0);

    /// <summary>A reward may take the balance past the cap.</summary>
    public static EnergyChange GrantEnergy(this ScriptCall call, int amount)
    {
        call.SettleEnergy();
        return call.WithClock(call.Grant(CurrencyType.Energy, amount));
    }

    public static EnergyChange SpendEnergy(this ScriptCall call, long amount)
    {
        call.SettleEnergy();
        return call.WithClock(call.Spend(CurrencyType.Energy, amount));
    }

    private static EnergyChange WithClock(this ScriptCall call, CurrencyChange change) =>
        new() { Change = change, LastEnergyUpdate = call.Data.Energy.LastEnergyUpdate };
}
