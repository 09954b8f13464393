using System.Globalization;
using System.Numerics;

namespace Corvane.Crypto;

/// <summary>Reads a saved tree. Look-ups search the cursor's children; one that finds nothing leaves the caller's value alone.</summary>
public sealed class BinaryFileFormatReader<T> : BinaryFileFormat<T>
    where T : struct, IBinaryInteger<T>
{
    private delegate bool ValueReader<TValue>(out TValue value);

    // The container version of the stream last read, and the root's bound on every child count, which the root's node does not hold.
    private byte _version;
    private int _maxListSize;

    public int Count => Current.Childs.Count;

    public bool Read(string path) => ReadStream(new EncryptedStreamReader(path));

    public bool Read(byte[] data) => ReadStream(new EncryptedStreamReader(data));

    public bool ReadStream(EncryptedStreamReader stream)
    {
        Clear();
        return stream.ReadByte(out _version) && _version == Version && ReadNode(stream, Root);
    }

    public override void Clear()
    {
        base.Clear();
        (_version, _maxListSize) = (0, 0);
    }

    /// <summary>The ID, type and value of a child of the cursor; false, with nothing, past the last.</summary>
    public bool InfosAt(int index, out T id, out DataType dataType, out object? data)
    {
        var child = ChildAt(index);
        (id, dataType, data) = (child is null ? default! : child.ID, child?.Type ?? DataType.Null, child?.Value);
        return child is not null;
    }

    public T IDAt(int index) => ChildAt(index)?.ID ?? default;

    public DataType DataTypeAt(int index) => ChildAt(index)?.Type ?? DataType.Null;

    public object? DataAt(int index) => ChildAt(index) is { } child ? child.Value : DataType.Null;

    public byte DictionaryKeyAt(int index) => PairAt(index)?.Value as byte? ?? 0;

    public DataNode? GetDataNode(T id, DataType type) => Current.Childs.Find(child => child.Type == type && child.ID == id);

    public bool ReadBool(T id, ref bool value) => Find(id, DataType.Bool, ref value);

    public bool ReadByte(T id, ref byte value) => Find(id, DataType.Byte, ref value);

    public bool ReadInt16(T id, ref short value) => Find(id, DataType.Int16, ref value);

    public bool ReadInt32(T id, ref int value) => Find(id, DataType.Int32, ref value);

    public bool ReadInt64(T id, ref long value) => Find(id, DataType.Int64, ref value);

    public bool ReadString(T id, ref string value) => Find(id, DataType.String, ref value);

    public bool ReadArrayBool(T id, ref bool[]? values) => FindArray(id, DataType.ArrayBool, ref values);

    public bool ReadArrayByte(T id, ref byte[]? values) => FindArray(id, DataType.ArrayByte, ref values);

    public bool ReadArrayInt16(T id, ref short[]? values) => FindArray(id, DataType.ArrayInt16, ref values);

    public bool ReadArrayInt32(T id, ref int[]? values) => FindArray(id, DataType.ArrayInt32, ref values);

    public bool ReadArrayInt64(T id, ref long[]? values) => FindArray(id, DataType.ArrayInt64, ref values);

    public bool ReadDateTime(T id, ref DateTime value)
    {
        if (GetDataNode(id, DataType.Int64)?.Value is not long ticks)
            return false;

        value = new DateTime(ticks, DateTimeKind.Utc);
        return true;
    }

    public bool ReadFloatString(T id, ref float value) => FindNumber(id, ref value);

    public bool ReadDoubleString(T id, ref double value) => FindNumber(id, ref value);

    public bool BeginList(T id) => Enter(GetDataNode(id, DataType.List));

    public bool BeginDictionaryKeyTypeByte(T id) => Enter(GetDataNode(id, DataType.DictionaryByte));

    public bool BeginDictionaryKeyValuePair(int index, out byte key)
    {
        key = DictionaryKeyAt(index);
        return Enter(PairAt(index));
    }

    /// <summary>Null when the stream ends early or holds a length that cannot be.</summary>
    private static object? ReadValue(EncryptedStreamReader stream, DataType type)
    {
        return type switch
        {
            DataType.Bool => One<bool>(stream.ReadBool),
            DataType.Byte or DataType.DictionaryByteKey => One<byte>(stream.ReadByte),
            DataType.Int16 => One<short>(stream.ReadInt16),
            DataType.Int32 => One<int>(stream.ReadInt32),
            DataType.Int64 => One<long>(stream.ReadInt64),
            DataType.String => One<string>(stream.ReadString),
            DataType.ArrayBool => Many<bool>(stream.ReadBool),
            DataType.ArrayByte => Many<byte>(stream.ReadByte),
            DataType.ArrayInt16 => Many<short>(stream.ReadInt16),
            DataType.ArrayInt32 => Many<int>(stream.ReadInt32),
            DataType.ArrayInt64 => Many<long>(stream.ReadInt64),
            _ => null,
        };

        static object? One<TValue>(ValueReader<TValue> read) => read(out var value) ? value : null;

        TValue[]? Many<TValue>(ValueReader<TValue> read)
        {
            if (!stream.ReadInt32(out var count) || count < 0 || count > stream.Remaining)
                return null;

            var values = new TValue[count];
            for (var i = 0; i < count; i++)
            {
                if (!read(out values[i]))
                    return null;
            }

            return values;
        }
    }

    private bool ReadNode(EncryptedStreamReader stream, DataNode node)
    {
        if (!stream.ReadByte(out var code))
            return false;

        node.Type = (DataType)code;
        if (HasID(node.Type))
        {
            var idType = default(T) switch { byte => DataType.Byte, short => DataType.Int16, _ => DataType.Int32 };
            if (ReadValue(stream, idType) is not T id)
                return false;

            node.ID = id;
        }

        if (node.Type == DataType.SystemList)
        {
            if (!stream.ReadInt32(out _maxListSize))
                return false;
        }
        else if (HasValue(node.Type) && (node.Value = ReadValue(stream, node.Type)) is null)
        {
            return false;
        }

        if (!IsContainer(node.Type))
            return true;

        // The root's value is the longest list in the tree.
        if (!stream.ReadInt32(out var count) || count > _maxListSize)
            return false;

        for (var i = 0; i < count; i++)
        {
            if (!ReadNode(stream, node.Add(DataType.Null)))
                return false;
        }

        return true;
    }

    private static bool HasValue(DataType type) =>
        System.Enum.IsDefined(type) && type is not (DataType.Null or DataType.List or DataType.DictionaryByte);

    private DataNode? ChildAt(int index) => index >= 0 && index < Count ? Current.Childs[index] : null;

    private DataNode? PairAt(int index) => Current.Type == DataType.DictionaryByte ? ChildAt(index) : null;

    private bool Enter(DataNode? node)
    {
        Current = node ?? Current;
        return node is not null;
    }

    private bool Find<TValue>(T id, DataType type, ref TValue value)
    {
        if (GetDataNode(id, type)?.Value is not TValue found)
            return false;

        value = found;
        return true;
    }

    private bool FindArray<TValue>(T id, DataType type, ref TValue[]? values)
    {
        if (GetDataNode(id, type)?.Value is not TValue[] found)
            return false;

        if (values is null || values.Length < found.Length)
            values = new TValue[found.Length];

        found.CopyTo(values, 0);
        return true;
    }

    private bool FindNumber<TNumber>(T id, ref TNumber value)
        where TNumber : struct, INumber<TNumber>
    {
        var text = GetDataNode(id, DataType.String)?.Value as string;
        if (!TNumber.TryParse(text, NumberStyles.Any, CultureInfo.InvariantCulture, out var number))
            return false;

        value = number;
        return true;
    }
}
