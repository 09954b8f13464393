/*
 * Holds one participant's fame, experience, currency and progress after a battle and moves them
 * through the wire format. Serialize and Deserialize mirror each other line by line. Neither
 * passes a field name, so a value is known only by its position, and a new member needs its line
 * at the same place in both methods.
 */
using Tavrets.Backend;

namespace Tavrets.Battle;

/// <summary>What a battle earned one participant, as the backend answers its report.</summary>
[Type]
public sealed class PlayerPostBattleData : IWireRecord
{
    public int FameChange;
    public int FameChallengeBonus;
    public int FameStreakBonus;
    public int FameFirstWinBonus;
    public int FameTotal;
    public int PVPStreak;
    public int TavretsDefeated;
    public bool IsChallenge;
    public bool OpponentConceded;
    public PlayerXPLevelChange? PlayerXPLevel;
    /// <summary>
    /// Not nullable, unlike its neighbours: Deserialize hands this dictionary to the reader to be
    /// filled and does not assign it.
    /// </summary>
    public Dictionary<CreatureID, XPLevelChange> TavretsXPLevel = [];
    public CurrencyChange? CurrencyReward;
    public CurrencyChange? FinalCurrencyValue;
    public PlayerStatistics? Statistics;
    public DailyQuestsUserData? DailyQuests;
    public EnergyChange? EnergyChange;
    public MissionProgressData? MissionProgress;
    public ExtraRewardData? ExtraReward;
    public DropData? ExtraRewardDropData;
    public CurrencyChange? PerfectBonus;
    public CurrencyChange? AdBonus;
    public CurrencyChange? ExtraCurrencyBonus;
    public PlayerXPLevelChange? ExtraXPBonus;
    public CurrencyChange? ChallengeBonus;
    public BattleAnalytics? Analytics;

    public void Serialize(WireWriter writer)
    {
        // Seven integers follow each other here. Swapping two of them in one method only would
        // still read without an error, but under the wrong names.
        writer.Put(FameChange);
        writer.Put(FameChallengeBonus);
        writer.Put(FameStreakBonus);
        writer.Put(FameFirstWinBonus);
        writer.Put(FameTotal);
        writer.Put(PVPStreak);
        writer.Put(TavretsDefeated);
        writer.Put(IsChallenge);
        writer.Put(OpponentConceded);
        writer.PutNullable(PlayerXPLevel);
        writer.PutRecords(TavretsXPLevel);
        writer.PutNullable(CurrencyReward);
        writer.PutNullable(FinalCurrencyValue);
        writer.PutNullable(Statistics);
        writer.PutNullable(DailyQuests);
        writer.PutNullable(EnergyChange);
        writer.PutNullable(MissionProgress);
        writer.PutNullable(ExtraReward);
        writer.PutNullable(ExtraRewardDropData);
        // These three bonuses share the type CurrencyChange, so the type check does not catch a
        // changed order; only the matching lines in Deserialize keep them apart.
        writer.PutNullable(PerfectBonus);
        writer.PutNullable(AdBonus);
        writer.PutNullable(ExtraCurrencyBonus);
        writer.PutNullable(ExtraXPBonus);
        writer.PutNullable(ChallengeBonus);
        writer.PutNullable(Analytics);
    }

    /// <summary>
    /// Overwrites this instance as it goes. If the reader throws halfway, the members read so far
    /// keep their new values and the later ones their old, so drop the record after a failure.
    /// </summary>
    public void Deserialize(WireReader reader)
    {
        FameChange = reader.GetInt();
        FameChallengeBonus = reader.GetInt();
        FameStreakBonus = reader.GetInt();
        FameFirstWinBonus = reader.GetInt();
        FameTotal = reader.GetInt();
        PVPStreak = reader.GetInt();
        TavretsDefeated = reader.GetInt();
        IsChallenge = reader.GetBool();
        OpponentConceded = reader.GetBool();
        PlayerXPLevel = reader.GetNullable<PlayerXPLevelChange>();
        // The callback reads the key of an entry and must match the key type that Serialize
        // writes; the type of the values follows from the dictionary.
        reader.GetRecords(TavretsXPLevel, static r => r.GetCreatureID());
        CurrencyReward = reader.GetNullable<CurrencyChange>();
        FinalCurrencyValue = reader.GetNullable<CurrencyChange>();
        Statistics = reader.GetNullable<PlayerStatistics>();
        DailyQuests = reader.GetNullable<DailyQuestsUserData>();
        EnergyChange = reader.GetNullable<EnergyChange>();
        MissionProgress = reader.GetNullable<MissionProgressData>();
        ExtraReward = reader.GetNullable<ExtraRewardData>();
        ExtraRewardDropData = reader.GetNullable<DropData>();
        PerfectBonus = reader.GetNullable<CurrencyChange>();
        AdBonus = reader.GetNullable<CurrencyChange>();
        ExtraCurrencyBonus = reader.GetNullable<CurrencyChange>();
        ExtraXPBonus = reader.GetNullable<PlayerXPLevelChange>();
        ChallengeBonus = reader.GetNullable<CurrencyChange>();
        Analytics = reader.GetNullable<BattleAnalytics>();
    }
}
