/*
 * Checks each spell's id, target, mana cost and unlock level against the limits of the rules and
 * the configuration, and that its name, description and icon exist.
 */
namespace Tavrets.Tools.Lint.Checks;

public sealed class SpellsCheck : ILintCheck
{
    public void Run(LintContext lint)
    {
        foreach (var (id, spell) in lint.Database.Spells)
        {
            var at = lint.AtTitle("Spells", (int)id);
            at.Require(spell.ID == id, "ID differs from the key");
            // In the pattern \"and\" binds tighter than \"or\", so 20, 21 and 23 are reported. A
            // new spell needs its number added here.
            at.Require((int)id is >= 1 and <= 19 or 22 or 24, "the rules know only the spells 1-19, 22 and 24");
            at.Require(
                spell.Target is TargetTypes.TargetedEnemy or TargetTypes.TargetedAlly || spell.Target.IsMultiTarget(),
                "Target must be TargetedEnemy, TargetedAlly or a multi-target type");
            at.Require(spell.ManaCost > 0 && spell.ManaCost <= lint.Config.Battle.MaxMP, "ManaCost must lie between 1 and MaxMP");
            at.Require(spell.PlayerLevelUnlock <= lint.Config.Player.MaxLevel, "PlayerLevelUnlock lies above the last level");
            at.RequireText($"SpellName_{id}");
            at.RequireText($"SpellDescription_{id}");
            at.RequireSprite($"Icon_{id}");
        }
    }
}
