using Tavrets.Backend;

namespace Tavrets.Battle;

/// <summary>Tunes status effects. The amounts are the attack multiplier's step per level of the effect.</summary>
[Type]
public sealed class EffectConfig : IWireRecord, IDeepCloneable<EffectConfig>
{
    public float PoisonDamageFactor;
    public float StrengthenAmount;
    public float WeakenAmount;

    public EffectConfig Clone() => (EffectConfig)MemberwiseClone();

    public void Serialize(WireWriter writer)
    {
        writer.Put(PoisonDamageFactor);
        writer.Put(StrengthenAmount);
        writer.Put(WeakenAmount);
    }

    public void Deserialize(WireReader reader)
    {
        PoisonDamageFactor = reader.GetFloat();
        StrengthenAmount = reader.GetFloat();
        WeakenAmount = reader.GetFloat();
    }
}
