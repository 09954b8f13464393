/*
 * Runs one card of the player's hand, from the drag to the host's answer. The drag hooks lead from
 * Available to Dragging and, on a drop, to WaitingToCast, where the preview hovers. A cast or a
 * refusal enters Casting or Canceling through Play, which afterwards returns the card to
 * Available. SetState keeps _viewState and the state machine in step, and UpdateSpellAvailability
 * derives the light and the lock from that state and Controller.CanCast.
 */
using Tavrets.Content;
using Tavrets.Utils;

namespace Tavrets.Battle;

/// <summary>A spell card in the player's hand: lit while it can be cast, and dragged onto a creature or a whole side to cast it.</summary>
public sealed partial class PlayerSpell : Spell
{
    public const string TemplateKey = "Battle_PlayerSpell";

    private readonly StateMachine _fsm;
    // A card is disabled until the battle begins. Its pictures arriving later do not disable it again, as that would leave it dark for good.
    private ViewState _viewState = ViewState.Disabled;
    private Unit? _castTarget;

    private PlayerSpell() => _fsm = new StateMachine(new Dictionary<int, IState>
    {
        [(int)ViewState.Available] = new IdleState(this),
        [(int)ViewState.Dragging] = new DraggingState(this),
        [(int)ViewState.WaitingToCast] = new IdleState(this),
        [(int)ViewState.Casting] = new PlayerCastState(this),
        [(int)ViewState.Canceling] = new CancelState(this),
    });

    /// <summary>
    /// The values are the keys of the state machine's dictionary. Disabled has no entry there; as
    /// the starting value it makes the first SetState to Available count as a change.
    /// </summary>
    public enum ViewState
    {
        Available,
        Dragging,
        WaitingToCast,
        Casting,
        Canceling,
        Disabled,
    }

    public ManaRefundParticleSpawner ManaRefundSpawner { get; } = new();

    public SceneObject? ManaParticleDestination { get; set; }

    public bool IsWaitingForCast => _viewState == ViewState.WaitingToCast;

    public void SetLongPressWidget(LongPressWidget? widget) => _longPressController.Widget = widget;

    public void SetState(ViewState state, Action? onStateProgressDone = null, object? parameters = null)
    {
        // A repeated state is not entered again: the parameters are dropped and the callback runs
        // at once, so whoever waits for it still gets an answer.
        if (state == _viewState)
        {
            onStateProgressDone?.Invoke();
            return;
        }

        // Written before GoTo, because entering a state can run UpdateSpellAvailability, which
        // reads it.
        _viewState = state;
        if (_fsm.GoTo((int)state, _ => onStateProgressDone?.Invoke(), parameters))
            SceneObject.Active = true;
    }

    public override void OnBattleBegin() => SetState(ViewState.Available);

    /// <summary>
    /// The amount is not used here, since Controller.CanCast is asked anew.
    /// </summary>
    public override void OnManaChanged(float amount) => UpdateSpellAvailability();

    /// <summary>The host has refused the spell: it fizzles, and its mana flies home.</summary>
    public override void OnCancelCast(SpellData spell)
    {
        Payload = spell;
        Play(ViewState.Canceling, parameters: null, acknowledge: null);
    }

    public void UpdateSpellAvailability()
    {
        // Both states belong to one pattern, so CanCast has to hold for either. In the other
        // states the card is dark and locked whatever the mana.
        var isAvailable = _viewState is ViewState.Available or ViewState.Dragging && Controller.CanCast(Payload);
        // This runs on every change of mana, so the sound and the punch are kept for the moment a
        // dark card turns bright.
        if (isAvailable && !_isLit)
        {
            Sound.Post("UI_Battle_Spell_Ready");
            _face.Punch();
        }

        Light(isAvailable);
        if (isAvailable)
            Unlock();
        else
            Lock();
    }

