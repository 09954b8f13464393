namespace Tavrets.Server.Chests;

/// <summary>Awards chests and fills them. A chest's contents are rolled when it is opened.</summary>
public static class ChestLoot
{
    public static ChestRewardsData ChestKind(this ScriptCall call, ChestTypes type) =>
        call.Db.ChestRewards.GetValueOrDefault((int)type) ?? throw new Refusal(FailureCodes.Chests_Error, $"There is no {type} chest.");

    public static Chest AddChest(this ScriptCall call, ChestTypes type)
    {
        call.ChestKind(type);
        var chest = new Chest { ID = call.Random.GetHexString(16), Type = type, UnlockSlot = -1 };
        call.Data.Chests.Inventory.Add(chest.ID, chest);
        call.Count(PlayerStatType.ChestCollected);
        return chest;
    }

    /// <summary>The chest for an arena win, trying the largest first; null when the inventory has no room, which costs no luck.</summary>
    public static Chest? DrawChest(this ScriptCall call)
    {
        if (call.Config.Chest.IsInventoryFull(call.Data))
            return null;

        for (var type = ChestTypes.Giant; type >= ChestTypes.Small; type--)
        {
            var kind = call.Db.ChestRewards.GetValueOrDefault((int)type);
            if (kind?.MinimumLevel <= call.Data.Level && call.Draw(kind.DropRate, call.Data.DeckData.Chests, type))
                return call.AddChest(type);
        }

        return null;
    }

    /// <summary>Rolls a chest of that type and grants all that it holds.</summary>
    public static ChestDrop OpenChest(this ScriptCall call, ChestTypes type, bool fromTrials = false)
    {
        var (kind, decks) = (call.ChestKind(type), call.Data.DeckData);
        var drop = new ChestDrop { Creatures = call.HatchEggs(type, new EggPicker(call, fromTrials)) };
        drop.IsTriplePixelCoin = call.Draw(kind.TriplePixelRate, decks.TripleCoin, type);
        drop.IsDoublePixelCoin = !drop.IsTriplePixelCoin && call.Draw(kind.DoublePixelRate, decks.DoubleCoin, type);

        var factor = drop.IsTriplePixelCoin ? 3 : drop.IsDoublePixelCoin ? 2 : 1;
        drop.CurrencyRewards = [call.Grant(CurrencyType.Pixel, kind.PixelDrop * factor), .. call.GrantAll(pixel: 0, kind.BuxDrop)];

        call.Count(PlayerStatType.TotalChestOpen);
        if (type <= ChestTypes.Giant)
            call.Count(PlayerStatType.SmallChestOpen + (int)type);
        return drop;
    }

    /// <summary>The guaranteed eggs come first. Each of the others tries the rarities from the rarest down.</summary>
    private static List<CreatureDrop> HatchEggs(this ScriptCall call, ChestTypes type, EggPicker picker)
    {
        var kind = call.ChestKind(type);
        var odds = kind.CreatureDropByRarity.OrderByDescending(entry => entry.Key)
            .Select(entry => (Rarity: (Rarities)entry.Key, entry.Value.Copies, entry.Value.Rate))
            .ToList();
        var decks = call.Data.DeckData.CreatureRarityDrop.Entry(type);

        var eggs = odds.SelectMany(egg => Enumerable.Repeat(egg, egg.Rate is { FirstForced: true } ? egg.Rate.Guarantees : 0)).ToList();
        while (odds.Count > 0 && eggs.Count < kind.EggsHeld)
            eggs.Add(odds.FirstOrDefault(egg => picker.CanHatch(egg.Rarity) && call.Draw(egg.Rate, decks, egg.Rarity), odds[^1]));

        return [.. eggs.Take(kind.EggsHeld).Select(egg => picker.Hatch(egg.Rarity, egg.Copies))];
    }
}
