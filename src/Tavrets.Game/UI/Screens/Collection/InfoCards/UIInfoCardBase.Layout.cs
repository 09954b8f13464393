using Corvane.UIAnimations;

namespace Tavrets.UI;

public abstract partial class UIInfoCardBase
{
    public const float Width = 340;

    /// <summary>A boss is drawn larger than its view, and is shrunk to fit the card.</summary>
    protected const float BossLayoutScale = 0.72f;

    private readonly TavretIdleAnimation _creature = new(scale: 1.9f);
    private readonly TranslatedText _name = Kit.Text(style: Theme.Title).Named("CreatureName");
    private readonly TranslatedText _rarity = Kit.Text(style: Theme.Small).Named("Rarity");
    private readonly Label _power = Kit.Label(Theme.Large.In(Theme.Yellow)).Named("Power");
    private readonly Label _health = Kit.Label(Theme.Large).Named("Health");
    private readonly Label _damage = Kit.Label(Theme.Large).Named("Damage");
    private readonly TranslatedText _attackType = Kit.Text(style: Theme.Tiny).Named("AttackType");
    private readonly TranslatedText _class = Kit.Text(style: Theme.Tiny).Named("Class");
    private readonly Image _attackTypeIcon = Kit.Icon(size: 34);
    private readonly Image _classIcon = Kit.Icon(size: 34);
    private readonly Image _world = Kit.Backdrop(null);
    private readonly Image _rays = Kit.Rays(250);
    private readonly Image _chargeIcon = Kit.Icon(size: 40);
    private readonly Image _chargeCost = Kit.Picture().Size(62, 22);
    private readonly Row _chargeOrbs = Kit.Row().Gap(2);
    private readonly Label _chargeName = Kit.Label(Theme.Small).Named("ChargeName");
    private readonly TranslatedText _chargeTitle = Kit.Text("UIInfoCard_Charge", Theme.Tiny);
    private readonly TranslatedText _passivesTitle = Kit.Text("UIInfoCard_Passives", Theme.Tiny);
    private readonly UIDescriptionBubble _tooltip = new();
    private readonly Image _frameImage = new Image { Mode = ImageMode.Stretch, IgnoresPointer = true }.Named("CardFrame").Fill().Floating();
    private readonly Image _sectionDivider = Kit.Picture().Named("SectionDivider").Tall(14).FillWidth().Inactive();
    private UIPassiveAbilityInfo _passive1 = null!;
    private UIPassiveAbilityInfo _passive2 = null!;
    private Element _passives = null!;
    private Element _arrows = null!;
    private Element _powerAnchor = null!;
    private Element _chargeAnchor = null!;
    private Slab _frame = null!;
    private Column _status = null!;

    /// <summary>The picture framing the creature's world, of the creature's rarity; none where a card draws no frame.</summary>
    protected Image FrameImage => _frameImage;

    /// <summary>The line that parts the figures from the abilities, shown once a card gives it a picture.</summary>
    protected Image SectionDivider => _sectionDivider;

    /// <summary>The card's window.</summary>
    protected Slab Frame => _frame;

    /// <summary>The window's colour for the creature's rarity.</summary>
    protected Tone RarityTone { get; private set; } = Tone.Plum;

    protected UIDescriptionBubble Tooltip => _tooltip;

    /// <summary>The arrows through the creatures the card was opened among.</summary>
    protected IEnumerable<KitButton> Arrows => _arrows.GetAllInChildren<KitButton>();

    protected Label HealthLabel => _health;

    protected Label DamageLabel => _damage;

    protected Label PowerLabel => _power;

    /// <summary>What a card shows between the figures and the abilities: the menu card's level and rank.</summary>
    protected virtual SceneItem? Progress() => null;

    /// <summary>A line or two along the bottom of the creature's picture: the menu card's story of the creature.</summary>
    protected virtual SceneItem? Caption() => null;

    private const float CaptionHeight = 36;

    // The frame's picture has a margin round its border, which overhangs the creature's world so that the border runs along its edge;
    // the border then reaches this far into the world, and what stands at the world's edges keeps clear of it.
    private static readonly Vector2 FrameOverhang = new(8, 13.5f);
    private const float FrameBorder = 6;
    private const float TraitInset = FrameBorder + 4;

    /// <summary>What a card shows below its abilities.</summary>
    protected virtual SceneItem? Footer() => null;

    /// <summary>What a card shows between its creature and its figures: the menu card's tabs.</summary>
    protected virtual SceneItem? Tabs() => null;

    /// <summary>A panel in the place of the figures and abilities, as large as they are, shown instead of them by a tab.</summary>
    protected virtual SceneItem? OverStatus() => null;

    /// <summary>The figures, the progress and the abilities, which a tab may hide.</summary>
    protected Column StatusPanel => _status;

    /// <summary>The creature on its world, for effects that play on it.</summary>
    protected TavretIdleAnimation CreatureView => _creature;

