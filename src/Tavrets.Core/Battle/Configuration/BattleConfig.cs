/*
 * Holds the tuning numbers of a battle and moves them as one record, either copied in memory or
 * sent over the wire. Clone gives a copy whose nested records and list are separate from the
 * source. Serialize and Deserialize agree on nothing but field order and type, so a new field
 * needs a line at the same position in both, and one in Clone too if it holds a mutable object.
 * Nested records write and read their own fields in turn.
 */
using Tavrets.Backend;
using Tavrets.Battle.Protocol;

namespace Tavrets.Battle;

/// <summary>The numbers that tune every battle. Times are milliseconds of battle time.</summary>
[Type]
public sealed class BattleConfig : IWireRecord, IDeepCloneable<BattleConfig>
{
    public int CountdownDuration;
    public int AutoDeployWaitTime;

    // Both delays count from the start of the main phase.
    public int DoubleDamageDelay;
    public float DoubleDamageFactor;
    public float DoubleDamageMPFillFactor;
    public int TripleDamageDelay;
    public float TripleDamageFactor;
    public float TripleDamageMPFillFactor;

    public float MaxAttackMeter;
    public float AttackFillPerTick;
    public float MaxMP;
    public float MPFillPerTick;
    public int TickDuration;

    // The reduced cooldown follows a deployment that leaves a battle slot free.
    public Timestamp DeployCooldown;
    public Timestamp ReducedDeployCooldown;

    public float CriticalDeckCount;
    public float CriticalDamageFactor;

    // Made with the record, so that a document which leaves one out still gives a configuration that can be sent, with zeros.
    public EffectConfig EffectConfig = new();
    /// <summary>
    /// BattleConfigExtensions picks this record, or BossPassives, when the creature's ID is that of
    /// a boss, and the ordinary ones otherwise.
    /// </summary>
    public EffectConfig BossEffectConfig = new();
    public PassiveConfig Passives = new();
    public PassiveConfig BossPassives = new();
    public float NonStartingPlayerMPBonus;
    public List<int> RemainCreatureToRating = [];
    public float PlayerLevelSpellExponent;
    /// <summary>
    /// LoadoutBuilder.ForArena also gives a player this amount to start with, so an arena battle
    /// begins with a full store.
    /// </summary>
    public float MaxEmonergy;
    public float EmonergyRegenPerTick;
    /// <summary>
    /// The spell damage factor is offset + base * teamPower ^ exponent. With base 0.5, exponent
    /// 0.5, offset 1 and a team power of 100 it is 1 + 0.5 * 10 = 6, so a spell of 10 damage deals
    /// 60.
    /// </summary>
    public float SpellScalingBase;
    public float SpellScalingExponent;
    public float SpellScalingOffset;

    public int DisconnectLimit;
    public float ReconnectMaxWait;
    public float AcknowledgeWaitForPlayer;
    public float AcknowledgeMaxWait;

    public BattleConfig Clone()
    {
        // MemberwiseClone copies references as they are, so without the lines below an edit to the
        // copy's nested records or list would also change the source.
        var copy = (BattleConfig)MemberwiseClone();
        copy.EffectConfig = EffectConfig.Clone();
        copy.BossEffectConfig = BossEffectConfig.Clone();
        copy.Passives = Passives.Clone();
        copy.BossPassives = BossPassives.Clone();
        // Integers are copied by value, so a new list is enough here and the elements need no
        // cloning.
        copy.RemainCreatureToRating = [.. RemainCreatureToRating];
        return copy;
    }

    public void Serialize(WireWriter writer)
    {
        writer.Put(CountdownDuration);
        writer.Put(AutoDeployWaitTime);
        writer.Put(DoubleDamageDelay);
        writer.Put(DoubleDamageFactor);
        writer.Put(DoubleDamageMPFillFactor);
        writer.Put(TripleDamageDelay);
        writer.Put(TripleDamageFactor);
        writer.Put(TripleDamageMPFillFactor);
        writer.Put(MaxAttackMeter);
        writer.Put(AttackFillPerTick);
        writer.Put(MaxMP);
        writer.Put(MPFillPerTick);
        writer.Put(TickDuration);
        writer.Put(DeployCooldown);
        writer.Put(ReducedDeployCooldown);
        writer.Put(CriticalDeckCount);
        writer.Put(CriticalDamageFactor);
        writer.Put(EffectConfig);
        writer.Put(BossEffectConfig);
        writer.Put(Passives);
        writer.Put(BossPassives);
        writer.Put(NonStartingPlayerMPBonus);
        // Plain integers do not write themselves as records do, so the lambda says how each goes
        // out; GetInt in Deserialize is its counterpart.
        writer.PutList(RemainCreatureToRating, static (w, rating) => w.Put(rating));
        writer.Put(PlayerLevelSpellExponent);
        writer.Put(MaxEmonergy);
        writer.Put(EmonergyRegenPerTick);
        writer.Put(SpellScalingBase);
        writer.Put(SpellScalingExponent);
        writer.Put(SpellScalingOffset);
        writer.Put(DisconnectLimit);
        writer.Put(ReconnectMaxWait);
        writer.Put(AcknowledgeWaitForPlayer);
        writer.Put(AcknowledgeMaxWait);
    }

    public void Deserialize(WireReader reader)
    {
        CountdownDuration = reader.GetInt();
        AutoDeployWaitTime = reader.GetInt();
        DoubleDamageDelay = reader.GetInt();
        DoubleDamageFactor = reader.GetFloat();
        DoubleDamageMPFillFactor = reader.GetFloat();
        TripleDamageDelay = reader.GetInt();
        TripleDamageFactor = reader.GetFloat();
        TripleDamageMPFillFactor = reader.GetFloat();
        MaxAttackMeter = reader.GetFloat();
        AttackFillPerTick = reader.GetFloat();
        MaxMP = reader.GetFloat();
        MPFillPerTick = reader.GetFloat();
        TickDuration = reader.GetInt();
        DeployCooldown = reader.GetTimestamp();
        ReducedDeployCooldown = reader.GetTimestamp();
        CriticalDeckCount = reader.GetFloat();
        CriticalDamageFactor = reader.GetFloat();
        // The nested records are replaced rather than filled, so a reference taken to the earlier
        // EffectConfig does not follow this field. The rating list below is the opposite: the same
        // list object is filled.
        EffectConfig = reader.Get<EffectConfig>();
        BossEffectConfig = reader.Get<EffectConfig>();
        Passives = reader.Get<PassiveConfig>();
        BossPassives = reader.Get<PassiveConfig>();
        NonStartingPlayerMPBonus = reader.GetFloat();
        reader.GetList(RemainCreatureToRating, static r => r.GetInt());
        PlayerLevelSpellExponent = reader.GetFloat();
        MaxEmonergy = reader.GetFloat();
        EmonergyRegenPerTick = reader.GetFloat();
        SpellScalingBase = reader.GetFloat();
        SpellScalingExponent = reader.GetFloat();
        SpellScalingOffset = reader.GetFloat();
        DisconnectLimit = reader.GetInt();
        ReconnectMaxWait = reader.GetFloat();
        AcknowledgeWaitForPlayer = reader.GetFloat();
        AcknowledgeMaxWait = reader.GetFloat();
    }
}
