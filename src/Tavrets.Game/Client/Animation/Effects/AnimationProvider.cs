/*
 * Turns battle values such as a status, unit effect or charge ability into effect ids through the
 * bindings, and ids into views through one cache. A lookup with a parent runs both steps: the
 * binding gives the id, then the cache reuses a parked view or copies the id's model. Callers give
 * a view back with Release, which parks it for the next request, and can hold a handle from LoadFx
 * to keep the model between uses.
 */
using System.Diagnostics.CodeAnalysis;
using Tavrets.Battle;

namespace Tavrets.Animations;

/// <summary>Hands out pooled effect views, by id or by what they show, and takes them back. The game's end disposes its cache.</summary>
public sealed class AnimationProvider : IDisposable
{
    public const string CriticalHitFxId = "G_002";

    /// <summary>
    /// The first delegate starts a model loading. The second shares the model's data and animator
    /// controller with an instance, or passes on only the id while the model is still loading.
    /// </summary>
    private readonly AnimationCache<FxAnimationView> _fxCache =
        new((id, model) => model.Initialize(id), (model, instance) => instance.CopyFrom(model)) { Model = FxAnimationView.Create };

    public static AnimationProvider Shared => Stage.Local<AnimationProvider>();

    public FxBindings Bindings { get; init; } = AnimationJson.Read<FxBindings>("data/client/FxBindings.json");

    /// <summary>Keeps an effect loaded until the handle is disposed.</summary>
    public AnimationCache.Handle LoadFx(string id) => _fxCache.Load(id);

    public bool TryGet(string id, SceneObject? parent, [NotNullWhen(true)] out FxAnimationView? animationView) =>
        _fxCache.TryGet(id, parent, out animationView);

    public bool TryGet(PassiveAbilities passive, [NotNullWhen(true)] out string? animId) =>
        Bindings.PassiveAbilities.TryGet(passive, out animId);

    public bool TryGet(UnitStatusEffect effect, [NotNullWhen(true)] out string? animId) =>
        Bindings.UnitStatusEffects.TryGet(effect, out animId);

    /// <summary>
    /// Several statuses may share one effect, so this reverse lookup gives the first one bound to
    /// it.
    /// </summary>
    public bool TryGet(string animId, [NotNullWhen(true)] out UnitStatusEffect? effect) =>
        Bindings.UnitStatusEffects.TryGet(animId, out effect);

    public bool TryGet(UnitStatusEffect effect, SceneObject? parent, [NotNullWhen(true)] out FxAnimationView? animationView) =>
        TryGetBound(Bindings.UnitStatusEffects, effect, parent, out animationView);

    public bool TryGet(UnitEffectType effect, [NotNullWhen(true)] out string? animId) => Bindings.UnitEffects.TryGet(effect, out animId);

    public bool TryGet(string animId, [NotNullWhen(true)] out UnitEffectType? effect) => Bindings.UnitEffects.TryGet(animId, out effect);

    public bool TryGet(UnitEffectType effect, SceneObject? parent, [NotNullWhen(true)] out FxAnimationView? animationView) =>
        TryGetBound(Bindings.UnitEffects, effect, parent, out animationView);

    public bool TryGet(ChargeAbilities ability, [NotNullWhen(true)] out string? genericID) =>
        Bindings.ChargeGenerics.TryGet(ability, out genericID);

    public bool TryGet(string animId, [NotNullWhen(true)] out ChargeAbilities? ability) =>
        Bindings.ChargeGenerics.TryGet(animId, out ability);

    public bool TryGet(ChargeAbilities ability, SceneObject? parent, [NotNullWhen(true)] out FxAnimationView? animationView) =>
        TryGetBound(Bindings.ChargeGenerics, ability, parent, out animationView);

    public void Release(FxAnimationView view) => _fxCache.Release(view);

    /// <summary>
    /// Destroys the views still in use along with the models. Unlike after Dispose, effects can be
    /// loaded again afterwards.
    /// </summary>
    public void ClearCache() => _fxCache.Clear();

    /// <summary>
    /// Applies to models loaded and views released from now on; those already placed are not moved.
    /// </summary>
    public void SetRoot(SceneObject? root) => _fxCache.ModelRoot = root;

    public void Dispose() => _fxCache.Dispose();

    private bool TryGetBound<T>(FxAnimationBinding<T> binding, T key, SceneObject? parent, [NotNullWhen(true)] out FxAnimationView? view)
        where T : struct, Enum
    {
        view = null;
        // A key with no id, or a blank one, stops here, so the cache is not asked and the view
        // stays null.
        return binding.TryGet(key, out var id) && TryGet(id, parent, out view);
    }
}
