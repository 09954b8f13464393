/*
 * GrantXP adds the XP, then climbs one level at a time, paying each level's cost and filling the
 * energy tank, and finally unlocks spells and reports the sums.
 */
namespace Tavrets.Server.Economy;

/// <summary>A player's XP and what each new level brings: a full tank of energy and the level's spells.</summary>
public static class PlayerLevels
{
    public static PlayerXPLevelChange GrantXP(this ScriptCall call, int amount, string reason)
    {
        var (player, config) = (call.Data, call.Config.Player);
        var change = new PlayerXPLevelChange { XPReceived = amount, Reason = reason };

        player.XP += amount;
        while (player.Level < config.MaxLevel && player.XP >= config.RequiredXPToLevel[player.Level])
        {
            // Must precede the level's increment, so that past regeneration is booked under the
            // old level's cap.
            call.SettleEnergy();
            player.XP -= config.RequiredXPToLevel[player.Level++];
            change.EnergyRestore = call.GrantEnergy(call.MissingEnergy());
            change.LevelUps.Add(new LevelUpData { Level = player.Level, EnergyRestored = change.EnergyRestore.Change.Amount });
        }

        // XP does not pile up at the last level.
        if (player.Level >= config.MaxLevel)
            player.XP = 0;

        call.Db.UnlockSpells(player);
        // EnergyRestore holds only the last refill, so refills of 20 and 5 are reported as 25.
        change.EnergyRestore?.Change.Amount = change.LevelUps.Sum(step => step.EnergyRestored);
        (change.TotalXP, change.NewLevel, change.LevelChange) = (player.XP, player.Level, change.LevelUps.Count);
        return change;
    }

    public static void RequireLevel(this ScriptCall call, int level) =>
        Refusal.If(call.Data.Level < level, FailureCodes.FeatureDisabled, $"That opens at level {level}.");
}
