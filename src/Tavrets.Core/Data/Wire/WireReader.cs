using System.Buffers.Binary;
using System.Text;
using Tavrets.Battle;
using Tavrets.Battle.Protocol;

namespace Tavrets;

/// <summary>Reads one message of the battle protocol. It trusts nothing: bad input raises <see cref="WireFormatException"/>.</summary>
public sealed class WireReader(ReadOnlyMemory<byte> message)
{
    private const int MaxBytesPerChar = 3;

    private int _position;

    public int AvailableBytes => message.Length - _position;

    /// <summary>Starts over on another message, so that a link reads all its packets with one reader.</summary>
    public WireReader Reset(ReadOnlyMemory<byte> next)
    {
        (message, _position) = (next, 0);
        return this;
    }

    public bool GetBool() => GetByte() != 0;

    public byte GetByte() => Take(1)[0];

    public char GetChar() => (char)BinaryPrimitives.ReadUInt16LittleEndian(Take(2));

    public int GetInt() => BinaryPrimitives.ReadInt32LittleEndian(Take(4));

    public uint GetUInt() => BinaryPrimitives.ReadUInt32LittleEndian(Take(4));

    public long GetLong() => BinaryPrimitives.ReadInt64LittleEndian(Take(8));

    public float GetFloat() => BinaryPrimitives.ReadSingleLittleEndian(Take(4));

    public double GetDouble() => BinaryPrimitives.ReadDoubleLittleEndian(Take(8));

    public Timestamp GetTimestamp() => new(GetDouble());

    public PeerID GetPeerID() => new(GetInt());

    public UnitID GetUnitID() => new(GetInt());

    public SlotID GetSlotID() => new(GetInt());

    public SpellID GetSpellID() => new(GetInt());

    public EmoteID GetEmoteID() => new(GetInt());

    public CreatureID GetCreatureID() => new(GetInt());

    public SkinID GetSkinID() => new(GetChar());

    public string GetString() => Encoding.UTF8.GetString(Take(GetCount()));

    /// <summary>Text over the limit is skipped and reads as empty.</summary>
    public string GetString(int maxLength)
    {
        var bytes = Take(GetCount());

        // Three bytes a character, not two: a name written whole in a script of three-byte letters must not arrive blank.
        if (bytes.Length > (long)MaxBytesPerChar * maxLength)
            return "";

        var text = Encoding.UTF8.GetString(bytes);
        return text.Length > maxLength ? "" : text;
    }

    /// <summary>Reads how many items follow; a negative count means none.</summary>
    public int GetCount() => Bounded(Math.Max(GetInt(), 0));

    public int GetArrayLength() => Bounded(GetInt());

    public T Get<T>()
        where T : IWireRecord, new()
    {
        var record = new T();
        record.Deserialize(this);
        return record;
    }

    // Every item takes a byte at least, so a larger count is a lie, and is refused before anything is allocated for it.
    private int Bounded(int count) =>
        count >= 0 && count <= AvailableBytes
            ? count
            : throw new WireFormatException($"A count of {count} is impossible with {AvailableBytes} bytes left.");

    private ReadOnlySpan<byte> Take(int count)
    {
        if (count > AvailableBytes)
            throw new WireFormatException($"The message ends {count - AvailableBytes} bytes early.");

        _position += count;
        return message.Span.Slice(_position - count, count);
    }
}
