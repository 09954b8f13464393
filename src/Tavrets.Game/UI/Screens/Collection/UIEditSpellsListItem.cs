using Tavrets.Content;
using Tavrets.Data;

namespace Tavrets.UI;

/// <summary>A spell as a row that can be chosen: its picture, cost, name and what it does.</summary>
public sealed class UIEditSpellsListItem : Widget
{
    public const float Height = 92;

    private readonly Image _container = Kit.Picture().Size(62, 74);
    private readonly Badge _manaCost = Kit.Badge("", Tone.Blue.Face).Over(Anchor.TopLeft, 5, -7);
    private readonly TranslatedText _name = Kit.Text(style: Theme.Large).Leading();
    private readonly TranslatedText _description = Kit.Paragraph(style: Theme.Body.Sized(13.5f)).Aligned(Anchor.Left);
    private SpellID _spellID;
    private int _shownIndex;

    /// <summary>Takes the spell, and the index that the row was given.</summary>
    public event Action<SpellID, int>? SpellSpressed;

    public Image SpellIcon { get; } = Kit.Icon(size: 52);

    public void SetupForSpellPick(SpellID spellID, int shownIndex)
    {
        var spell = GameDBManager.Instance.Data.Spells[spellID];
        (_spellID, _shownIndex, Root.Name) = (spellID, shownIndex, $"Choice{shownIndex}");
        SpellIcon.Sprite = Sprite.Get($"Icon_{spellID}_Glow");
        _container.Sprite = Sprite.Get($"Container_Spell_{spell.Category.MainCategory()}");
        (_manaCost.Text, _name.Text) = ($"{spell.ManaCost}", $"SpellName_{spellID}");
        _description.SetTextAndParameters($"SpellDescription_{spellID}", DescriptionValues(spell));
    }

    protected override Element Build() =>
        Kit.CardButton(
            () => SpellSpressed?.Invoke(_spellID, _shownIndex),
            Tone.Purple,
            Kit.Row(_container.With(SpellIcon, _manaCost), Kit.Column(_name, _description).Gap(0).FillWidth())
                .Gap(10).Pad(6, 2, 4, 0).Fill())
        .Edit(button => ((KitButton)button).Face!.IsGlossy = false).Tall(Height).FillWidth();

    private static object?[] DescriptionValues(SpellData spell)
    {
        var effects = GameDBManager.Instance.Data.GameConfig.Battle.EffectConfig;
        var damage = PlayerManager.Instance.GetPlayerLevelSpellDamage(spell.HpChange);
        if (damage > 0)
            return [damage, effects.PoisonDamageFactor.ToPercent()];
        return [spell.Effect == UnitEffectType.Strengthen ? effects.StrengthenAmount.ToPercent() : spell.Value1];
    }
}
