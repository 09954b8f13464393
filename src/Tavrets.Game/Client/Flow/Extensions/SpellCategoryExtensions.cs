namespace Tavrets;

public static class SpellCategoryExtensions
{
    /// <summary>Healing spells are shown among the buffs.</summary>
    public static SpellCategory MainCategory(this SpellCategory category) => category == SpellCategory.Heal ? SpellCategory.Buff : category;
}
