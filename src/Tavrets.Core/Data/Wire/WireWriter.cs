using System.Buffers;
using System.Buffers.Binary;
using System.Text;
using Tavrets.Battle.Protocol;

namespace Tavrets;

/// <summary>Builds one message of the battle protocol, little-endian, in a buffer that grows and can be reused.</summary>
public sealed class WireWriter
{
    private readonly ArrayBufferWriter<byte> _buffer = new();

    public int Length => _buffer.WrittenCount;

    /// <summary>The bytes so far; valid until the next write or reset.</summary>
    public ReadOnlyMemory<byte> Written => _buffer.WrittenMemory;

    public void Reset() => _buffer.ResetWrittenCount();

    public byte[] ToArray() => Written.ToArray();

    public void Put(bool value) => Put(value ? (byte)1 : (byte)0);

    public void Put(byte value) => Take(1)[0] = value;

    public void Put(char value) => BinaryPrimitives.WriteUInt16LittleEndian(Take(2), value);

    public void Put(int value) => BinaryPrimitives.WriteInt32LittleEndian(Take(4), value);

    public void Put(uint value) => BinaryPrimitives.WriteUInt32LittleEndian(Take(4), value);

    public void Put(long value) => BinaryPrimitives.WriteInt64LittleEndian(Take(8), value);

    public void Put(float value) => BinaryPrimitives.WriteSingleLittleEndian(Take(4), value);

    public void Put(double value) => BinaryPrimitives.WriteDoubleLittleEndian(Take(8), value);

    public void Put(Timestamp value) => Put(value.Time);

    /// <summary>Writes the first <paramref name="maxLength"/> characters at most; null travels as empty text.</summary>
    public void Put(string? value, int maxLength = int.MaxValue)
    {
        var text = value.AsSpan(0, Math.Min(value?.Length ?? 0, maxLength));
        var count = Encoding.UTF8.GetByteCount(text);
        Put(count);
        Encoding.UTF8.GetBytes(text, Take(count));
    }

    public void Put(IWireRecord record) => record.Serialize(this);

    /// <summary>Writes an identifier as its number, or a skin as its letter.</summary>
    /// <remarks>Being an exact match, this also keeps identifiers from falling to the bool overload by their conversion.</remarks>
    public void Put<T>(T id)
        where T : struct, ITypeID
    {
        if (id is SkinID skin)
            Put((char)skin);
        else
            Put(id.ToInt());
    }

    private Span<byte> Take(int count)
    {
        var span = _buffer.GetSpan(count)[..count];
        _buffer.Advance(count);
        return span;
    }
}
