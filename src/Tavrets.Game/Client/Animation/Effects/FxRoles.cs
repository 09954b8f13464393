using System.Diagnostics.CodeAnalysis;
using Tavrets.Battle;

namespace Tavrets.Animations;

/// <summary>Something that attacks and effects can aim at.</summary>
public interface IAnimationTarget
{
    SceneObject TargetableTransform { get; }
}

/// <summary>Something that plays effects.</summary>
public interface IFxEmitter
{
    bool IsCasting(string fxId);

    bool TryPlayFxOnTarget(string fxId, IFxReceiver target, [NotNullWhen(true)] out FxAnimationView? fxView);

    bool TryPlayFxOnTargets(string fxId, IEnumerable<IFxReceiver> targets);

    bool TryPlayFxOnPosition(
        string fxId,
        Vector3 position,
        [NotNullWhen(true)] out FxAnimationView? fxView,
        bool forceRegularScale = false,
        bool neverOffset = false);
}

/// <summary>Something that effects are played on.</summary>
public interface IFxReceiver : IAnimationTarget
{
    /// <summary>What effects are attached to.</summary>
    SceneObject FxAnchor { get; }

    SpriteRenderer Renderer { get; }

    /// <summary>How much an effect must grow to fit around it, short of a boss.</summary>
    float Stature { get; }

    void Register(FxAnimationView view);

    void Unregister(FxAnimationView view);

    /// <summary>Stops every effect that does not show a status.</summary>
    void UnregisterAll();

    bool IsAffectedBy(FxAnimationView view);

    bool IsAffectedBy(string fxId);

    bool IsLarge();

    bool CanRegisterNewStatusEffect();

    void TriggerSpecialEvent(EventData data, CreatureAnimationView source);
}

/// <summary>Something that wears an effect for as long as a status lasts.</summary>
public interface IStatusEffectReceiver
{
    bool Register(UnitStatusEffect effect);

    /// <param name="effect">The status that has ended.</param>
    /// <param name="animate">Whether its effect plays its ending rather than vanishing.</param>
    void Unregister(UnitStatusEffect effect, bool animate);

    void UnregisterAllStatusEffects(bool animate, bool blockAllIncoming);

    bool IsAffectedBy(UnitStatusEffect effect);

    bool TryGetStatusEffect(UnitStatusEffect effect, [NotNullWhen(true)] out FxAnimationView? fxView);
}
