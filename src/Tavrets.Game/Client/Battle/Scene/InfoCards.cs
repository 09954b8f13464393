using Tavrets.Content;

namespace Tavrets.Battle;

/// <summary>The names of the screens that a long press opens during a battle.</summary>
public static class InfoCards
{
    public const string Unit = "UIInfoCardInBattle";
    public const string Spell = nameof(UIInfoCardSpell);
}

/// <summary>The card of a creature, with the figures it has in this battle.</summary>
public interface IUnitInfoCard
{
    void Show(CreatureConfigData creature, Unit unit);
}
