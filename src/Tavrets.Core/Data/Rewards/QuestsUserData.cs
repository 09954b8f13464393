/*
 * Keeps a player's daily, arena and lifetime quest state. The daily and arena records hold
 * QuestProgress entries under int keys and send them as dictionaries: a count, then each key
 * followed by the fields of its entry. Each reader mirrors its writer field by field, so a change
 * to one must be made in the other. Lifetime quests are only a set of numbers, with no wire
 * methods.
 */
using Tavrets.Backend;

namespace Tavrets;

/// <summary>A quest that the player holds.</summary>
[Type]
public sealed class QuestProgress : IWireRecord
{
    public int ID;
    public QuestStatus Status;
    public int Progress;
    public QuestOrigin Origin;
    public PlayerStatType StatTracked;

    public void Serialize(WireWriter writer)
    {
        writer.Put(ID);
        // One byte, while the two enums below take four, so an entry is 4 + 1 + 4 + 4 + 4 = 17
        // bytes.
        writer.Put((byte)Status);
        writer.Put(Progress);
        writer.Put((int)Origin);
        writer.Put((int)StatTracked);
    }

    public void Deserialize(WireReader reader)
    {
        ID = reader.GetInt();
        Status = (QuestStatus)reader.GetByte();
        Progress = reader.GetInt();
        Origin = (QuestOrigin)reader.GetInt();
        StatTracked = (PlayerStatType)reader.GetInt();
    }
}

[Type]
public sealed class DailyQuestsUserData : IWireRecord
{
    public int LastRefreshDay;
    public int TodayAdQuestRefresh;
    public int TodayBuxRefresh;
    public List<int> TodayGivenQuests = [];
    public Dictionary<int, QuestProgress> OneTimeCollected = [];

    /// <summary>By slot number.</summary>
    public Dictionary<int, QuestProgress> DailyCollected = [];

    public void Serialize(WireWriter writer)
    {
        writer.Put(LastRefreshDay);
        writer.Put(TodayAdQuestRefresh);
        writer.Put(TodayBuxRefresh);
        // An int is not an IWireRecord, so the list needs a delegate to write its items.
        writer.PutList(TodayGivenQuests, static (w, item) => w.Put(item));
        // With its key an entry takes 21 bytes, so two quests make 4 + 2 × 21 = 46.
        writer.PutDictionary(OneTimeCollected, static (w, key) => w.Put(key), static (w, value) => w.Put(value));
        writer.PutDictionary(DailyCollected, static (w, key) => w.Put(key), static (w, value) => w.Put(value));
    }

    public void Deserialize(WireReader reader)
    {
        LastRefreshDay = reader.GetInt();
        TodayAdQuestRefresh = reader.GetInt();
        TodayBuxRefresh = reader.GetInt();
        reader.GetList(TodayGivenQuests, static r => r.GetInt());
        // A repeated key ends the read with a WireFormatException, which leaves DailyCollected as
        // it was.
        reader.GetDictionary(OneTimeCollected, static r => r.GetInt(), static r => r.Get<QuestProgress>());
        reader.GetDictionary(DailyCollected, static r => r.GetInt(), static r => r.Get<QuestProgress>());
    }
}

[Type]
public sealed class ArenaQuestsUserData : IWireRecord
{
    /// <summary>The year times 100, plus the month.</summary>
    public int LastRefreshMonth;

    public Dictionary<int, QuestProgress> ArenaQuestCollected = [];
    /// <summary>While false, the client asks for a refresh. It does not travel on the wire.</summary>
    public bool ArenaFameQuestFixed;

    public void Serialize(WireWriter writer)
    {
        writer.Put(LastRefreshMonth);
        writer.PutDictionary(ArenaQuestCollected, static (w, key) => w.Put(key), static (w, value) => w.Put(value));
    }

    /// <summary>
    /// ArenaFameQuestFixed is not read here: a new record starts with false, and a reused one keeps
    /// its value.
    /// </summary>
    public void Deserialize(WireReader reader)
    {
        LastRefreshMonth = reader.GetInt();
        reader.GetDictionary(ArenaQuestCollected, static r => r.GetInt(), static r => r.Get<QuestProgress>());
    }
}

[Type]
public sealed class LifetimeQuestsUserData
{
    public HashSet<int> LifetimeQuestCollected = [];
}
