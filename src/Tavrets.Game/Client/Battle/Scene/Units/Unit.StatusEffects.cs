using Tavrets.Animations;

namespace Tavrets.Battle;

public partial class Unit
{
    /// <summary>Calls back once, when the effect has finished appearing.</summary>
    public static void ListenStatusEffectCastFinished(FxAnimationView fxView, Action<FxAnimationView> onCompleted)
    {
        fxView.OnCastFinished += OnCastFinished;

        void OnCastFinished(FxAnimationView finished)
        {
            fxView.OnCastFinished -= OnCastFinished;
            onCompleted(finished);
        }
    }

    /// <summary>Puts a status on the creature, and tells whether there is an animation to wait for.</summary>
    public bool ShowStatusEffectAdd(UnitStatusEffect effect, bool playAnim, Action<FxAnimationView>? onCompleted = null)
    {
        if (!playAnim)
        {
            AnimationView.Register(effect);
            return false;
        }

        if (!AnimationView.TryPlayFxOnSelf(effect, persist: true, out var fxView))
            return false;

        if (onCompleted is not null)
            ListenStatusEffectCastFinished(fxView, onCompleted);
        return true;
    }

    public void ShowStatusEffectRemove(UnitStatusEffect effect, bool animate, bool isCured)
    {
        if (effect == UnitStatusEffect.Stun && animate && !isCured && AnimationView.TryGetStatusEffect(effect, out var stun))
            FlinchOnImpactsOf(stun);
        AnimationView.Unregister(effect, animate);
    }

    /// <summary>Shows or removes a status to match the unit's state, and tells whether there is an animation to wait for.</summary>
    public bool UpdateStatusEffect(UnitStatusEffect effect, Action<FxAnimationView>? onCompleted = null)
    {
        var isShown = AnimationView.IsAffectedBy(effect);
        if (Payload.StatusEffects.HasFlag(effect))
            return !isShown && ShowStatusEffectAdd(effect, playAnim: true, onCompleted);

        if (isShown)
            ShowStatusEffectRemove(effect, animate: true, isCured: false);
        return false;
    }

    /// <summary>A creature that is summoned again still has the statuses that it fell with.</summary>
    private void ShowCarriedStatusEffects()
    {
        UnitStatusEffect[] flags = [UnitStatusEffect.Shield, UnitStatusEffect.Berserk, UnitStatusEffect.Poison, UnitStatusEffect.Stun];
        Array.ForEach(flags, status => UpdateStatusEffect(status));
        if (Payload.StatusEffects.GetStrengthWeakLevel() > StrengthWeakLevel.None)
            ShowStatusEffectAdd(UnitStatusEffect.Strengthen, playAnim: true);
    }

    private void FlinchOnImpactsOf(FxAnimationView fxView)
    {
        fxView.OnAnimationEvent += OnEvent;
        fxView.OnAnimationFinished += OnFinished;

        void OnEvent(EventData eventData)
        {
            if (eventData is CreatureEvent { Type: CreatureEventType.Impact })
                AnimationView.PlayHurt();
        }

        void OnFinished(FxAnimationView finished)
        {
            fxView.OnAnimationEvent -= OnEvent;
            fxView.OnAnimationFinished -= OnFinished;
        }
    }
}
