/*
 * Wraps a battle creature view as a cutscene actor whose pose follows from a time that the caller
 * hands in. Create puts the actor on the view's own object, and OnCreated loads the creature into
 * that view. The play methods turn seconds into a share of a named clip, put a nested state on the
 * view and evaluate the animator at once. The states then decide when they may end and what
 * follows: loops hold an animator parameter, one-shot clips fall back to idle, and custom
 * animations write sprites themselves with the animator switched off.
 */
using System.Numerics;
using Tavrets.Animations;

namespace Tavrets.Cutscene;

/// <summary>
/// A creature acting in a cutscene: the battle's creature view, put into its poses by the cutscene clock rather than by its own
/// wishes, so that it keeps in step with stop points and with seeking.
/// </summary>
public sealed class ActorTavret : Component, IActor
{
    public const string Still = "Still";
    public const string Jump = "Jump";
    /// <summary>
    /// Boolean animator parameters, raised while the Still and Jump loops run; CutsceneLoopState
    /// reads them back to learn whether it may end.
    /// </summary>
    public const string IsStill = "IsStill";
    public const string IsMoving = "IsMoving";

    private ActorTavret(CreatureAnimationView view, ActorData data) => (View, Data) = (view, data);

    public CreatureAnimationView View { get; }

    public ActorData Data { get; }

    public CreatureID CutsceneCreatureID => Data.Creature;

    public Direction StartingDirection => Data.StartingDirection;

    public SceneObject ScriptedTransform => View.ScriptedTransform;

    public SceneObject ShadowTransform => View.ShadowTransform;

    private bool IsActive => SceneObject.IsActiveInHierarchy;

    public static ActorTavret Create(ActorData data)
    {
        var view = CreatureAnimationView.Create();
        var actor = new ActorTavret(view, data);
        var item = view.SceneObject;
        item.Name = data.Name;
        item.LocalPosition = data.Position;
        item.LocalScale = new Vector3(data.Scale, data.Scale, 1);
        item.Add(actor);
        return actor;
    }

    /// <summary>
    /// The first match wins, and a name that matches nothing is its own group: "Still" gives
    /// "Idle", while "Jump" stays "Jump".
    /// </summary>
    public static string GetSpriteGroupForAnimation(string name) =>
        name.Contains("Basic", StringComparison.Ordinal) ? "BA"
        : name.Contains("Charge", StringComparison.Ordinal) ? "CA"
        : name.Contains("Still", StringComparison.Ordinal) ? "Idle"
        : name;

    public bool IsValid() => SceneObject.Alive() is not null;

    public void Init()
    {
        var scale = SceneObject.LocalScale;
        // The sign of X is the facing. Taking the absolute value first lets repeated calls agree:
        // facing left, both 2 and -2 become -2.
        SceneObject.LocalScale = scale with { X = MathF.Abs(scale.X) * (StartingDirection == Direction.Left ? -1 : 1) };
        PlayCutsceneIdle();
    }

    public void PlayCutsceneIdle(float t = 0)
    {
        if (!IsActive || View.IsLoading)
            return;

        View.ChangeState(new CutsceneIdleState(View));
        View.Animator.Evaluate();
    }

    /// <summary>
    /// An infinite duration never runs out, so the pose holds until another state replaces it.
    /// Unlike the other poses, it is also applied while the actor is inactive.
    /// </summary>
    public void PlayCutsceneStill(float t) => PlayCutsceneLoopState(t, Still, float.PositiveInfinity, IsStill, evenInactive: true);

    public void PlayCutsceneJump(float t, float duration = float.PositiveInfinity) => PlayCutsceneLoopState(t, Jump, duration, IsMoving);

    public void PlayCutsceneAttack(float t) => PlayGenericCutsceneState(t, AnimName.BasicAttack);

    public void PlayCutsceneHurt(float t) => PlayGenericCutsceneState(t, AnimName.Hurt);

    public void PlayCutsceneChargePreAttack(float t) => PlayGenericCutsceneState(t, AnimName.ChargePreAttack);

    public void PlayCutsceneCustomAnimation(CustomSpriteAnimation? animation, float t)
    {
        if (View.CurrentState is CutsceneCustomAnimationState current)
        {
            // Already in a custom animation, the state is kept and only its frames and time
            // change, so the animator stays off; a null animation leads back to idle. In any other
            // state, null changes nothing.
            if (animation is null)
                PlayCutsceneIdle();
            else
                current.SetAnimation(animation, t);
            return;
        }

        if (animation is not null)
            View.ChangeState(new CutsceneCustomAnimationState(View, animation, t));
    }

    /// <summary>
    /// Asks the animator rather than the view's current state object, so it answers for the clip
    /// actually playing.
    /// </summary>
    public bool IsCutsceneJumpState() => View.Animator.IsIn(Jump);

    public void FaceLeft(bool left)
    {
        var scale = SceneObject.LocalScale;
        SceneObject.LocalScale = scale with { X = MathF.Abs(scale.X) * (left ? -1 : 1) };
    }

