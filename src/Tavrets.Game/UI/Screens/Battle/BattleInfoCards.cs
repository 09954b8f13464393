using Tavrets.Battle;
using Tavrets.Content;

namespace Tavrets.UI;

/// <summary>The info cards of a battle's scene, found among its screens by the names that the cards are registered under.</summary>
public sealed class BattleInfoCards(MenuController menus) : IInfoCards
{
    public const string Unit = "UIInfoCardInBattle";
    public const string Spell = nameof(UIInfoCardSpell);

    public bool ShowUnit(CreatureConfigData creature, Battle.Unit unit)
    {
        if (menus.GetMenu<UIMenuBase>(Unit) is not IUnitInfoCard card)
            return false;

        card.Show(creature, unit);
        return true;
    }

    public void ShowSpell(SpellData spell, int power) => menus.Open(new UIInfoCardSpell.Args(spell, power));

    public void HideAll()
    {
        menus.HideMenu(Spell);
        menus.HideMenu(Unit);
    }
}

/// <summary>The card of a creature, with the figures it has in this battle.</summary>
public interface IUnitInfoCard
{
    void Show(CreatureConfigData creature, Battle.Unit unit);
}
