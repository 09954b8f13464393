/*
 * Builds the card's scene objects and loads its pictures. Template creates the card and Build
 * assembles its tree before any spell is known; OnInitialize later fills in the cost, the frame
 * and the icons. Light switches between the bright and the dark look, and UpdateSpellAvailability
 * decides which one applies.
 */
using System.Globalization;
using Tavrets.Animations;
using Tavrets.AssetLoading;
using Tavrets.Content;

namespace Tavrets.Battle;

public partial class PlayerSpell
{
    private const string CancelFxId = "G_024";

    /// <summary>
    /// Added to the drop position when a unit is the target. OnDrop multiplies it by 2.4 for a
    /// boss, which lifts the icon by 139.2 instead of 58.
    /// </summary>
    private static readonly Vector3 PreviewOffset = new(0, 58, 0);
    private static readonly Color Unlit = new(0.5f, 0.48f, 0.62f);

    private readonly SpriteRenderer _glow = OnCard(0, "Glow", size: new Vector2(130, 145));
    private readonly SpriteRenderer _card = OnCard(1, size: new Vector2(68, 81));
    private readonly SpriteRenderer _icon = OnCard(2, size: new Vector2(52));
    private readonly SpriteRenderer _dragIcon = new() { SortingLayer = SortingLayer.Effects, SortingOrder = BattleOrder.Dragged };
    private readonly Label _manaCost = Kit.Label(Theme.Normal).Named("Cost");
    private readonly SpellCommandPreview _preview = new();
    private readonly FxAnimationView _cancelAnimationFx = FxAnimationView.Create();
    private readonly LongPressController2D _longPressController = new();
    private readonly SceneObject _face = new("Card");
    /// <summary>
    /// Assigned in Build, so Light must not run before that.
    /// </summary>
    private Box _costBadge = null!;
    private Sprite? _iconLit;
    private Sprite? _iconDark;
    private bool _isLit;

    public static SceneObject Template() => new PlayerSpell().Build();

    protected override void OnInitialize(SpellData spell)
    {
        _manaCost.Text = spell.ManaCost.ToString(CultureInfo.InvariantCulture);
        _card.Sprite = Sprite.Get($"Container_Spell_{spell.Category.MainCategory()}");
        _cancelAnimationFx.Initialize(CancelFxId);
        Assets.Push(AssetScope.Load<Sprite>($"Icon_{spell.ID}_Glow", sprite => _iconLit = sprite));
        Assets.Push(AssetScope.Load<Sprite>($"Icon_{spell.ID}_Dark", sprite => _icon.Sprite = _iconDark = sprite));
        // One picture serves both the icon being dragged and the one that waits over the target.
        Assets.Push(AssetScope.Load<Sprite>($"{spell.ID}_drag", sprite => _preview.SetSprite(_dragIcon.Sprite = sprite)));
        Light(false);
    }

    /// <summary>
    /// The order counts up from BattleOrder.Cards: the glow takes 0, the frame 1, the icon 2, and
    /// Build gives the canvas of the cost badge 3.
    /// </summary>
    private static SpriteRenderer OnCard(int order, string? key = null, Vector2? size = null) => new(key is null ? null : Sprite.Get(key))
    {
        Size = size,
        SortingLayer = SortingLayer.Background,
        SortingOrder = BattleOrder.Cards + order,
    };

    private SceneObject Build()
    {
        _longPressController.OnLongPress += OnLongPress;
        _glow.Color = Theme.Yellow;
        _costBadge = Kit.Plate(Tone.Blue.Face, _manaCost.Floating()).Rounded(13).Size(25);
        DragCollider = new CircleCollider(40);
        DragTransform = new SceneObject("Drag", _dragIcon).Inactive();
        _face.With(
            new SceneObject("Glow", _glow, Motion.Blink(1.6f)),
            _card,
            new SceneObject("Icon", _icon),
            BattleOrder.WorldCanvas(SortingLayer.Background, BattleOrder.Cards + 3, _costBadge).At(Anchor.Center, -26, 33));

        // The preview is a child of the card only at rest. Show can move it under a unit, and
        // ReleasePreview brings it back.
        return new SceneObject(
            nameof(PlayerSpell),
            this,
            DragCollider,
            _longPressController,
            ManaRefundSpawner,
            _face,
            DragTransform,
            _cancelAnimationFx.SceneObject,
            new SceneObject("Preview", _preview).Inactive());
    }

    /// <summary>
    /// UpdateSpellAvailability compares _isLit to notice a dark card turning bright, so the look
    /// and the flag have to change together here. Either icon may still be null while its picture
    /// loads.
    /// </summary>
    private void Light(bool isLit)
    {
        _glow.Enabled = _isLit = isLit;
        _icon.Sprite = isLit ? _iconLit : _iconDark;
        _card.Color = isLit ? Color.White : Unlit;
        _costBadge.Color = isLit ? Tone.Blue.Face : Tone.Blue.Lip;
    }
}
