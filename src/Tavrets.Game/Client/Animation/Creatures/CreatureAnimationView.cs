using Tavrets.AssetLoading;
using Tavrets.Content;
using Tavrets.Data;

namespace Tavrets.Animations;

/// <summary>
/// One animated creature, in battle or in a menu. Attacks, jumps and hurts are queued: the latest request wins, and it is taken when the
/// creature is next idle.
/// </summary>
public partial class CreatureAnimationView : AnimationView, IFxEmitter, IFxReceiver, IStatusEffectReceiver
{
    private const string DefaultShadow = "Shadow_Medium";

    private readonly List<string> _emptyMoveStates = [];
    private readonly AttachedObjects _attachedObjects = new();
    private CreatureConfigData? _creatureData;
    private AnimationClip? _jumpClip;

    public CreatureAnimationsData? AnimationInfo { get; private set; }

    public required CreatureFigure Figure { get; init; }

    public required SceneObject ShadowTransform { get; init; }

    public required SpriteRenderer ShadowSprite { get; init; }

    /// <summary>Carries the effects played on the creature.</summary>
    public required SceneObject MoveTransform { get; init; }

    public CreatureID CreatureID { get; private set; } = CreatureID.Invalid;

    public override int ID
    {
        get => (int)CreatureID;
        protected set => CreatureID = new CreatureID(value);
    }

    public override string FullID => CreatureID.ToString(Skin);

    public override string DefaultID => CreatureID.ToString();

    public override string ControllerName => nameof(CreatureAnimationController);

    public string SkinAddress => CreatureID.ToSkinDataAddress(Skin);

    public override bool HasSkins => AnimationInfo is { IsSkinned: true };

    public override IReadOnlyList<string>? FxIds => AnimationInfo?.GetFxToLoad(KnownSkin);

    public override bool IsIdle => QueueState is null && CurrentState is CreatureStates.IdleState;

    public bool IsJumping => CurrentState is CreatureStates.JumpInState;

    public bool IsSwallowed => CurrentState is CreatureStates.SwallowState or CreatureStates.SpitState;

    /// <summary>A skin that this build does not know, from a newer opponent for instance, looks and hits like the default.</summary>
    private SkinID KnownSkin => AnimationInfo?.GetBasicAttackEventTotals(Skin) is null ? SkinID.Default : Skin;

    /// <summary>A blank view on an object of its own, in no scene yet, with the creature's feet at that object.</summary>
    public static CreatureAnimationView Create() => Create(parts => new CreatureAnimationView
    {
        ScriptedTransform = parts.Scripted,
        SpriteRenderer = parts.Renderer,
        Animator = parts.Animator,
        Figure = parts.Figure,
        MoveTransform = parts.Anchor,
        ShadowTransform = parts.ShadowRoot,
        ShadowSprite = parts.Shadow,
    });

    public void Initialize(CreatureID id, bool preloadDependencies, SkinID skin) => Initialize((int)id, preloadDependencies, skin);

    public override void Initialize(int id, bool preloadDependencies, SkinID skin)
    {
        AbandonAction();
        ShadowSprite.Enabled = _blockNewStatusEffects = false;
        base.Initialize(id, preloadDependencies, skin);
    }

    public void PlayIdle() => ChangeState(new CreatureStates.IdleState(this));

    /// <summary>Idles at once, rid of whatever earlier clips left on the creature.</summary>
    public void ResetIdle()
    {
        SpriteRenderer.SceneObject.Scaled(1);
        RemoveGlitch();
        _attachedObjects.DestroyAll();
        PlayIdle();
    }

    public void PlayHurt() => QueueState = new CreatureStates.HurtState(this);

    public override void StopAnimation()
    {
        base.StopAnimation();
        ChangeState(new CreatureStates.StillState(this));
        StandOnSlot();
    }

    public override void ChangeState(AnimationState? nextState)
    {
        base.ChangeState(nextState);
        NoteClip();
        UpdateSprite();
    }

    /// <summary>False where the jump clip stands in for a move clip that the creature lacks.</summary>
    public bool HasCustomMoveAnimation(string stateName) => !_emptyMoveStates.Contains(stateName);

    public override void Release()
    {
        ReleaseEffects();
        base.Release();
    }

