using Tavrets.Content;

namespace Tavrets.Battle;

/// <summary>The cards that a long press shows during a battle. The battle's screens provide them; without them a press shows nothing.</summary>
public interface IInfoCards
{
    /// <summary>Shows the card of a creature, with the figures it has in this battle.</summary>
    /// <returns>Whether there was a card to show it on.</returns>
    bool ShowUnit(CreatureConfigData creature, Unit unit);

    /// <param name="power">The power of the player's team, which the card's damage lines are worked out from.</param>
    void ShowSpell(SpellData spell, int power);

    void HideAll();
}
