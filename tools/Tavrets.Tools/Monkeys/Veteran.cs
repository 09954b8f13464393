using Tavrets.Server.Players;
using Tavrets.Tools.Play;

namespace Tavrets.Tools.Monkeys;

/// <summary>Makes the account of a player who has come some way; how far is up to chance.</summary>
internal static class Veteran
{
    private const int Worlds = 4;
    private const int Collectables = 32;

    public static void Advance(Player account, Random random)
    {
        var data = account.Data;
        (account.DisplayName, data.Level) = ("Bramble", random.Next(12, 40));
        foreach (var type in new[] { CurrencyType.Bux, CurrencyType.Pixel, CurrencyType.TrialsToken })
            account.Currencies[type] = random.Next(2) == 0 ? random.Next(100) : random.Next(50_000);

        var frontier = random.Next(1, Worlds + 1);
        for (var world = 1; world < frontier; world++)
            account.Clear(world, Difficulty.Easy);
        account.Win(frontier, Difficulty.Easy, last: random.Next(2) == 0 ? 14 : random.Next(1, 15));

        for (var id = 1; id <= Collectables; id++)
        {
            if (random.Next(4) > 0)
                data.Creatures.AddCopies(new CreatureID(id), random.Next(1, 20));
        }

        foreach (var creature in data.Creatures.Inventory.Values)
            creature.Level = random.Next(data.Level / 2, data.Level + 1);
    }
}
