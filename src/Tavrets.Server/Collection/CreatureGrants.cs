namespace Tavrets.Server.Collection;

/// <summary>Adds copies, skins and XP to a player's collection.</summary>
public static class CreatureGrants
{
    public static CreatureData OwnedCreature(
        this ScriptCall call, CreatureID id, FailureCodes unowned = FailureCodes.Server_CreatureNotAvailable)
    {
        Refusal.Unless(call.Db.Creatures.ContainsKey(id), FailureCodes.Server_CreatureDoesNotExist, $"There is no creature {id}.");
        return call.Data.Creatures.Inventory.GetValueOrDefault(id) ?? throw new Refusal(unowned, $"The player does not own {id}.");
    }

    /// <summary>The pixel coins that stand in for copies which no rank needs any more; 0 while the creature can use them.</summary>
    public static int RefundFor(this ScriptCall call, CreatureID id, int copies) =>
        call.Db.CopiesStillUseful(call.Data.Creatures, id) > 0
            ? 0
            : copies * call.Config.Chest.FullRankDropRefundPerRarity.GetValueOrDefault((int)call.Db.Creatures[id].Rarity);

    /// <summary>Hatches an egg. Its refund is in the balance already, so grant the coins that report a total afterwards.</summary>
    public static CreatureDrop Hatch(this ScriptCall call, CreatureID id, int copies)
    {
        var drop = new CreatureDrop { ID = id, Rarity = call.Db.Creatures[id].Rarity, Count = copies, Refund = call.RefundFor(id, copies) };
        call.Grant(CurrencyType.Pixel, drop.Refund);

        // The game adds a drop's copies whatever its refund, and the two records must agree.
        call.Data.Creatures.AddCopies(id, copies);
        return drop;
    }

    /// <returns>The coins paid instead when the player has the skin, or nobody to wear it.</returns>
    public static CurrencyChange? GrantSkin(this ScriptCall call, CreatureID id, SkinID skin) =>
        call.Data.Creatures.Inventory.GetValueOrDefault(id)?.AcquiredSkins.Add(skin) is true
            ? null
            : call.Grant(
                CurrencyType.Pixel, call.Config.Creature.DuplicateSkinToPixelCoinReward.GetValueOrDefault(call.Db.Creatures[id].Rarity));

    public static Dictionary<CreatureID, XPLevelChange> GrantTeamXP(this ScriptCall call, List<CreatureID> team, int amount, string reason)
    {
        var changes = team.ToDictionary(id => id, id => call.OwnedCreature(id).GainXP(amount, call.Data.Level, call.Config.Creature));
        foreach (var change in changes.Values)
            change.Reason = reason;
        return changes;
    }
}
