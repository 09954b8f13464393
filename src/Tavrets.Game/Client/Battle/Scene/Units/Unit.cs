using Tavrets.Battle.Behavior;
using Tavrets.Battle.Controllers;
using Tavrets.Battle.Providers;
using Tavrets.Content;
using Tavrets.Utils;

namespace Tavrets.Battle;

/// <summary>
/// One creature in a battle: its figure, its meters, and the handle by which the player drags it. It plays each of the host's events
/// as a view state, and acknowledges the event when that state is over.
/// </summary>
public sealed partial class Unit : Drag2D<UnitState>, ICombatPhaseRunner
{
    public const string TemplateKey = "Battle_Unit";

    private const float ManaCatalystInterval = 4;

    private readonly StateMachine _fsm;
    private readonly WaitToDeploy _waitToDeploy;
    private readonly List<ICombatPhase> _combatPhases = [];
    private CreatureConfigData _creatureData = null!;
    private ViewState _viewState;
    private Action? _onRequestDone;
    private Behavior.Passives.ManaCatalyst? _manaCatalyst;
    private float _manaCatalystElapsed;

    private Unit()
    {
        (Fader, _waitToDeploy) = (new Fade(this), new WaitToDeploy(this));
        (_cooldown, _waitToMove, _drag) = (new Cooldown(this), new WaitToMove(this), new DragFeedback(this));
        _statuses = [_cooldown, _waitToMove, _drag];
        _fsm = new StateMachine(new Dictionary<int, IState>
        {
            [(int)ViewState.Deactivated] = new Deactivating(this),
            [(int)ViewState.Revealing] = new Reveal(this),
            [(int)ViewState.Available] = new Idle(this),
            [(int)ViewState.WaitingToDeploy] = _waitToDeploy,
            [(int)ViewState.Deploying] = new Deploy(this),
            [(int)ViewState.Moving] = new Move(this),
            [(int)ViewState.Attacking] = new Attack(this),
            [(int)ViewState.ChargeAttacking] = new ChargeAttack(this),
            [(int)ViewState.Dead] = new Die(this),
        });
    }

    /// <summary>Raised as the unit starts back for the hand, and as it dies.</summary>
    public event Action<Unit>? WillLeaveBattle;

    /// <summary>Raised once a reveal, a deployment, a return to the hand or a death has been shown.</summary>
    public event Action<PeerID, UnitID, PlayState, SlotID>? PlayStateChanged;

    private enum ViewState
    {
        Initializing,
        Deactivated,
        Revealing,
        Available,
        WaitingToDeploy,
        Deploying,
        Moving,
        Attacking,
        ChargeAttacking,
        Dead,
    }

    /// <summary>The latest state the view was told of. A unit has one from <see cref="Initialize"/> on.</summary>
    public new UnitState Payload
    {
        get => base.Payload!;
        set => base.Payload = value;
    }

    public IUnits Controller { get; private set; } = null!;

    public IView ViewProvider { get; private set; } = null!;

    /// <summary>The slot, of the hand or of the field, that the view stands in.</summary>
    public SlotID SlotID { get; private set; } = SlotID.Invalid;

    public CreatureID ID => _creatureData.ID;

    public bool IsWaitingToDeploy => _viewState == ViewState.WaitingToDeploy;

    public bool IsVisible =>
        _viewState is not (ViewState.Initializing or ViewState.Deactivated or ViewState.WaitingToDeploy or ViewState.Dead);

    /// <summary>Whether the unit has died and nothing is left to show of it.</summary>
    public bool IsDead => _viewState switch
    {
        ViewState.Dead => !AnimationView.IsAffectedByAny() && !CombatText.IsActiveAndEnabled,
        ViewState.Deactivated => Payload.State == PlayState.Dead,
        _ => false,
    };

    public bool IsOnField => SlotID.IsValid && Payload.State == PlayState.RevealedToAll;

    bool ICombatPhaseRunner.IsEmpty => _combatPhases.Count == 0;

    /// <summary>A unit stands just in front of its slot.</summary>
    public static Vector3 AdjustPositionWithZOffset(Vector3 position) => position - Vector3.UnitZ;

    /// <summary>Hands each view the state of its unit, where there is one.</summary>
    public static void RefreshPayloads(IEnumerable<Unit> views, IReadOnlyList<UnitState> states)
    {
        foreach (var view in views)
        {
            var (owner, id) = (view.Payload.OwnerPeerID, view.Payload.UnitID);
            view.Payload = states.FirstOrDefault(state => state.OwnerPeerID == owner && state.UnitID == id) ?? view.Payload;
        }
    }

    public void Initialize(UnitState payload, IUnits controller, IView viewProvider, bool flipHorizontally, Vector3 startingPosition)
    {
        (Payload, Controller, ViewProvider) = (payload, controller, viewProvider);
        _creatureData = CreatureManager.Instance.Definitions[payload.CreatureID];
        SceneObject.Name = $"{payload.OwnerPeerID}_{payload.UnitID}_{payload.CreatureID}({_creatureData.Name})";
        SceneObject.Position = startingPosition;
        InitializeHud(isOpponent: flipHorizontally);

        AnimationView.Initialize(payload.CreatureID, preloadDependencies: true, payload.Skin);
        if (flipHorizontally)
            AnimationView.SetLookingRight(false);

        if (payload.CreatureID is { IsBoss: false, IsSpecialCase: false }
            && Sprite.Get($"Collection_{payload.CreatureID.ToString(payload.Skin)}") is { } portrait)
        {
            SetPortrait(portrait);
        }

        UpdateActiveCollider();
        _pendingPlacementSlotID = SlotID.Invalid;
        Lock();
    }

    public void SetManaCatalystActive(bool active)
    {
        if (!active)
        {
            _manaCatalyst?.End();
            _manaCatalyst = null;
        }
        else if (_manaCatalyst is null)
        {
            (_manaCatalyst, _manaCatalystElapsed) = (new Behavior.Passives.ManaCatalyst(this), 0);
            _manaCatalyst.Start();
        }
    }

    public void PauseUnit()
    {
        CancelDrag();
        AnimationView.PauseAnimation();
    }

    public void ResumeUnit() => AnimationView.ResumeAnimation();

    public override string ToString() => SceneObject.Name;

    void ICombatPhaseRunner.Register(ICombatPhase phase) => _combatPhases.Add(phase);

    void ICombatPhaseRunner.Unregister(ICombatPhase phase) => _combatPhases.Remove(phase);

    protected override void Update()
    {
        _fsm.Update();
        UpdateStatuses();
        if (_manaCatalyst is null)
            return;

        _manaCatalystElapsed += Time.Delta;
        if (_manaCatalystElapsed >= ManaCatalystInterval && _viewState == ViewState.Available)
        {
            _manaCatalystElapsed = 0;
            _manaCatalyst.Start();
        }
    }

    private void SetState(ViewState state, Action? onDone = null, object? parameters = null)
    {
        if (state == _viewState)
        {
            onDone?.Invoke();
            return;
        }

        // A request that is replaced before it was entered is still answered: the host may be waiting for it.
        var replaced = _fsm.QueuedState is null ? null : _onRequestDone;
        (_viewState, _onRequestDone) = (state, onDone);
        _fsm.GoTo((int)state, _ => onDone?.Invoke(), parameters);
        replaced?.Invoke();

        // Only an active view is updated, and so gets to change its state.
        SceneObject.Active = true;
    }

    private void RaisePlayStateChanged() => PlayStateChanged?.Invoke(Payload.OwnerPeerID, Payload.UnitID, Payload.State, SlotID);
}
