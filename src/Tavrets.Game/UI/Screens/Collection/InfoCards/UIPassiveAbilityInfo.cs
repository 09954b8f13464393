using Tavrets.Content;

namespace Tavrets.UI;

/// <summary>One passive ability on a creature's card: its icon and name. Pressing it explains the ability.</summary>
public sealed class UIPassiveAbilityInfo(Action<UIPassiveAbilityInfo> pressed) : Widget
{
    public Image Icon { get; } = Kit.Icon(size: 34);

    public TranslatedText Name { get; } = Kit.Text(style: Theme.Normal).Leading();

    /// <summary>Where the ability's explanation points.</summary>
    public Element DescriptionArrowTransform { get; private set; } = null!;

    public PassiveAbilities Ability { get; private set; }

    /// <summary>Hides the widget for no ability.</summary>
    public void Initialize(PassiveAbilities passiveAbility, Rarities rarity)
    {
        if (passiveAbility == PassiveAbilities.None)
        {
            Active = false;
            return;
        }

        var number = $"{(int)passiveAbility:D3}";
        Icon.Sprite = Sprite.Get($"Icon_PA_{number}");
        Name.Text = $"PassiveName_{number}";
        (Ability, Root.Name, Active) = (passiveAbility, $"Passive_{number}", true);
    }

    protected override Element Build()
    {
        var button = Kit.Pressable(() => pressed(this), Kit.Row(Icon, Name.FillWidth(), Kit.Icon("Icon_Info", 20)).Gap(8).Pad(6, 3).FillWidth());
        DescriptionArrowTransform = button;
        return Kit.Well(button.FillWidth()).Pad(2).Tall(44).FillWidth();
    }
}
