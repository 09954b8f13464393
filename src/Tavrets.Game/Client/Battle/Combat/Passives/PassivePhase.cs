using System.Diagnostics.CodeAnalysis;
using Tavrets.Animations;

namespace Tavrets.Battle.Behavior.Passives;

/// <summary>Shows a passive ability stepping in, and carries the change that it brings about so as to show that in its turn.</summary>
public abstract class PassivePhase(PassiveAbilities passive, Unit unit, Unit target, ICombatPhase? carried = null)
    : CombatPhase(unit, target)
{
    public override bool HappensOnImpact => passive.HappensOnImpact();

    public override bool IsDeathPhase => passive.IsDeathEffect();

    public override bool IsRunning => Fx.IsWaiting || Carried is { IsRunning: true };

    /// <summary>The unit that the passive was marked on.</summary>
    protected Unit Holder { get; } = unit;

    protected ICombatPhase? Carried { get; } = carried;

    private protected FxWatch Fx { get; } = new();

    public override string ToString() => $"{Owner}: Passive {GetType().Name}";

    /// <summary>Has a unit play the passive's effect, on itself or else where another stands. False when none is bound.</summary>
    protected bool TryPlayFx(Unit performer, [NotNullWhen(true)] out FxAnimationView? view, Unit? at = null, bool register = true)
    {
        if (!performer.AnimationView.TryPlayPassiveFx(passive, out view, register))
            return false;

        if (at is not null)
            view.ChangeTarget(at.CreaturePosition);
        return true;
    }

    protected void PlayFxThenCarried(Unit performer, Unit? at = null, bool register = true)
    {
        if (TryPlayFx(performer, out var view, at, register))
            Fx.UntilCast(view, StartCarried);
        else
            StartCarried();
    }

    protected void StartCarried() => Carried?.Start();

    protected override void UpdateInternal()
    {
        Fx.Update();
        Carried?.Update();
    }
}