    protected override Element Build()
    {
        _tooltip.Named($"{GetType().Name}Tooltip");
        _passive1 = new UIPassiveAbilityInfo(OnPassiveAbilityPressed);
        _passive2 = new UIPassiveAbilityInfo(OnPassiveAbilityPressed);
        _arrows = Kit.Stack(
            Kit.IconButton("Icon_ArrowLeft", PreviousCardPressed, Tone.Blue, 40).Named("PreviousCard").At(Anchor.Left, -16),
            Kit.IconButton("Icon_ArrowRight", NextCardPressed, Tone.Blue, 40).Named("NextCard").At(Anchor.Right, 16)).Fill().Floating();

        // A caption runs along the bottom of the picture, and the creature and its rarity stand above it.
        var caption = Caption();
        var lift = caption is null ? 0 : CaptionHeight;
        var scene = Kit.Stack(
            Kit.Stack(
                _world.Fill(),
                new Box(Theme.Ink.WithAlpha(0.12f)).Fill(),
                caption is null ? null : Kit.Plate(Theme.Ink.WithAlpha(0.62f), caption.Fill()).Pad(14, 3, 14, FrameBorder).Tall(CaptionHeight).FillWidth().At(Anchor.Bottom))
                .Rounded(14).Clipped().Fill(),
            _rays.At(Anchor.Center, 0, -10 + lift),
            Kit.Pressable(TapCreature, _creature.Root.At(Anchor.Bottom, 0, 8 + lift)).Named("Creature").Fill(),
            Trait(_attackTypeIcon, _attackType, AttackTypePressed, "AttackTypeInfo").At(Anchor.TopLeft, TraitInset, -TraitInset),
            Trait(_classIcon, _class, ClassPressed, "ClassInfo").At(Anchor.TopRight, -TraitInset, -TraitInset),
            Kit.Plate(Theme.Ink.WithAlpha(0.7f), _rarity).Rounded(10).Pad(10, 2).At(Anchor.Bottom, 0, 6 + lift),
            _frameImage.Inset(-FrameOverhang.X, -FrameOverhang.Y))
            .Tall(196).FillWidth();

        var figures = Kit.Row(
            Figure("Icon_Power", _power, PixelPowerPressed, "PowerInfo", out _powerAnchor),
            Figure("Icon_Heart", _health, null, "HealthInfo", out _),
            Figure("Icon_Swords", _damage, null, "DamageInfo", out _)).Gap(6).FillWidth().Cascading();

        var chargeButton = Kit.Pressable(
            OnChargeAbilityPressed,
            Kit.Row(
                Kit.Stack(Kit.Plate(Theme.Ink.WithAlpha(0.5f)).Rounded(24).Size(48), _chargeIcon),
                Kit.Column(_chargeTitle.Leading(), _chargeName.Aligned(Anchor.Left).FillWidth()).Gap(0).FillWidth(),
                Kit.Stack(_chargeCost, _chargeOrbs)).Gap(8).Pad(6, 4).FillWidth()).Named("ChargeAbility").FillWidth();
        _chargeAnchor = chargeButton;

        _passives = Kit.Column(_passivesTitle.Leading(), _passive1, _passive2).Gap(4).FillWidth();
        var ribbon = new Ribbon(_name, Tone.Purple).Over(Anchor.Top, y: -4).AtMost(width: Width - 40);

        _status = Kit.Column(figures, Progress(), _sectionDivider, Kit.Well(chargeButton).Pad(2).FillWidth(), _passives).Gap(8).Named("Status")
            .FillWidth();
        _frame = new Slab(Tone.Plum, Kit.Column(
            scene.With(_arrows),
            Tabs(),
            Kit.Stack(_status, OverStatus()).FillWidth(),
            Footer()).Gap(8).Fill(), ribbon, Kit.CloseButton(Hide).Named("Close").Over(Anchor.TopRight, -8, -8))
        {
            IsGlossy = false,
            Lip = 6,
            CatchesPointer = true,
            OutlineWidth = 3,
        };
        _frame.Named("Card").Rounded(22).Wide(Width).Pad(12, 30, 12, 18);

        var dimmer = Kit.Dimmer();
        return Kit.Stack(dimmer, new Button(Hide).Named("Outside").Fill(), _frame).Fill().InBand(Band.Popup)
            .With(_tooltip, new Transition(Motion.Fade().On(dimmer), Motion.Fade(0.1f).On(_frame), Motion.Pop(0.6f).On(_frame)));
    }

    private static Box ChargeOrb() =>
        new Box(Theme.Sky) { OutlineColor = Theme.Ink, OutlineWidth = 1.5f }.Rounded(5).Size(10).With(Motion.Appear());

    private static KitButton Trait(Image icon, TranslatedText name, Action pressed, string buttonName) =>
        Kit.Pressable(pressed, Kit.Column(Kit.Stack(Kit.Plate(Theme.Ink.WithAlpha(0.55f)).Rounded(21).Size(42), icon), name).Gap(0))
            .Named(buttonName);

    private static Element Figure(string icon, Label value, Action? pressed, string name, out Element anchor)
    {
        var content = Kit.Row(Kit.Icon(icon, 26), value).Gap(4);
        anchor = pressed is null ? content : Kit.Pressable(pressed, content).Named(name);
        return Kit.Well(anchor).Named(name).Tall(44).FillWidth();
    }
}
