/*
 * Holds what the spells of both sides share: loading the animation view, taking the host's
 * commands and listing combat phases. Initialize comes first, as it sets the payload and starts
 * the loads. A cast passes through OnCast, which refreshes the units and bundles the parameters,
 * to StartCasting, where each subclass enters its own CastState. Refusals and mana changes go to
 * virtual methods that PlayerSpell overrides.
 */
using Tavrets.Animations;
using Tavrets.AssetLoading;
using Tavrets.Battle.Behavior;
using Tavrets.Battle.Controllers;
using Tavrets.Content;
using Tavrets.Utils;

namespace Tavrets.Battle;

/// <summary>One spell of either player. It plays the casts that the host announces, and acknowledges each once it is over.</summary>
public abstract partial class Spell : Drag2D<SpellData>, ISpellView, ICombatPhaseRunner
{
    private readonly List<ICombatPhase> _combatPhases = [];

    /// <summary>
    /// Has no value until it is set from outside, and a cast with units reads it without a check.
    /// </summary>
    public ISpells Controller { get; set; } = null!;

    /// <summary>Null until it has loaded.</summary>
    public SpellAnimationView? AnimationView { get; private set; }

    bool ICombatPhaseRunner.IsEmpty => _combatPhases.Count == 0;

    protected AssetLoadCollection Assets { get; } = new();

    public void Initialize(SpellData payload)
    {
        Payload = payload;
        // PlayerSpell unlocks itself once the spell can be cast; EnemySpell has no such step.
        Lock();
        Assets.Push(InstanceScope.Load<SpellAnimationView>(SpellAnimationView.TemplateKey, SceneObject.Parent, true, view =>
        {
            (view.SceneObject.Name, view.SceneObject.Active) = ($"{nameof(SpellAnimationView)}_{this}", false);
            view.Initialize(payload.ID, preloadDependencies: true, SkinID.Default);
            // Assigned last, so code that checks for null meets only a view that has been
            // initialized.
            AnimationView = view;
        }));
        // Subclasses push their own loads in this hook, ahead of the Start below.
        OnInitialize(payload);
        Assets.Start();
    }

    public void Cast(SpellData spell, List<UnitEffect> unitEffects, List<UnitState> unitStates, List<Unit> unitViews, Action? acknowledge) =>
        OnCast(spell, unitEffects, unitStates, unitViews, acknowledge);

    public void CancelCast(SpellData spell) => OnCancelCast(spell);

    public void UpdateMana(float amount) => OnManaChanged(amount);

    public void OnCast(SpellData spell, List<UnitEffect> unitEffects, List<UnitState> unitStates, List<Unit> unitViews, Action? acknowledge)
    {
        Payload = spell;
        // Must come before the next line, which reads the owner from a unit's payload.
        Unit.RefreshPayloads(unitViews, unitStates);
        // The first unit's owner decides for the whole cast, and an empty list counts as no boss
        // layout.
        var isBossLayout = unitViews is [var first, ..] && Controller.IsBossLayout(first.Payload.OwnerPeerID);
        StartCasting(new CastState.Parameters(unitEffects, unitViews, isBossLayout), acknowledge);
    }

    public virtual void OnManaChanged(float amount)
    {
    }

    /// <summary>Only the player's own casts can be refused; an opponent's view just takes the spell's data.</summary>
    public virtual void OnCancelCast(SpellData spell) => Payload = spell;

    /// <summary>From here on the spell may be cast.</summary>
    public virtual void OnBattleBegin()
    {
    }

    public void PauseSpell()
    {
        // The drag is given up rather than paused; ResumeSpell brings back only the animation.
        CancelDrag();
        AnimationView?.PauseAnimation();
    }

    public void ResumeSpell() => AnimationView?.ResumeAnimation();

    public override string ToString() => $"{SceneObject.Name}({AnimationView?.FullID})";

    void ICombatPhaseRunner.Register(ICombatPhase phase) => _combatPhases.Add(phase);

    void ICombatPhaseRunner.Unregister(ICombatPhase phase) => _combatPhases.Remove(phase);

    protected virtual void OnInitialize(SpellData spell)
    {
    }

    protected abstract void StartCasting(CastState.Parameters parameters, Action? acknowledge);

    protected override void OnDestroyed() => Assets.Clear();
}
