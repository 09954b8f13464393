/*
 * Checks the creature records of the title data, the references to them in GameConfig, and the
 * rotation of featured creatures. Run goes through the creatures first, with CheckAbilities
 * covering the texts and icons of their abilities, and then tests the two creatures fixed by
 * number and the rotation's steps. Bosses leave the loop early, as the rarity lists and skins are
 * demanded of ordinary creatures alone.
 */
using Tavrets.Content;

namespace Tavrets.Tools.Lint.Checks;

public sealed class CreaturesCheck : ILintCheck
{
    /// <summary>
    /// Has to be among the player's starting creatures.
    /// </summary>
    private const int DefaultAvatar = 15;
    /// <summary>
    /// Has to exist as a creature, though it need not be a starting one.
    /// </summary>
    private const int TutorialDodger = 5;

    public void Run(LintContext lint)
    {
        foreach (var (id, creature) in lint.Database.Creatures)
        {
            var at = lint.AtTitle("Creatures", (int)id);
            at.Require(creature.ID == id, "ID differs from the key");
            at.Require((int)id > 0 && !id.IsSpecialCase, "creatures are numbered 1-499 and bosses 500-9999");
            at.Require(!string.IsNullOrWhiteSpace(creature.Name), "no name");
            at.Require(creature is { Health: > 0, Damage: > 0 }, "HP and Dmg must be positive");
            at.Require(creature.BasicAttackTarget.IsOffensive(), "BasicTarget must aim at the enemy");
            CheckAbilities(at, creature);
            if (id.IsBoss)
                continue;

            // A rarity without any list gives null, and "is true" makes that a failure as well.
            at.Require(
                lint.Config.Creature.IDsByRarity.GetValueOrDefault(creature.Rarity)?.Contains((int)id) is true,
                $"GameConfig's IDsByRarity does not list it as {creature.Rarity}");
            at.Require(lint.Config.Creature.Skins.GetValueOrDefault(id) is { Count: > 0 }, "GameConfig's Skins has no skin for it");
        }

        lint.AtTitle("Creatures", TutorialDodger).RequireCreature(new CreatureID(TutorialDodger));
        lint.AtTitle("GameConfig", "Player.StartingCreatures")
            .Require(lint.Config.Player.StartingCreatures.Contains(DefaultAvatar), $"must hold the default avatar, {DefaultAvatar}");

        foreach (var (step, rotation) in lint.Database.FeaturedCreatures)
        {
            var at = lint.AtTitle("FeaturedCreatures", step);
            // Distinct keys that all lie between 1 and their count can have no gap. Steps 1, 2, 4
            // make a count of 3, so step 4 is reported.
            at.Require(step >= 1 && step <= lint.Database.FeaturedCreatures.Count, "steps are numbered from 1 without gaps");
            at.Require(rotation.Duration > 0, "Duration must be positive");
            rotation.Creatures.ForEach(featured => at.RequireCollectible(featured.ID));
        }
    }

    private static void CheckAbilities(LintPlace at, CreatureConfigData creature)
    {
        // Either slot may be None, which has no text or icon to look for.
        foreach (var passive in new[] { creature.PassiveAbility1, creature.PassiveAbility2 }.Where(p => p != PassiveAbilities.None))
        {
            // D3 pads the ability's number to three digits: 7 asks for PassiveName_007.
            at.RequireText($"PassiveName_{(int)passive:D3}");
            at.RequireText($"PassiveDescription_{(int)passive:D3}");
            at.RequireSprite($"Icon_PA_{(int)passive:D3}");
        }

        // Leaves early on a null or empty list, since the loop below takes the list as present.
        if (!at.Require(creature.ChargeAbilities is { Count: > 0 }, "needs a charge ability"))
            return;

        foreach (var charge in creature.ChargeAbilities!)
        {
            at.Require(charge.ChargeUpTime > 0, "ChTime must be positive");
            at.RequireText($"ChargeName_{(int)charge.ChargeAbility:D3}");
            // The description depends on ability and target together, so an ability given a new
            // target needs a new text, while its name and icon stay shared.
            at.RequireText($"ChargeDescription_{(int)charge.ChargeAbility:D3}_{charge.ChargeAbilityTarget}");
            at.RequireText($"ChargeTarget_{charge.ChargeAbilityTarget}");
            at.RequireSprite($"Icon_CA_{(int)charge.ChargeAbility:D3}");
        }
    }
}
