using System.Diagnostics.CodeAnalysis;
using Tavrets.Battle;

namespace Tavrets.Animations;

/// <summary>Says which effect shows each value of an enumeration.</summary>
// The constraint turns a binding over anything but an enumeration into a compile error, and the data file holds the map itself.
public class FxAnimationBinding<T>
    where T : struct, Enum
{
    public Dictionary<T, string> Bindings { get; set; } = [];

    public bool Contains(T key) => Bindings.ContainsKey(key);

    public bool TryGet(T key, [NotNullWhen(true)] out string? animationId) =>
        Bindings.TryGetValue(key, out animationId) && !string.IsNullOrWhiteSpace(animationId);

    /// <summary>Finds the first value bound to an effect.</summary>
    public bool TryGet(string? animationId, [NotNullWhen(true)] out T? key)
    {
        key = string.IsNullOrWhiteSpace(animationId)
            ? null
            : Bindings.Where(pair => pair.Value == animationId).Select(pair => (T?)pair.Key).FirstOrDefault();
        return key is not null;
    }
}

public sealed class PassiveAbilityBinding : FxAnimationBinding<PassiveAbilities>;

public sealed class UnitStatusEffectBinding : FxAnimationBinding<UnitStatusEffect>;

public sealed class UnitEffectTypeBinding : FxAnimationBinding<UnitEffectType>;

/// <summary>The effect with which each charge ability is cast.</summary>
public sealed class ChargeGenericBinding : FxAnimationBinding<ChargeAbilities>;

/// <summary>All four bindings, as the content gives them.</summary>
public sealed class FxBindings
{
    public PassiveAbilityBinding PassiveAbilities = new();
    public UnitStatusEffectBinding UnitStatusEffects = new();
    public UnitEffectTypeBinding UnitEffects = new();
    public ChargeGenericBinding ChargeGenerics = new();
}
