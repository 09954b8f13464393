/*
 * Holds the tuning numbers of the passive abilities, and copies or transmits them as part of a
 * BattleConfig, which has one set for ordinary creatures and one for bosses. Most values are plain
 * numbers, but four chances are ProbabilityDeck objects that need deep copying and write their own
 * fields. Serialize and Deserialize must keep the same order and types, since only position tells
 * one value from the next.
 */
using Tavrets.Backend;

namespace Tavrets.Battle;

/// <summary>Tunes the passive abilities.</summary>
[Type]
public sealed class PassiveConfig : IWireRecord, IDeepCloneable<PassiveConfig>
{
    public float ManaCatalystFactor;
    public float ShroudDamageReduction;
    public float BerserkHPThresholdFactor;
    public float BerserkDamageFactor;
    public float VampireHealFactor;
    public float CannibilizeHealFactor;
    public float FrenzyChargeChance;
    public int FrenzyChargeAdd;
    public int BloodlustStrengthAdd;
    /// <summary>
    /// A deck states its chance as hits among draws: 1 hit in 4 draws is a quarter. A new deck has
    /// zero draws, which ToPercent reports as 0 instead of dividing by zero.
    /// </summary>
    public ProbabilityDeck FrenzyChargeProbabilty = new();
    public ProbabilityDeck ToxicSkinProbabilty = new();
    public ProbabilityDeck SpellResistProbabilty = new();
    public ProbabilityDeck ToughAsNailsProbabilty = new();
    public float ParryDamageReduction;
    public float ModeratorDamageReduction;
    public float TankBusterDamageBonus;
    public float AssassinKillerDamageBonus;

    /// <summary>
    /// The numbers are copied by value, but the four decks are shared until each is cloned below; a
    /// further deck would need its own line.
    /// </summary>
    public PassiveConfig Clone()
    {
        var copy = (PassiveConfig)MemberwiseClone();
        copy.FrenzyChargeProbabilty = FrenzyChargeProbabilty.Clone();
        copy.ToxicSkinProbabilty = ToxicSkinProbabilty.Clone();
        copy.SpellResistProbabilty = SpellResistProbabilty.Clone();
        copy.ToughAsNailsProbabilty = ToughAsNailsProbabilty.Clone();
        return copy;
    }

    public void Serialize(WireWriter writer)
    {
        writer.Put(ManaCatalystFactor);
        writer.Put(ShroudDamageReduction);
        writer.Put(BerserkHPThresholdFactor);
        writer.Put(BerserkDamageFactor);
        writer.Put(VampireHealFactor);
        writer.Put(CannibilizeHealFactor);
        writer.Put(FrenzyChargeChance);
        writer.Put(FrenzyChargeAdd);
        writer.Put(BloodlustStrengthAdd);
        // Each deck adds two integers at this point, Draws and then Hits.
        writer.Put(FrenzyChargeProbabilty);
        writer.Put(ToxicSkinProbabilty);
        writer.Put(SpellResistProbabilty);
        writer.Put(ToughAsNailsProbabilty);
        writer.Put(ParryDamageReduction);
        writer.Put(ModeratorDamageReduction);
        writer.Put(TankBusterDamageBonus);
        writer.Put(AssassinKillerDamageBonus);
    }

    public void Deserialize(WireReader reader)
    {
        ManaCatalystFactor = reader.GetFloat();
        ShroudDamageReduction = reader.GetFloat();
        BerserkHPThresholdFactor = reader.GetFloat();
        BerserkDamageFactor = reader.GetFloat();
        VampireHealFactor = reader.GetFloat();
        CannibilizeHealFactor = reader.GetFloat();
        FrenzyChargeChance = reader.GetFloat();
        // This and the next value are integers amid floats; the getter has to match the field's
        // type in Serialize.
        FrenzyChargeAdd = reader.GetInt();
        BloodlustStrengthAdd = reader.GetInt();
        FrenzyChargeProbabilty = reader.Get<ProbabilityDeck>();
        ToxicSkinProbabilty = reader.Get<ProbabilityDeck>();
        SpellResistProbabilty = reader.Get<ProbabilityDeck>();
        ToughAsNailsProbabilty = reader.Get<ProbabilityDeck>();
        ParryDamageReduction = reader.GetFloat();
        ModeratorDamageReduction = reader.GetFloat();
        TankBusterDamageBonus = reader.GetFloat();
        AssassinKillerDamageBonus = reader.GetFloat();
    }
}
