using Tavrets.Content;
using Tavrets.Data;

namespace Tavrets.UI;

/// <summary>
/// What a small card shows of an owned creature: its picture in its active skin on the backdrop of where it comes from, its attack type
/// and role, its charge ability with an orb for each point, and its health, damage and power.
/// </summary>
public sealed class MiniCardFace : Widget
{
    private readonly Image _world = Kit.Backdrop(null);
    private readonly Image _role = Kit.Icon(size: 21).At(Anchor.TopRight, -IconInset, -IconInset);

    // The rarity's frame overhangs the picture by the margin round its border, so that the border runs along the picture's edge.
    private readonly Image _frame = new Image { Mode = ImageMode.Stretch, IgnoresPointer = true }.Named("Frame").Fill().Floating().Inset(-6);
    private readonly Image _chargeAbility = Kit.Icon(size: 19);
    private readonly Row _chargeOrbs = Kit.Row().Gap(1);
    private readonly Label _name = Kit.Label(Theme.Small.Sized(14)).FillWidth();
    private readonly Label _health = Kit.Label(Theme.Small).Named("Health");
    private readonly Label _damage = Kit.Label(Theme.Small).Named("Damage");
    private readonly Label _power = Kit.Label(Theme.Small.In(Theme.Yellow)).Named("Power");

    public Image CreatureImage { get; } = Kit.Picture().Fill().Inset(8, 10, 8, 3);

    public Image AttackTypeIcon { get; } = Kit.Icon(size: 21).At(Anchor.TopLeft, IconInset, -IconInset);

    // The icons in the picture's corners stand clear of the frame's border.
    private const float IconInset = 4;

    /// <summary>The tone of a card's tile for a creature of a rarity, round the frame of its rarity.</summary>
    public static Tone ToneOf(Rarities rarity) => Tone.From(Color.Lerp(FontColors.Current.GetRarityColor(rarity), Tone.Purple.Lip, 0.42f));

    /// <summary>Shows a creature as a record has it: the owned one, or the same at the highest level and rank.</summary>
    public void Show(CreatureData record, CreatureConfigData definition)
    {
        var creatures = CreatureManager.Instance;
        var ability = definition.ChargeAbilities[0];

        _name.Text = definition.Name;
        CreatureImage.Sprite = Sprite.Get($"Collection_{record.ID.ToString(creatures.GetActiveSkin(record.ID))}");
        _world.Sprite = Sprite.Get(BackgroundOf(definition));
        _frame.Sprite = Sprite.Get($"MiniCard_Frame_{definition.Rarity}");
        var icons = CommonUIAssets.Current;
        (AttackTypeIcon.Sprite, _role.Sprite) = (icons.GetTextureAttackType(definition.AttackType), icons.GetSmallTexture(definition.Class));
        _chargeAbility.Sprite = Sprite.Get($"Icon_CA_{(int)ability.ChargeAbility:D3}_S");
        ShowNumbers(record, definition);

        _chargeOrbs.Clear();
        for (var i = 0; i < ability.ChargeUpTime; i++)
            _chargeOrbs.Add(new Box(Theme.Sky) { OutlineColor = Theme.Ink, OutlineWidth = 1.2f }.Rounded(4).Size(7));
    }

    /// <summary>The small cards' own backdrop for where the creature comes from: the arena, a special event, or the world that lists it.</summary>
    public static string BackgroundOf(CreatureConfigData definition) => definition.Origin switch
    {
        Origin.PVP => "MiniCard_BG_Arena",
        Origin.Trials or Origin.LimitedTime => "MiniCard_BG_Special",
        _ => $"MiniCard_BG_{GameDBManager.Instance.GetOriginWorldID(definition.ID)}",
    };

    /// <summary>Health rounds up and damage down, as the battle counts them.</summary>
    public void ShowNumbers(CreatureData record, CreatureConfigData definition)
    {
        var multiplier = CreatureManager.Instance.GetBaseStatMultiplier(record);
        _health.Text = $"{MathF.Ceiling(multiplier * definition.Health)}";
        _damage.Text = $"{MathF.Floor(multiplier * definition.Damage)}";
        _power.Text = $"{CreatureManager.Instance.GetCreaturePP(record)}";
    }

    public void Clear()
    {
        CreatureImage.ClearSprite();
        (_frame.Sprite, AttackTypeIcon.Sprite, _role.Sprite, _world.Sprite, _chargeAbility.Sprite) = (null, null, null, null, null);
        _chargeOrbs.Clear();
    }

    protected override Element Build() =>
        Kit.Column(
            Kit.Stack(Kit.Stack(_world).Rounded(8).Clipped().Fill(), CreatureImage, _frame, AttackTypeIcon, _role).Fill(),
            _name,
            Kit.Well(Kit.Column(
                Kit.Row(Stat("Icon_Heart", _health), Kit.Spacer(), Stat("Icon_Swords", _damage)).Gap(0).FillWidth(),
                Kit.Row(_chargeAbility, _chargeOrbs, Kit.Spacer(), Stat("Icon_Power", _power)).Gap(1).FillWidth()).Gap(0).FillWidth())
                .Tinted(Theme.Ink.WithAlpha(0.55f)).Rounded(8).Pad(3, 2).FillWidth()).Gap(2).Fill();

    private static Row Stat(string icon, Label value) => Kit.Row(Kit.Icon(icon, 17), value).Gap(1);
}
