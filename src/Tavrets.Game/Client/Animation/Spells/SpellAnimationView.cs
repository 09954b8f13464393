/*
 * Carries a spell from Play to its impact effects. Initialize loads the flight data and looks up
 * the spell; Play stores the targets and queues a ProjectileState, which the waiting state picks
 * up. When the flight lands or bounces, RaiseImpact sends events, and ProcessAnimationEvent
 * answers such events by playing effects on the targets. The view counts as idle only when it is
 * waiting and its targets, running effects and queue are all empty. The data must have loaded
 * before a cast, since without AnimationInfo no move is set up.
 */
using Tavrets.AssetLoading;
using Tavrets.Content;
using Tavrets.Data;

namespace Tavrets.Animations;

/// <summary>
/// Shows a spell being cast: projectiles fly in from off the screen, effects play on the targets, and a
/// <see cref="SpellImpactEvent"/> tells the battle when to show the results. One view serves every cast of its card.
/// </summary>
public sealed partial class SpellAnimationView : AnimationView
{
    public const string TemplateKey = "SpellAnimationView";

    private const string Controller = "SpellAnimationController";

    private readonly List<CreatureAnimationView> _targets = [];
    /// <summary>
    /// Effects still playing on the targets. They can outlast the state cycle, and IsIdle stays
    /// false until OnFxCast or LateUpdate has removed the last one.
    /// </summary>
    private readonly List<FxAnimationView> _triggeredFX = [];
    private SpellData? _spellData;
    private bool _skipEffect;

    /// <summary>The target just hit, while its bounce is announced: the current target is already the next one by then.</summary>
    private int? _bouncedIndex;

    public SpellAnimationsData? AnimationInfo { get; private set; }

    public SpellID SpellID { get; private set; } = SpellID.Invalid;

    public override int ID
    {
        get => (int)SpellID;
        protected set => SpellID = new SpellID(value);
    }

    public override string FullID => SpellID.ToString();

    public override string DefaultID => FullID;

    public override string ControllerName => Controller;

    public override bool HasSkins => false;

    public override bool UsesProjectiles => true;

    /// <summary>A spell is seen through its projectiles and effects alone, which bring their own clips.</summary>
    public override bool HasClipsOfItsOwn => false;

    public override IReadOnlyList<string>? FxIds => AnimationInfo?.FxToLoad;

    public override bool IsIdle =>
        _triggeredFX.Count == 0 && QueueState is null && CurrentState is SpellStates.WaitState && _targets.Count == 0;

    /// <summary>
    /// Null also when the spell is not in the game data. Only the effect bound to the spell is
    /// withheld by _skipEffect; ImpactFx play regardless.
    /// </summary>
    private UnitEffectType? ShownEffect => _skipEffect ? null : _spellData?.Effect;

    private bool Bounces => AnimationInfo is { Behaviour: SpellAnimationsData.ProjectileBehaviour.Bounce };

    /// <summary>
    /// The bounced index wins while it is set. An index outside the list gives null, and callers
    /// then play nothing.
    /// </summary>
    private CreatureAnimationView? CurrentTarget => _targets.ElementAtOrDefault(_bouncedIndex ?? CurrentTargetIndex).Alive();

    public static SceneObject Template()
    {
        var (renderer, animator) = (new SpriteRenderer(), new Animator(new AnimatorController { Name = Controller }.State("Wait")));
        var scripted = new SceneObject("Scripted", renderer, animator, new OnEventListener());
        return new SceneObject(TemplateKey, scripted)
            .With(new SpellAnimationView { ScriptedTransform = scripted, SpriteRenderer = renderer, Animator = animator });
    }

    public void Initialize(SpellID id, bool preloadDependencies, SkinID skin) => Initialize((int)id, preloadDependencies, skin);

    public override void Initialize(int id, bool preloadDependencies, SkinID skin)
    {
        base.Initialize(id, preloadDependencies, skin);
        ChangeState(new SpellStates.WaitState(this));
        // Looked up after the base call, which sets ID and through it SpellID, the key used here.
        _spellData = GameDBManager.Instance.Data.Spells.GetValueOrDefault(SpellID);
    }

