/*
 * Tests the GameConfig part of the title data for the values and list lengths that the game's code
 * counts on. Run handles the version, energy, match and background settings itself and hands the
 * battle, player and creature sections to a method each. Findings are placed by At under the
 * setting's key, and a failed requirement does not stop the ones after it, except where a missing
 * tier leaves nothing to examine. Player and creature settings must agree on the highest level.
 */
using Tavrets.Battle;

namespace Tavrets.Tools.Lint.Checks;

/// <summary>Hardly any default of the configuration is usable, so whatever the code relies on must be spelled out.</summary>
public sealed class ConfigurationCheck : ILintCheck
{
    public void Run(LintContext lint)
    {
        var version = typeof(ContentFolder).Assembly.GetName().Version!.ToString(3);
        At(lint, "Version.SupportedConfigurations")
            .Require(lint.Config.Version.SupportedConfigurations.ContainsKey(version), $"lacks this client's version, {version}");
        At(lint, "Energy").Require(lint.Config.Energy is { EnergyMaxBase: > 0, EnergyRegenTime: > 0 }, "needs a cap and a period");
        // The comparison is strict: a timeout exactly 5 above the host's wait still fails.
        At(lint, "Match").Require(
            lint.Config.Match.ConnectionTimeout > BattleLoopBase.ConnectMaxWait.Seconds + 5,
            "ConnectionTimeout must well outlast the host's wait for an opponent who never comes, or staying away costs nothing");
        CheckBattle(lint, lint.Config.Battle);
        CheckPlayer(lint, lint.Config.Player);
        CheckCreature(lint, lint.Config.Creature);

        var backgrounds = At(lint, "CustomBGs");
        backgrounds.Require(lint.Config.CustomBGs.customBGs.ContainsKey(1), "background 1 is everyone's and must exist");
        // D2 pads the number to two digits, so background 1 needs the sprite Home_01 and
        // background 12 needs Home_12.
        foreach (var id in lint.Config.CustomBGs.customBGs.Keys)
            backgrounds.RequireSprite($"Home_{id:D2}");
    }

    private static LintPlace At(LintContext lint, string key) => lint.AtTitle("GameConfig", key);

    private static void CheckBattle(LintContext lint, BattleConfig battle)
    {
        var at = At(lint, "Battle");
        at.Require(battle.TickDuration == 500, "TickDuration must be 500");
        at.Require(battle.MaxAttackMeter == 1, "MaxAttackMeter must be 1");
        at.Require(battle.DisconnectLimit == 3, "DisconnectLimit must be 3");
        at.Require(
            battle is { AcknowledgeWaitForPlayer: 7000, AcknowledgeMaxWait: 8500, ReconnectMaxWait: 15000 },
            "AcknowledgeWaitForPlayer, AcknowledgeMaxWait and ReconnectMaxWait must be 7000, 8500 and 15000");
        at.Require(battle is { AttackFillPerTick: > 0, MPFillPerTick: > 0 }, "attack meters and mana must fill");
        at.Require(battle is { EffectConfig: not null, BossEffectConfig: not null }, "needs EffectConfig and BossEffectConfig");
        foreach (var passives in new[] { battle.Passives, battle.BossPassives })
        {
            // The pattern fails on a null Passives or BossPassives instead of throwing, so a
            // missing section is reported like an empty deck.
            at.Require(
                passives is
                {
                    FrenzyChargeProbabilty.Draws: > 0, ToxicSkinProbabilty.Draws: > 0,
                    SpellResistProbabilty.Draws: > 0, ToughAsNailsProbabilty.Draws: > 0,
                },
                "Passives and BossPassives each need their four decks");
        }
    }

    private static void CheckPlayer(LintContext lint, GameConfiguration.PlayerConfig player)
    {
        var at = At(lint, "Player");
        at.Require(player.MaxLevel == lint.Config.Creature.MaxLevel, "MaxLevel must equal Creature.MaxLevel");
        // The list must be longer than the level cap: a MaxLevel of 30 needs at least 31 entries,
        // and more are allowed.
        at.Require(player.RequiredXPToLevel.Count > player.MaxLevel, "RequiredXPToLevel needs MaxLevel + 1 entries");
        at.Require(player is { MaxLoadoutCreatures: 5, StartingCreatures.Count: 5 }, "a team, and so the starting team, is 5 creatures");
        at.Require(player is { MaxLoadoutSpells: 2, StartingSpells.Count: 2 }, "a team, and so the starting team, has 2 spells");
        player.StartingCreatures.ForEach(id => at.RequireCollectible(new CreatureID(id)));
        player.StartingSpells.ForEach(id => at.RequireSpell(new SpellID(id)));
        player.StartingEmotes.ForEach(id => at.RequireSprite(new EmoteID(id).ToString()));

        foreach (var rank in Enum.GetValues<GameConfiguration.Rank>())
        {
            var number = (int)rank;
            var tierAt = At(lint, $"Player.Tiers.{number}");
            // The tier is looked up by the rank's number and must also carry that rank itself.
            // Without it the loop moves on, since the tests below read from the tier.
            if (!tierAt.Require(player.Tiers.TryGetValue(number, out var tier) && tier.Rank == rank, $"must be the tier {rank}"))
                continue;

            // The tier one number lower sets the bar, and a missing one counts as -1, so the
            // lowest tier may start at 0 Fame. Fame of 0, 100, 100 fails at the third tier,
            // because equal is not rising.
            tierAt.Require(tier!.Fame > (player.Tiers.GetValueOrDefault(number - 1)?.Fame ?? -1), "Fame must rise from tier to tier");
            tier.CreatureUnlock.ForEach(id => tierAt.RequireCollectible(new CreatureID(id)));
            tierAt.RequireText($"{rank}_Name");
            tierAt.RequireSprite($"Tier_{number:D2}");
        }
    }

    private static void CheckCreature(LintContext lint, GameConfiguration.CreatureConfig creature)
    {
        var at = At(lint, "Creature");
        at.Require(creature.RequiredXPToLevel.Count > creature.MaxLevel, "RequiredXPToLevel needs MaxLevel + 1 entries");
        foreach (var rarity in Enum.GetValues<Rarities>())
        {
            // The number of copy steps is taken as the highest rank, and a rarity without an entry
            // has 0.
            var highestRank = creature.RankCopiesNeededByRarity.GetValueOrDefault(rarity)?.Count ?? 0;
            // Rank 0 has a factor too, hence one more than the steps and exactly that many: 4 copy
            // steps need 5 factors.
            at.Require(
                creature.RankBaseStatFactorByRarity.GetValueOrDefault(rarity)?.Count == highestRank + 1,
                $"RankBaseStatFactorByRarity needs {highestRank + 1} entries for {rarity}");
            // Costs may run longer than needed. A missing list fails even when highestRank is 0,
            // because comparing null with >= yields false, so each rarity needs at least an empty
            // list.
            at.Require(
                creature.RankCostByRarity.GetValueOrDefault(rarity)?.Count >= highestRank,
                $"RankCostByRarity needs {highestRank} entries for {rarity}");
        }

        // The id lists hold plain numbers while Skins is keyed by CreatureID, so the numbers are
        // wrapped before the two are joined. An id that stands in several lists is tested once for
        // each.
        var listed = creature.IDsByRarity.Values.SelectMany(ids => ids).Concat(creature.LimitedCreatures).Concat(creature.LockedCreatures);
        foreach (var id in listed.Select(number => new CreatureID(number)).Concat(creature.Skins.Keys))
            at.RequireCollectible(id);
    }
}
