namespace Tavrets.UI;

/// <summary>The small card of an owned creature, with what matters in choosing it for a fight.</summary>
public sealed class UITavretCard : Widget
{
    public const float Width = 110;
    public const float Height = 172;

    private const string FadeIn = "TavretPickCardFadeIn";
    private const string FadeOut = "TavretPickCardFadeOut";

    private readonly Image _world = Kit.Backdrop(null);
    private readonly Image _attackType = Kit.Icon(size: 21).At(Anchor.TopLeft, 2, -2);
    private readonly Image _role = Kit.Icon(size: 21).At(Anchor.TopRight, -2, -2);
    private readonly Image _chargeAbility = Kit.Icon(size: 19);
    private readonly Row _chargeOrbs = Kit.Row().Gap(1);
    private readonly Label _name = Kit.Label(Theme.Small.Sized(14)).FillWidth();
    private readonly Label _health = Kit.Label(Theme.Small);
    private readonly Label _damage = Kit.Label(Theme.Small);
    private readonly Label _power = Kit.Label(Theme.Small.In(Theme.Yellow));
    private KitButton _button = null!;
    private Animator? _animator;

    public event Action<CreatureID>? TavretSelected;

    public CreatureID CreatureID { get; private set; }

    public Image CreatureImage { get; } = Kit.Picture().Fill().Inset(8, 10, 8, 3);

    public void Init(CreatureID creatureID)
    {
        var creatures = CreatureManager.Instance;
        var (owned, definition) = (creatures.Inventory[creatureID], creatures.Definitions[creatureID]);
        var multiplier = creatures.GetBaseStatMultiplier(owned);
        var ability = definition.ChargeAbilities[0];

        (CreatureID, Root.Name, _name.Text, _button.Interactable) = (creatureID, $"Card_{creatureID}", definition.Name, true);
        _button.Face!.Tone = Tone.From(Color.Lerp(FontColors.Current.GetRarityColor(definition.Rarity), Tone.Purple.Lip, 0.42f));
        CreatureImage.Sprite = Sprite.Get($"Collection_{creatureID.ToString(owned.ActiveSkin)}");
        _world.Sprite = Sprite.Get(creatures.GetAssetBGNameFromOrigin(definition));
        (_attackType.Sprite, _role.Sprite) = (Sprite.Get($"Icon_{definition.AttackType}"), Sprite.Get($"Icon_{definition.Class}"));
        _chargeAbility.Sprite = Sprite.Get($"Icon_CA_{(int)ability.ChargeAbility:D3}_S");
        _health.Text = $"{MathF.Ceiling(multiplier * definition.Health)}";
        _damage.Text = $"{MathF.Floor(multiplier * definition.Damage)}";
        _power.Text = $"{creatures.GetCreaturePP(owned)}";

        _chargeOrbs.Clear();
        for (var i = 0; i < ability.ChargeUpTime; i++)
            _chargeOrbs.Add(new Box(Theme.Sky) { OutlineColor = Theme.Ink, OutlineWidth = 1.2f }.Rounded(4).Size(7));
    }

    public void SetInteractable(bool isInteractable) => _button.Interactable = isInteractable;

    public void PlayFadeInCardAnimation() => Play(FadeIn);

    public void PlayFadeOutCardAnimation() => Play(FadeOut);

    protected override Element Build()
    {
        _button = Kit.CardButton(
            () => TavretSelected?.Invoke(CreatureID),
            Tone.Plum,
            Kit.Column(
                Kit.Stack(Kit.Stack(_world).Rounded(8).Clipped().Fill(), CreatureImage, _attackType, _role).Fill(),
                _name,
                Kit.Well(Kit.Column(
                    Kit.Row(Stat("Icon_Heart", _health), Kit.Spacer(), Stat("Icon_Swords", _damage)).Gap(0).FillWidth(),
                    Kit.Row(_chargeAbility, _chargeOrbs, Kit.Spacer(), Stat("Icon_Power", _power)).Gap(1).FillWidth()).Gap(0).FillWidth())
                    .Tinted(Theme.Ink.WithAlpha(0.55f)).Rounded(8).Pad(3, 2).FillWidth()).Gap(2).Fill());
        (_button.GreysOut, _button.Face!.IsGlossy) = (false, false);
        return Kit.Stack(_button.Fill()).Size(Width, Height);
    }

    private static Row Stat(string icon, Label value) => Kit.Row(Kit.Icon(icon, 17), value).Gap(1);

    private void Play(string state)
    {
        _animator ??= Root.Add(new Animator(
            new AnimationClip(FadeIn, 0.35f)
                .Key(_button, ClipChannel.Scale, (0, 0.3f), (0.22f, 1.08f), (0.35f, 1)).Key(_button, ClipChannel.Alpha, (0, 0), (0.15f, 1)),
            new AnimationClip(FadeOut, 0.25f)
                .Key(_button, ClipChannel.Scale, (0, 1), (0.25f, 0.7f)).Key(_button, ClipChannel.Alpha, (0, 1), (0.25f, 0))));
        _animator.Play(state);
        _animator.Evaluate();
    }
}
