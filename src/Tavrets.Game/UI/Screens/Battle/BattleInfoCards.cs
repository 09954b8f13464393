using Tavrets.Battle;
using Tavrets.Content;

namespace Tavrets.UI;

/// <summary>The info cards of a battle's scene, found among its screens by the names that the cards are registered under.</summary>
public sealed class BattleInfoCards(MenuController menus) : IInfoCards
{
    public const string Unit = "UIInfoCardInBattle";
    public const string Spell = nameof(UIInfoCardSpell);

    public bool ShowUnit(CreatureConfigData creature, Battle.Unit unit) => menus.Open(new UIInfoCardInBattle.Args(creature, unit)) is not null;

    public void ShowSpell(SpellData spell, int power) => menus.Open(new UIInfoCardSpell.Args(spell, power));

    public void HideAll()
    {
        menus.HideMenu(Spell);
        menus.HideMenu(Unit);
    }
}

