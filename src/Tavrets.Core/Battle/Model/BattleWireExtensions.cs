/*
 * Writes and reads the keyed collections of the battle's records as a count followed by that many
 * keys, each with its value right behind it. Nothing on the wire names the fields, so a Put method
 * and its Get counterpart must change together. The side overloads for records and battle slots go
 * through PutSides and GetSides and supply only a delegate for the value; BattleState uses them
 * for its players, units and slots.
 */
namespace Tavrets.Battle;

/// <summary>The wire forms of the collections that recur in the battle's records.</summary>
internal static class BattleWireExtensions
{
    public static void PutIDs<T>(this WireWriter writer, IReadOnlyList<T> ids)
        where T : struct, ITypeID => writer.PutList(ids, static (w, id) => w.Put(id));

    public static void PutRecords<TKey, TRecord>(this WireWriter writer, Dictionary<TKey, TRecord> records)
        where TKey : struct, ITypeID
        where TRecord : IWireRecord
    {
        writer.Put(records.Count);
        foreach (var (id, record) in records)
        {
            writer.Put(id);
            record.Serialize(writer);
        }
    }

    public static Dictionary<TKey, TRecord> GetRecords<TKey, TRecord>(
        this WireReader reader, Dictionary<TKey, TRecord> into, Func<WireReader, TKey> getKey)
        where TKey : notnull
        where TRecord : IWireRecord, new()
    {
        reader.GetDictionary(into, getKey, static r => r.Get<TRecord>());
        return into;
    }

    /// <summary>Written as a dictionary keyed by participant, which is how the wire has always carried it.</summary>
    public static void PutSides<T>(this WireWriter writer, SideMap<T> sides, Action<WireWriter, T> put)
    {
        writer.Put(sides.Count);
        foreach (var (peerID, value) in sides)
        {
            writer.Put(peerID);
            put(writer, value);
        }
    }

    /// <exception cref="WireFormatException">A key is no side, or appears twice.</exception>
    public static SideMap<T> GetSides<T>(this WireReader reader, SideMap<T> into, Func<WireReader, T> get)
    {
        // The old entries go before the count is read, so a read that throws halfway leaves just
        // the sides read so far.
        into.Clear();
        for (var left = reader.GetCount(); left > 0; left--)
        {
            var peerID = reader.GetPeerID();
            // The value is read before TryAdd judges the key. Sides join in wire order, so the
            // receiver's map lists them as the sender's did: Client2 before Client1 stays that
            // way.
            if (!into.TryAdd(peerID, get(reader)))
                throw new WireFormatException($"The key {peerID} is no side or appears twice.");
        }

        return into;
    }

    public static void PutRecords<TRecord>(this WireWriter writer, SideMap<TRecord> records)
        where TRecord : IWireRecord => writer.PutSides(records, static (w, record) => record.Serialize(w));

    public static SideMap<TRecord> GetRecords<TRecord>(this WireReader reader, SideMap<TRecord> into)
        where TRecord : IWireRecord, new() => reader.GetSides(into, static r => r.Get<TRecord>());

    public static void PutUnits(this WireWriter writer, UnitMap units)
    {
        writer.Put(units.Count);
        foreach (var (unitID, unit) in units)
        {
            // The identifier goes ahead of the record because GetUnits reads it first and files
            // the unit under it.
            writer.Put(unitID);
            unit.Serialize(writer);
        }
    }

    /// <exception cref="WireFormatException">An identifier appears twice or is out of a map's range.</exception>
    public static UnitMap GetUnits(this WireReader reader, UnitMap into)
    {
        into.Clear();
        for (var left = reader.GetCount(); left > 0; left--)
        {
            var unitID = reader.GetUnitID();
            if (!into.TryAdd(unitID, reader.Get<UnitState>()))
                throw new WireFormatException($"The unit {unitID} is out of range or appears twice.");
        }

        return into;
    }

    public static void PutBattleSlots(this WireWriter writer, SideMap<UnitID[]> slots) =>
        writer.PutSides(slots, static (w, units) => w.PutIDs(units));

    /// <summary>
    /// The map's former arrays are dropped, not refilled, so a reference taken before the read no
    /// longer shows the battle's slots.
    /// </summary>
    public static void GetBattleSlots(this WireReader reader, SideMap<UnitID[]> into) =>
        reader.GetSides(into, static r => r.GetArray(static unit => unit.GetUnitID()));
}
