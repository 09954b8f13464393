/*
 * Builds the composite wire forms from the single values of WireWriter and WireReader. Collections
 * start with a four-byte count, and the delegates passed in handle one item, key or value each.
 * The overloads for records forward to these with the record's own Serialize or Deserialize. A get
 * delegate must consume just what its put delegate wrote, as nothing marks where an item ends.
 */
namespace Tavrets;

/// <summary>The wire forms of optional records and of collections. Reading into a collection empties it first.</summary>
public static class NetDataExtensions
{
    public static void PutNullable(this WireWriter writer, IWireRecord? record)
    {
        // The flag tells GetNullable whether a record follows; null is a lone false.
        writer.Put(record is not null);
        record?.Serialize(writer);
    }

    public static T? GetNullable<T>(this WireReader reader)
        where T : class, IWireRecord, new() => reader.GetBool() ? reader.Get<T>() : null;

    /// <summary>Writes a list or an array: its count, then its items.</summary>
    public static void PutList<T>(this WireWriter writer, IReadOnlyList<T> items, Action<WireWriter, T> put)
    {
        writer.Put(items.Count);
        for (var i = 0; i < items.Count; i++)
            put(writer, items[i]);
    }

    public static void PutList<T>(this WireWriter writer, IReadOnlyList<T> records)
        where T : IWireRecord => writer.PutList(records, static (w, record) => record.Serialize(w));

    public static void GetList<T>(this WireReader reader, List<T> into, Func<WireReader, T> get)
    {
        into.Clear();
        // GetCount takes a negative count as zero and throws when the count exceeds the bytes
        // left, so an item must take at least one byte.
        for (var left = reader.GetCount(); left > 0; left--)
            into.Add(get(reader));
    }

    public static void GetList<T>(this WireReader reader, List<T> into)
        where T : IWireRecord, new() => reader.GetList(into, static r => r.Get<T>());

    public static T[] GetArray<T>(this WireReader reader, Func<WireReader, T> get)
    {
        // Unlike GetCount, GetArrayLength throws on a negative number. The check comes before the
        // allocation: a length of 5 with 3 bytes left throws without creating the array.
        var items = new T[reader.GetArrayLength()];
        for (var i = 0; i < items.Length; i++)
            items[i] = get(reader);
        return items;
    }

    public static void PutDictionary<TKey, TValue>(
        this WireWriter writer, IReadOnlyDictionary<TKey, TValue> entries, Action<WireWriter, TKey> putKey, Action<WireWriter, TValue> put)
    {
        writer.Put(entries.Count);
        foreach (var (key, value) in entries)
        {
            putKey(writer, key);
            put(writer, value);
        }
    }

    public static void GetDictionary<TKey, TValue>(
        this WireReader reader, IDictionary<TKey, TValue> into, Func<WireReader, TKey> getKey, Func<WireReader, TValue> get)
    {
        into.Clear();
        for (var left = reader.GetCount(); left > 0; left--)
        {
            var key = getKey(reader);
            // The value is read before TryAdd looks at the key. Entries added before a duplicate
            // stay in the dictionary when this throws.
            if (!into.TryAdd(key, get(reader)))
                throw new WireFormatException($"The key {key} appears twice.");
        }
    }
}
