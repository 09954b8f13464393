/*
 * Assembles a unit's scene objects and fits the creature's picture to its slot. Template makes a
 * blank unit, and Build hangs the colliders, the animation, the meters, the combat text and the
 * drag visual under one object. SetPortrait then works out _fieldScale from the picture, and FitTo
 * applies it for the hand or the field. A new portrait therefore changes the creature's size only
 * at the next FitTo.
 */
using Tavrets.Animations;

namespace Tavrets.Battle;

public partial class Unit
{
    private const float HandScale = 0.72f;
    private const float BodyCenter = 36;
    private const float OffScreenMargin = 64;
    private const float TextHeight = 66;
    private const float BossTextHeight = 120;

    /// <summary>The most that a creature may take up without reaching into its neighbours' places or off the screen.</summary>
    private static readonly Vector2 SlotRoom = new(102, 92);

    private readonly SceneObject _hudRoot = new("HUD");
    private readonly SceneObject _textRoot = new("Text");
    private readonly CooldownIndicator _cooldownIndicator = new();
    private readonly CommandPreview _preview = new();
    private readonly LongPressController2D _longPressController = new();
    /// <summary>
    /// The hand and the field have a drag collider each. UpdateActiveCollider enables one and
    /// disables the other, and must run again once the unit has changed sides.
    /// </summary>
    private readonly BoxCollider _handDragCollider = new(92, 96) { Offset = new Vector2(0, 22) };
    private readonly CircleCollider _battleDragCollider = new(44) { Offset = new Vector2(0, 32) };
    private readonly SpriteRenderer _dragVisual = new() { SortingLayer = SortingLayer.Effects, SortingOrder = BattleOrder.Dragged };
    private float _fieldScale = 1;

    public CreatureAnimationView AnimationView { get; } = CreatureAnimationView.Create();

    public UnitBattleInfo BattleInfo { get; } = new();

    public ScrollingCombatText CombatText { get; } = new();

    public CriticalHitParticleSpawner CriticalParticleSpawner { get; } = new() { Offset = new Vector3(0, BodyCenter, 0) };

    public float CriticalParticleSpawnerRange => 70;

    public Func<SceneObject> CritEffectTemplate => () => Explosion(spawnRatio: 0.12f);

    public Func<SceneObject> DeathEffectTemplate => () => Explosion(spawnRatio: 1);

    public SpriteRenderer MainRenderer => AnimationView.Renderer;

    /// <summary>A blank unit, with the creature's feet at its origin.</summary>
    public static SceneObject Template() => new Unit().Build();

    private static SceneObject Explosion(float spawnRatio)
    {
        var explosion = PixelExplosion.ForCreature();
        explosion.SpawnRatio = spawnRatio;
        return new SceneObject(nameof(PixelExplosion), explosion);
    }

    private SceneObject Build()
    {
        SnapDragOffset = new Vector3(0, -BodyCenter, 0);
        AnimationView.ScreenEdgeBuffer = OffScreenMargin;
        // Stays inactive until OnBeginDrag turns it on, and OnEndDrag turns it off again.
        DragTransform = new SceneObject("Drag", _dragVisual).Inactive();
        _longPressController.OnLongPress += OnLongPress;
        // The meters have a root apart from the creature, so FitTo can scale them on their own and
        // they can be switched off without it.
        _hudRoot.With(
            BattleOrder.WorldCanvas(SortingLayer.Effects, BattleOrder.Meters, BattleInfo).At(Anchor.Center, 0, -23),
            BattleOrder.WorldCanvas(SortingLayer.Effects, BattleOrder.Meters, _cooldownIndicator.Inactive()).At(Anchor.Center, 32, 58));
        // Hangs from a root of its own, so switching off _hudRoot doesn't take the combat text
        // away.
        _textRoot.Add(BattleOrder.WorldCanvas(SortingLayer.Effects, BattleOrder.CombatText, CombatText));

        return new SceneObject(
            nameof(Unit),
            this,
            _handDragCollider,
            _battleDragCollider,
            _longPressController,
            CriticalParticleSpawner,
            AnimationView.SceneObject,
            _hudRoot,
            _textRoot,
            DragTransform,
            new SceneObject("Preview", _preview).Inactive());
    }

    /// <summary>Takes the creature's picture for the drag and the ghost, and its measure from that.</summary>
    private void SetPortrait(Sprite portrait)
    {
        var bounds = portrait.Bounds;
        // Shrinks a picture to fit but never enlarges it. At 204 wide with its top at 92, the
        // ratios are 0.5 and 1, so the scale is 0.5; a picture 51 wide with its top at 46 gives 2
        // and 2, capped at 1. The top is measured rather than the height because the feet are at
        // the origin.
        _fieldScale = MathF.Min(1, MathF.Min(SlotRoom.X / bounds.Width, SlotRoom.Y / bounds.Top));
        _preview.SetSprite(_dragVisual.Sprite = portrait);
        _preview.SceneObject.Scaled(_fieldScale);
        // A top that reaches 92 after scaling puts the text at 82, while one of 60 would give 50
        // and is raised to the minimum of 66.
        _textRoot.At(0, MathF.Max(TextHeight, bounds.Top * _fieldScale - 10));
    }

    /// <summary>In the hand a creature is drawn smaller, to fit its place there.</summary>
    private void FitTo(bool isInHand)
    {
        // The two scales multiply: a creature at 0.5 on the field is drawn at 0.36 in the hand.
        AnimationView.SceneObject.Scaled(_fieldScale * (isInHand ? HandScale : 1));
        AnimationView.SetLookingRight(AnimationView.IsLookingRight);
        // Leaves out _fieldScale, so the meters are as large on a shrunken creature as on a small
        // one.
        _hudRoot.Scaled(isInHand ? 0.8f : 1);
    }
}