    /// <param name="skipEffect">Leaves out the effect bound to what the spell does, as when every target resists it.</param>
    public void Play(IEnumerable<CreatureAnimationView> targets, bool isBossLayout, bool skipEffect)
    {
        IsMovingToBoss = isBossLayout;
        _targets.Clear();
        _triggeredFX.Clear();
        _targets.AddRange(targets);
        if (_targets is not [var first, ..])
            return;

        _skipEffect = skipEffect;
        // The spell faces the opposite way to its first target: a target looking left gets a spell
        // facing right.
        SetLookingRight(!first.IsLookingRight);
        QueueState = new SpellStates.ProjectileState(this);
    }

    public void ClearTargets() => _targets.Clear();

    /// <summary>Plays an effect on every target, once each however many of the spell's results concern it.</summary>
    public void PlayFxOnTarget(string fxId)
    {
        foreach (var target in _targets.Distinct().Where(target => !target.IsDestroyed))
        {
            if (!target.TryPlayFxOnSelf(fxId, out var view))
                continue;

            _triggeredFX.Add(view);
            view.OnCastFinished += OnFxCast;
        }
    }

    public override bool IsTargetLarge(int index) => _targets.ElementAtOrDefault(index)?.IsLarge() == true;

    public override bool UsesProjectileClip(string clipName) => NamesProjectileClip(AnimationInfo?.SpellMovementData, clipName);

    public override FxAnimationView? TriggerProjectileFx(string fxId, Vector3 position) =>
        CurrentTarget is { } target && target.TryPlayFxOnPosition(fxId, position, out var view, neverOffset: true) ? view : null;

    /// <summary>
    /// The index is set only for the length of RaiseImpact. With target 0 just hit and
    /// CurrentTargetIndex already 1, CurrentTarget gives target 0 during the call and target 1
    /// afterwards.
    /// </summary>
    public override void OnProjectileBounced(int targetIndex)
    {
        _bouncedIndex = targetIndex;
        RaiseImpact();
        _bouncedIndex = null;
    }

    public override void Release()
    {
        AnimationInfo = null;
        _triggeredFX.Clear();
        base.Release();
    }

    internal void RaiseImpact()
    {
        if (AnimationInfo is { ImpactFx: [_, ..] effects })
            OnEvent(new SpellEvent { EventFx = effects });
        // Sent whether or not there are ImpactFx, and after them when there are.
        OnEvent(new SpellImpactEvent());
    }

    protected override void LateUpdate()
    {
        // An effect destroyed before it reports its cast as finished would otherwise keep IsIdle
        // false.
        _triggeredFX.RemoveAll(view => view.IsDestroyed);
        base.LateUpdate();
    }

    protected override void ProcessAnimationEvent(EventData eventData)
    {
        if (eventData is SpellEvent)
            eventData.EventFx.ForEach(PlayOnWhoIsHit);
        else if (eventData is SpellImpactEvent && ShownEffect is { } effect && AnimationProvider.TryGet(effect, out var id))
            PlayOnWhoIsHit(id);
    }

    protected override void LoadAnimationData(Action onDataLoaded) => Assets.Push(AssetScope.Load<SpellAnimationsData>(DataAddress, data =>
    {
        (AnimationInfo, CurrentMoveInfo) = (data, data?.SpellMovementData);
        // Both fields must be set first: the callback reads FxIds from AnimationInfo and may fill
        // the pool from CurrentMoveInfo.
        onDataLoaded();
    }));

    private void PlayOnWhoIsHit(string fxId)
    {
        // A bounce strikes one target at a time, so only that one gets the effect; its view is not
        // tracked, so IsIdle does not wait for it.
        if (Bounces)
            CurrentTarget?.TryPlayFxOnSelf(fxId, out _);
        else
            PlayFxOnTarget(fxId);
    }

    private void OnFxCast(FxAnimationView view)
    {
        view.OnCastFinished -= OnFxCast;
        _triggeredFX.Remove(view);
    }
}
