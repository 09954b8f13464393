/*
 * Readies an installation's stored account for later runs: Install starts a game, logs in and has
 * Advance rewrite the account, using Travel for the campaign and Collect for the creatures. Half
 * the time it also starts trials in the live game, then edits the account again through
 * ClearWaves. All draws share one Random, so their order decides what a seed yields.
 */
using Tavrets.Battle;
using Tavrets.Content;
using Tavrets.Data;
using Tavrets.Server.Players;
using Tavrets.Tools.Play;

namespace Tavrets.Tools.Monkeys;

/// <summary>Makes a player who has come some way, and is often one step short of something new. How far is up to chance.</summary>
internal sealed class Veteran(GameDB content, Random random)
{
    private const int Worlds = 4;
    private const int MainMissions = 15;
    private const int Collectables = 32;

    public static void Install(Installation installation, Random random)
    {
        using var game = installation.Start();
        game.LogIn();
        var veteran = new Veteran(GameDBManager.Instance.Data, random);
        game.EditAccount(veteran.Advance);
        if (random.Next(2) == 0)
            return;

        // The edit changed only the server's account; the running game has to load it before it
        // can judge whether trials are available.
        PlayerManager.Instance.RefetchPlayerServerData();
        game.Run(1);
        if (!TrialsManager.Instance.IsTrialsAvailable())
            return;

        TrialsManager.Instance.StartTrials(null);
        game.Run(1);
        var waves = TrialsManager.Instance.GetCurrentTrials().Waves.Count;
        game.EditAccount(account => veteran.ClearWaves(account.Data.Trials.Progress, waves));
    }

    private bool Tosses() => random.Next(2) == 0;

    private void Advance(Player account)
    {
        var (data, rules) = (account.Data, content.GameConfig.Player);
        account.DisplayName = random.Next(4) == 0 ? null : "Bramble";
        // A quarter of accounts stay at level 8 or below, a quarter get the top level or the one
        // before it, and the rest land between.
        data.Level = random.Next(4) switch
        {
            0 => random.Next(rules.ArenaUnlockLevel, 9),
            1 => rules.MaxLevel - random.Next(2),
            _ => random.Next(9, rules.MaxLevel),
        };
        data.XP = data.Level < rules.MaxLevel ? rules.RequiredXPToLevel[data.Level] - 1 : 0;
        data.Statistics.Totals[PlayerStatType.PVPPlayed] = (uint)random.Next(3);
        foreach (var type in new[] { CurrencyType.Bux, CurrencyType.Pixel, CurrencyType.TrialsToken })
            account.Currencies[type] = Tosses() ? random.Next(100) : random.Next(50_000);
        for (var chests = random.Next(5); chests > 0; chests--)
            data.Chests.Inventory[$"{chests}"] = new Chest { ID = $"{chests}", Type = ChestTypes.Medium, UnlockSlot = -1 };

        Travel(account);
        Collect(data.Creatures, data.Level);
    }

    private void Travel(Player account)
    {
        var frontier = random.Next(1, Worlds + 1);
        for (var world = 1; world < frontier; world++)
            account.Clear(world, Difficulty.Easy);
        // The last main mission here stays unwon: with frontier 3, maps 1 and 2 are cleared and
        // map 3 is won up to mission 14, or up to a random one from 1 to 14.
        account.Win(frontier, Difficulty.Easy, last: Tosses() ? MainMissions - 1 : random.Next(1, MainMissions));
    }

    private void Collect(CreaturesUserData creatures, int level)
    {
        // Drawn once per account, so whole collections differ in size: a share of 0.25 gives about
        // 8 of the 32.
        var (share, isStrong, rules) = (random.NextDouble(), Tosses(), content.GameConfig.Creature);
        for (var id = 1; id <= Collectables; id++)
        {
            if (random.NextDouble() < share)
                creatures.AddCopies(new CreatureID(id), random.Next(1, 20));
        }

        foreach (var creature in creatures.Inventory.Values)
        {
            creature.Level = isStrong ? level : random.Next(1, level + 1);
            creature.Rank = isStrong ? rules.GetMaxRank(content.Creatures[creature.ID].Rarity) : creature.Rank;
        }
    }

    private void ClearWaves(TrialsProgress run, int waves)
    {
        // At least one wave is left to play: of 10, either 9 are done or a random 0 to 9.
        run.LastCompletedWave = run.BattleCount = Tosses() ? waves - 1 : random.Next(waves);
        run.ZeroDeathWave = Tosses() ? run.LastCompletedWave : 0;
    }
}