    /// <summary>Has the waiting icon follow a unit, for as long as that stays on the field.</summary>
    public void StickToTarget(Unit unit)
    {
        // Drops the previous unit first; otherwise its leaving would still pull the preview away
        // from the new target.
        ClearTarget();
        _castTarget = unit;
        unit.WillLeaveBattle += OnTargetWillLeaveBattle;
    }

    public void ClearTarget()
    {
        _castTarget?.WillLeaveBattle -= OnTargetWillLeaveBattle;
        _castTarget = null;
    }

    protected override void StartCasting(CastState.Parameters parameters, Action? acknowledge) =>
        Play(ViewState.Casting, parameters, acknowledge);

    protected override void Update() => _fsm.Update();

    protected override void OnPrepareDrag(Vector3 position) => DragTransform!.Position = SceneObject.Position;

    protected override void OnBeginDrag(Vector3 position)
    {
        // A press that has become a drag must no longer count as a long press.
        _longPressController.CancelPress();
        DragTransform!.Active = true;
        base.OnBeginDrag(position);
        SetState(ViewState.Dragging);
    }

    protected override void OnDrop(Vector3 position, IDrop? target)
    {
        base.OnDrop(position, target);
        var offset = _castTarget is null ? Vector3.Zero : PreviewOffset * (_castTarget.ID.IsBoss ? 2.4f : 1);
        // With a target the preview becomes a child of the unit and moves with it. Without one it
        // stays under the card, exactly where the icon was dropped.
        _preview.Show(_castTarget?.SceneObject ?? SceneObject, DragTransform!.Position + offset);
        Sound.Post("UI_Battle_Drop_Confirmation");
        SetState(ViewState.WaitingToCast);
    }

    protected override void OnEndDrag(Vector3 position)
    {
        DragTransform!.Active = false;
        // A drop has already moved the card to WaitingToCast, which must be kept. Only a drag that
        // is still in Dragging falls back to Available.
        if (_viewState == ViewState.Dragging)
            SetState(ViewState.Available);
        base.OnEndDrag(position);
    }

    private void Play(ViewState state, object? parameters, Action? acknowledge)
    {
        SetState(state, OnDone, parameters);

        // The card returns to Available before the acknowledgement goes out, so it is ready if
        // that leads straight to another command. If it has meanwhile moved on to another state,
        // that state is left alone.
        void OnDone()
        {
            if (_viewState == state)
                SetState(ViewState.Available);
            acknowledge?.Invoke();
        }
    }

    private void OnTargetWillLeaveBattle(Unit unit) => ReleasePreview();

    /// <summary>
    /// Takes the preview off the unit without a visible jump, since its world placement is kept,
    /// and ends the subscription to the unit.
    /// </summary>
    private void ReleasePreview()
    {
        _preview.RootTransform.SetParent(SceneObject, keepWorldPlacement: true);
        ClearTarget();
    }

    private void OnLongPress()
    {
        Controller.InfoCards?.ShowSpell(Payload!, GetTeamPower());
        Stage.Current.Scenes.Find<DragDropManager>()?.Withdraw(this);
        // A long press can come while a drag is prepared or running, and the drag must not go on
        // beneath the spell's info.
        if (State is DragState.Dragging or DragState.Prepared)
            Cancel();
    }

    /// <summary>
    /// Without an active battle the switch sees null and takes the default arm, the power of the
    /// current team.
    /// </summary>
    private static int GetTeamPower() => Stage.Current.Scenes.Find<ActiveBattleSystem>()?.MatchType switch
    {
        MatchType.PVP or MatchType.PVPRanked or MatchType.GuildDuelMax => PlayerManager.Instance.GetCurrentMaxTeamPixelPower(),
        MatchType.Trials => PlayerManager.Instance.GetTeamPixelPower(TrialsManager.Instance.GetRosterStatus().ActiveCreatures.Keys),
        _ => PlayerManager.Instance.GetCurrentTeamPixelPower(),
    };
}
