/*
 * Starts a creature's basic and charge attacks and answers whom they hit, how many impacts they
 * raise and whether they need projectiles. Both play methods record the targets through Aim and
 * put the attack's first state in QueueState. A charge needs its set chosen first with
 * SetActiveChargeIndex, and SetActiveCharge puts that set's clips in the override controller.
 * Targets then serves the impact effects, the target positions and the check for a large target.
 */
namespace Tavrets.Animations;

public partial class CreatureAnimationView
{
    /// <summary>
    /// Receives the effects of ChargeFx events, while Targets receives those of Impact events. A
    /// basic attack leaves it empty.
    /// </summary>
    private List<IFxReceiver> _fxTargets = [];
    private int _chargeIndex;
    private bool _isLastAttackBasic;

    /// <summary>Who the current attack damages, or who has swallowed the creature.</summary>
    public List<IFxReceiver> Targets { get; private set; } = [];

    public JumpAttackData? CurrentJumpAttackData { get; set; }

    /// <summary>
    /// Null without animation data or when the index lies outside the list, so callers must allow
    /// for having no charge.
    /// </summary>
    public ChargeAttackData? CurrentChargeData => AnimationInfo?.ChargeAttacksData.ElementAtOrDefault(_chargeIndex);

    public override bool UsesProjectiles =>
        _creatureData?.AttackType is AttackTypes.Ranged
            || (_creatureData?.AttackType is AttackTypes.Troll && AnimationInfo is { IsRanged: true });

    /// <summary>How many impact events a basic attack raises.</summary>
    public int TotalBasicImpacts => Math.Max(1, BasicImpacts);

    /// <summary>How many impact events the active charge set raises.</summary>
    public int TotalChargeImpacts => Math.Max(
        1,
        (AnimationInfo?.GetChargeAttackEventTotals(KnownSkin, _chargeIndex)?.FirstOrDefault() ?? 0)
        + (CurrentChargeData is { TwoStepCharge: true } ? BasicImpacts : 0));

    /// <summary>
    /// Stays 0 without data, because the floor of 1 belongs to the two totals: a two-step charge
    /// with 2 impacts of its own and none here gives 2, not 3.
    /// </summary>
    private int BasicImpacts => AnimationInfo?.GetBasicAttackEventTotals(KnownSkin)?.FirstOrDefault() ?? 0;

    /// <param name="targets">Who takes the damage; null plays nothing.</param>
    /// <param name="forceJumpAttack">Skips the wind-up of a creature whose data has not arrived to say.</param>
    public void PlayBasicAttack(IEnumerable<IFxReceiver>? targets, bool forceJumpAttack = false)
    {
        if (targets is null)
            return;

        if (Log.Animations.Battle.IsActive)
            Log.Animations.Battle.Log(CorvaneLog.LogType.Log, $"{SceneObject.Name} plays its basic attack.");
        Aim(targets, null);
        CurrentMoveInfo = AnimationInfo?.BasicAttackData;
        // The parameter counts only while AnimationInfo is null; once there is data its flag
        // decides, even when it is false.
        if (AnimationInfo?.BasicJumpAttackData.IsAirborneThroughout ?? forceJumpAttack)
            QueueState = new CreatureStates.BasicAttackMoveState(this, goingBack: false);
        else
            QueueState = new CreatureStates.PreBasicAttack(this);

        // Forced, because a second basic attack in a row would otherwise return early and keep the
        // positions of the previous targets.
        if (UsesProjectiles)
            InitializeProjectiles(CurrentMoveInfo, forceReInit: true);
    }

    /// <summary>Plays the charge set chosen beforehand with <see cref="SetActiveChargeIndex(ChargeAbilities)"/>.</summary>
    public void PlayChargeAttack(IEnumerable<IFxReceiver>? damageTargets, ChargeAbilities ability, IEnumerable<IFxReceiver>? abilityTargets)
    {
        if (damageTargets is null)
            return;

        Log.Animations.Battle.Log(CorvaneLog.LogType.Log, $"{SceneObject.Name} plays its charge attack {ability}.");
        QueueState = new CreatureStates.PreChargeAttack(this, ability);
        Aim(damageTargets, abilityTargets);
    }

    /// <summary>Chooses the last set that animates the ability, or else the first set.</summary>
    public void SetActiveChargeIndex(ChargeAbilities ability) =>
        _chargeIndex = Math.Max(0, AnimationInfo?.ChargeAttacksData.FindLastIndex(set => set.UsedOnAbilities.Contains(ability)) ?? 0);

    public void SetActiveChargeIndex(int index) => _chargeIndex = index;

    /// <summary>Installs the clips of the active charge set.</summary>
    public void SetActiveCharge()
    {
        if (CurrentChargeData is not { } charge || OverrideController is not { } clips)
            return;

        (clips[AnimName.ChargePreAttack], clips[AnimName.ChargeAttack]) = (charge.ClipSet.PreChargeClip, charge.ClipSet.ChargeAttackClip);
        // A two-step charge takes the length of the basic attack clip instead. TimeJumpAttack
        // counts back from the landing by this length, so a missing clip, which gives 0, would
        // start on the landing tick.
        charge.JumpAttackData.AttackClipDuration = clips[charge.TwoStepCharge ? AnimName.BasicAttack : AnimName.ChargeAttack]?.Length ?? 0;
    }

    public void ResetProjectile()
    {
        foreach (var projectile in Projectiles)
            projectile.ResetToStartPosition();
    }

    public override bool IsTargetLarge(int index) => Targets.ElementAtOrDefault(index)?.IsLarge() == true;

    public override bool UsesProjectileClip(string clipName) =>
        NamesProjectileClip(AnimationInfo?.BasicAttackData, clipName) || NamesProjectileClip(CurrentChargeData?.MovementData, clipName);

    public override FxAnimationView? TriggerProjectileFx(string fxId, Vector3 position) =>
        TryPlayFxOnPosition(fxId, position, out var view, forceRegularScale: true) ? view : null;

    protected override void InitializeProjectiles(MovementData? moveData, bool forceReInit)
    {
        var isBasic = moveData == AnimationInfo?.BasicAttackData;
        // An unforced call goes on only when the kind of attack changes: basic after basic stops
        // here, charge after basic continues.
        if (AnimationInfo is null || !(forceReInit || isBasic != _isLastAttackBasic))
            return;

        _isLastAttackBasic = isBasic;
        TargetPositions = GetTargetPositions();
        base.InitializeProjectiles(moveData, forceReInit);
    }

    private void Aim(IEnumerable<IFxReceiver> damageTargets, IEnumerable<IFxReceiver>? abilityTargets)
    {
        (Targets, _fxTargets) = ([.. damageTargets], [.. abilityTargets ?? []]);
        IsMovingToBoss = Targets.Exists(target => target.IsLarge());
    }
}