    // The creature's own rig carries the states that cutscenes play, so its controller is kept, and the cutscene's data may give a skin.
    protected override void OnCreated()
    {
        // With an invalid creature ID the view is left without a creature.
        if (CutsceneCreatureID != CreatureID.Invalid)
            View.Initialize(CutsceneCreatureID, preloadDependencies: false, Data.Skin);
    }

    private void PlayGenericCutsceneState(float t, string name)
    {
        // A missing or zero-length clip leaves the current state alone, which also keeps the
        // divisions below from dividing by zero.
        if (!IsActive || View.Animator.Controller?.ClipOf(name) is not { Length: > 0 } clip)
            return;

        // Seeking past the end of a one-shot clip lands in idle. With a clip of 0.5 seconds, t =
        // 0.2 starts it at 0.4, and t = 0.5 gives 1 and so idle.
        if (t / clip.Length >= 1)
        {
            PlayCutsceneIdle();
            return;
        }

        View.ChangeState(new CutsceneGenericState(View, name, t / clip.Length));
        View.Animator.Evaluate();
    }

    private void PlayCutsceneLoopState(float t, string name, float duration, string parameter, bool evenInactive = false)
    {
        if ((!IsActive && !evenInactive) || View.Animator.Controller?.ClipOf(name) is not { Length: > 0 } clip)
            return;

        // Only the part within the current round counts: 1.3 seconds into a clip of 0.5 is 2.6
        // rounds, so it starts at 0.6.
        var normalized = (t / clip.Length) % 1;
        View.ChangeState(new CutsceneLoopState(View, name, normalized, duration, parameter));
        View.Animator.Evaluate();
    }

    public sealed class CutsceneIdleState(AnimationView view) : AnimationState(view)
    {
        public static readonly int IdleStateID = Animator.Hash(AnimName.Idle);

        /// <summary>
        /// Idle neither ends nor names a successor, so it lasts until something changes the view's
        /// state from outside.
        /// </summary>
        public override bool CanGoToNext() => false;

        public override void OnEnter()
        {
            SpriteGroup = AnimName.Idle;
            View.Animator.Play(IdleStateID);
        }

        public override AnimationState? GetNextState() => null;
    }

    public class CutsceneGenericState(AnimationView view, string animation, float normalizedStateTime) : AnimationState(view)
    {
        private AnimationState? _nextAnimationState;

        protected string Animation { get; } = animation;

        /// <summary>
        /// Sets what follows this clip in place of idle; a second call replaces the first. Returns
        /// the state itself so that the call can be chained.
        /// </summary>
        public CutsceneGenericState Enqueue(AnimationState state)
        {
            _nextAnimationState = state;
            return this;
        }

        public override bool CanGoToNext() => IsAnimationFinished(Animation);

        public override void OnEnter()
        {
            SpriteGroup = GetSpriteGroupForAnimation(Animation);
            View.Animator.Play(Animation, normalizedStateTime);
        }

        public override AnimationState? GetNextState() => _nextAnimationState ?? new CutsceneIdleState(View);
    }

    public sealed class CutsceneLoopState(AnimationView view, string animation, float normalizedStateTime, float duration, string paramToTest)
        : CutsceneGenericState(view, animation, normalizedStateTime)
    {
        /// <summary>
        /// The engine time at which the state was entered; the duration is counted from here, not
        /// from the clip position it started at.
        /// </summary>
        private float _timeStart;

        public override void OnEnter()
        {
            _timeStart = Time.Elapsed;
            // Must be raised on entry, since CanGoToNext takes a lowered parameter to mean that
            // the loop is over.
            View.Animator.Set(paramToTest, true);
            base.OnEnter();
        }

        public override void OnUpdate()
        {
            if (Time.Elapsed - _timeStart > duration)
                View.Animator.Set(paramToTest, false);
        }

        public override bool CanGoToNext() => !View.Animator.GetBool(paramToTest);

        /// <summary>
        /// Lowers the parameter also when the loop is cut short, as an endless one must be, so that
        /// it does not stay raised for later states.
        /// </summary>
        public override void OnEnd() => View.Animator.Set(paramToTest, false);
    }

    public sealed class CutsceneCustomAnimationState : AnimationState
    {
        private CustomSpriteAnimation _animation = null!;
        private float _time;

        public CutsceneCustomAnimationState(AnimationView view, CustomSpriteAnimation animation, float time)
            : base(view) => SetAnimation(animation, time);

        public void SetAnimation(CustomSpriteAnimation animation, float time)
        {
            (_animation, _time) = (animation, time);
            // A step of zero shows the right frame immediately, without waiting for the next
            // update; the constructor comes through here too.
            OnUpdateSprite(0);
        }

        public override bool CanGoToNext() => false;

        /// <summary>
        /// The animator is off while this state sets the renderer's sprite itself, and OnEnd
        /// switches it on again.
        /// </summary>
        public override void OnEnter() => View.Animator.Enabled = false;

        public override void OnUpdate() => OnUpdateSprite(Time.Delta);

        public override void OnEnd() => View.Animator.Enabled = true;

        public override AnimationState? GetNextState() => null;

        private void OnUpdateSprite(float step)
        {
            _time += step;
            View.SpriteRenderer.Sprite = _animation.GetSprite(_time);
        }
    }
}
