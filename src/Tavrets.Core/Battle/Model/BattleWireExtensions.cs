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

    public static void PutBattleSlots(this WireWriter writer, Dictionary<PeerID, UnitID[]> slots) =>
        writer.PutDictionary(slots, static (w, peerID) => w.Put(peerID), static (w, units) => w.PutIDs(units));

    public static void GetBattleSlots(this WireReader reader, Dictionary<PeerID, UnitID[]> into) =>
        reader.GetDictionary(into, static r => r.GetPeerID(), static r => r.GetArray(static unit => unit.GetUnitID()));
}
