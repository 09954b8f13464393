/*
 * Keeps two sets of counters under the same kind of key, one running and one daily, and writes
 * them to the wire itself. Nothing here clears the daily set; LastDailyResetDay only carries the
 * day.
 */
using Tavrets.Backend;

namespace Tavrets;

/// <summary>A player's counters, for all time and for the day.</summary>
[Type]
public sealed class PlayerStatistics : IWireRecord
{
    public int LastDailyResetDay;
    public Dictionary<PlayerStatType, uint> Totals = [];
    public Dictionary<PlayerStatType, uint> DailyTotals = [];

    public void Serialize(WireWriter writer)
    {
        writer.Put(LastDailyResetDay);
        // Keys travel as int and counts as uint, so Deserialize must read that same pair.
        writer.PutDictionary(Totals, static (w, key) => w.Put((int)key), static (w, value) => w.Put(value));
        writer.PutDictionary(DailyTotals, static (w, key) => w.Put((int)key), static (w, value) => w.Put(value));
    }

    public void Deserialize(WireReader reader)
    {
        LastDailyResetDay = reader.GetInt();
        reader.GetDictionary(Totals, static r => (PlayerStatType)r.GetInt(), static r => r.GetUInt());
        reader.GetDictionary(DailyTotals, static r => (PlayerStatType)r.GetInt(), static r => r.GetUInt());
    }
}