    /// <summary>Builds the objects of a creature and puts the view that <paramref name="wire"/> makes on their root.</summary>
    protected static T Create<T>(Func<Parts, T> wire)
        where T : CreatureAnimationView
    {
        var parts = new Parts();
        parts.ShadowRoot.Add(new SceneObject("Blot", parts.Shadow).At(0, 0, 1));
        parts.Scripted.With(new SceneObject("Sprite", parts.Renderer, parts.Figure, parts.Animator, new OnEventListener()), parts.Anchor);
        return new SceneObject("Creature", parts.ShadowRoot, parts.Scripted).Add(wire(parts));
    }

    /// <summary>An animator forgets its state while its object is inactive, so a clip that was being waited for would never end.</summary>
    protected override void OnEnabled()
    {
        if (CurrentState is CreatureStates.IdleState)
            Animator.Play(AnimName.Idle);
        else
            AbandonAction();
    }

    protected override void LateUpdate()
    {
        base.LateUpdate();
        _attachedObjects.Age();
        UpdateSprite();
    }

    protected override void LoadAnimationData(Action onDataLoaded)
    {
        _creatureData = GameDBManager.Instance.Data.Creatures.GetValueOrDefault(CreatureID);
        Assets.Push(AssetScope.Load<CreatureAnimationsData>(DataAddress, data =>
        {
            (AnimationInfo, CurrentMoveInfo) = (data, data?.BasicAttackData);
            onDataLoaded();
        }));
    }

    // A skin is the drawing's palette and accessory, worn by the one figure, so there are no per-state sprite sheets to swap in.
    protected override void LoadSkin(Action onSkinLoaded) => Assets.Push(AssetScope.Load<CreatureBody>(SkinAddress, skin =>
    {
        Figure.Wear(skin);
        onSkinLoaded();
    }));

    protected override void SetAnimationClip(AnimationClip? clip, string stateName)
    {
        if (clip is null || AnimationInfo is null)
            return;

        if (stateName == AnimName.Jump)
        {
            _jumpClip = clip;
        }
        else if (clip.IsEmpty && AnimName.Moves.Contains(stateName))
        {
            // There and back share one gait, named without the way: "BasicMoveTo" and "BasicMoveBack" both play "BasicMove".
            clip = AnimationInfo.GetMoveClip(clip.Name.Replace("Back", "").Replace("To", ""));
            if (clip is null && !UsesProjectiles)
                _emptyMoveStates.Add(stateName);
        }
        else if (stateName == AnimName.BasicAttack)
        {
            AnimationInfo.BasicJumpAttackData.AttackClipDuration = clip.Length;
        }

        base.SetAnimationClip(clip, stateName);
    }

    protected override void OnLoaded()
    {
        foreach (var state in _emptyMoveStates)
            base.SetAnimationClip(_jumpClip, state);

        base.OnLoaded();
        ShadowSprite.Enabled = true;
        ShadowSprite.Sprite = AnimationInfo?.Shadow ?? Sprite.Get(DefaultShadow);
        EventPositionsData = AnimationInfo?.EventPositions.GroupBy(entry => entry.ClipName)
            .ToDictionary(clip => clip.Key, clip => clip.ToList()) ?? [];
        _attachedObjects.Attach(AnimationInfo?.AttachedObjects ?? [], SpriteRenderer.SceneObject, _ => true);

        // Entering idle ends no state, so a command given during the load stays queued.
        if (CurrentState is null)
            PlayIdle();
    }

    public override void ReleaseIndependantAssets()
    {
        (AnimationInfo, _creatureData, _jumpClip, _chargeIndex, CurrentJumpAttackData) = (null, null, null, 0, null);
        _emptyMoveStates.Clear();
        RemoveGlitch();
        _attachedObjects.DestroyAll();
        Figure.Alive()?.Wear(null);
        base.ReleaseIndependantAssets();
    }

    private void AbandonAction()
    {
        if (CurrentState is not (null or CreatureStates.IdleState or CreatureStates.StillState))
            StopMove();
    }

    private void UpdateSprite()
    {
        if (CurrentState is { } state)
            Figure.Show(state.SpriteGroup);
    }

    /// <summary>The objects and components that a creature view works.</summary>
    protected sealed class Parts
    {
        public SceneObject Scripted { get; } = new("Scripted");

        public SceneObject Anchor { get; } = new("Effects");

        public SceneObject ShadowRoot { get; } = new("Shadow");

        public SpriteRenderer Shadow { get; } = new();

        public SpriteRenderer Renderer { get; } = new();

        public CreatureFigure Figure { get; } = new();

        public Animator Animator { get; } = new(CreatureAnimationController.Create());
    }
}
