/*
 * Turns one spell's data into the picture, texts and numbers of its details panel. The controls
 * are created with the object, and Build only arranges them, so PrepareInfo does the filling in
 * and must run again for each spell shown. It asks the player manager for the damage at the given
 * power, then lets that damage, the spell's Value1 or its kind decide the large number and the
 * description's parameters. UnloadAssets drops the two spell sprites when the owner is done.
 */
using Tavrets.Battle;
using Tavrets.Content;
using Tavrets.Data;

namespace Tavrets.UI;

/// <summary>A spell as its card and the spell editor show it: its picture, name, what it does with its numbers, and its cost.</summary>
public sealed class UISpellDetails : Widget
{
    public Image ContainerImage { get; } = Kit.Picture().Size(104, 124);

    public Image SpellIcon { get; } = Kit.Icon(size: 88).With(Motion.Bob(height: 3));

    public TranslatedText NameText { get; } = Kit.Text(style: Theme.Title).Named("SpellName");

    public TranslatedText DescriptionText { get; } = Kit.Paragraph(style: Theme.Body.Sized(16)).Named("SpellDescription");

    public Label DamageLabel { get; } = Kit.Label(Theme.Huge.Sized(26).In(Theme.Yellow)).Named("SpellDamage");

    public Label ManaCostLabel { get; } = Kit.Label(Theme.Large).Named("ManaCost");

    public TranslatedText MoreInfoLabel { get; } = Kit.Text("UIInfoCard_SpellScales", Theme.Hint).Named("MoreInfo");

    /// <summary>Sprites are at hand as soon as they are asked for.</summary>
    public bool IsDone => true;

    /// <param name="teamPixelPower">The power that the damage is worked out from; none for the current team's.</param>
    public void PrepareInfo(SpellData spellData, int? teamPixelPower, bool isMaxedOut)
    {
        var id = spellData.ID;
        SpellIcon.Sprite = Sprite.Get($"Icon_{id}_Glow");
        ContainerImage.Sprite = Sprite.Get($"Container_Spell_{spellData.Category.MainCategory()}");
        var damage = PlayerManager.Instance.GetPlayerLevelSpellDamage(spellData.HpChange, teamPixelPower, isMaxedOut);
        var effects = GameDBManager.Instance.Data.GameConfig.Battle.EffectConfig;

        // Cleared first because several paths below never set it, and the number of the spell
        // shown before would stay.
        DamageLabel.Text = "";
        NameText.Text = $"SpellName_{id}";
        object?[] parameters = [];
        // Holds only if neither damage nor Value1 is above zero, as both of those branches replace
        // the parameters.
        if (spellData.Effect == UnitEffectType.Strengthen)
            parameters = [effects.StrengthenAmount.ToPercent()];

        // Damage takes precedence: a spell that has both damage and a Value1 shows only the
        // damage. Poison at 120 damage shows 120 and passes the description 120, then its factor
        // as a percentage.
        if (damage > 0)
        {
            DamageLabel.Text = $"{damage}";
            parameters = spellData.Effect == UnitEffectType.Poison ? [damage, effects.PoisonDamageFactor.ToPercent()] : [damage];
        }
        else if (spellData.Value1 > 0)
        {
            // A Value1 of 2 reads -2 for a drain and +2 for an energize, each with the charge
            // symbol; for other spells the large label stays blank.
            parameters = [spellData.Value1];
            if (Spells.IsDrain(id))
                DamageLabel.Text = $"-{spellData.Value1}{FontSprites.Charge}";
            else if (Spells.IsEnergize(id))
                DamageLabel.Text = $"+{spellData.Value1}{FontSprites.Charge}";
            else if (Spells.IsStrengthen(id))
                parameters = [effects.StrengthenAmount.ToPercent()];
        }
        else if (Spells.IsShield(id))
        {
            DamageLabel.Text = FontSprites.Shield;
        }

        DescriptionText.SetTextAndParameters($"SpellDescription_{id}", parameters);
        // Poison spells get the scaling hint whatever their category, while percentage damage
        // rules it out for all.
        MoreInfoLabel.Active = (spellData.Category is SpellCategory.Damage or SpellCategory.Heal || Spells.IsPoison(id))
            && !Spells.IsPercentageDamage(id);
        ManaCostLabel.Text = $"{spellData.ManaCost}";
    }

    public void UnloadAssets() => ContainerImage.Sprite = SpellIcon.Sprite = null;

    protected override Element Build() =>
        Kit.Column(
            Kit.Stack(
                Kit.Rays(210, Theme.Lilac),
                ContainerImage.With(SpellIcon),
                Kit.Stack(Kit.Icon("Icon_Mana", 40), ManaCostLabel).Named("Mana").Over(Anchor.TopLeft, 6, -6)).Size(210, 150),
            NameText,
            Kit.Row(DamageLabel).Tall(32),
            Kit.Well(DescriptionText.Wrapped().FillWidth()).Pad(12, 10).FillWidth(),
            MoreInfoLabel).Gap(8).FillWidth();
}
