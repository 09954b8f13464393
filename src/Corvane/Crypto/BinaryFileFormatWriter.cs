using System.Globalization;
using System.Numerics;

namespace Corvane.Crypto;

/// <summary>Builds a tree and saves it as a scrambled stream. A call that does not suit the cursor's node is ignored.</summary>
public sealed class BinaryFileFormatWriter<T> : BinaryFileFormat<T>
    where T : struct, IBinaryInteger<T>
{
    public void WriteBool(T id, bool value) => Add(id, DataType.Bool, value);

    public void WriteByte(T id, byte value) => Add(id, DataType.Byte, value);

    public void WriteInt16(T id, short value) => Add(id, DataType.Int16, value);

    public void WriteInt32(T id, int value) => Add(id, DataType.Int32, value);

    public void WriteInt64(T id, long value) => Add(id, DataType.Int64, value);

    public void WriteString(T id, string value) => Add(id, DataType.String, value);

    public void WriteArrayBool(T id, bool[] values) => Add(id, DataType.ArrayBool, values);

    public void WriteArrayByte(T id, byte[] values) => Add(id, DataType.ArrayByte, values);

    public void WriteArrayInt16(T id, short[] values) => Add(id, DataType.ArrayInt16, values);

    public void WriteArrayInt32(T id, int[] values) => Add(id, DataType.ArrayInt32, values);

    public void WriteArrayInt64(T id, long[] values) => Add(id, DataType.ArrayInt64, values);

    public void WriteDateTime(T id, DateTime value) => WriteInt64(id, value.ToUniversalTime().Ticks);

    public void WriteFloatString(T id, float value) => WriteString(id, value.ToString(CultureInfo.InvariantCulture));

    public void WriteDoubleString(T id, double value) => WriteString(id, value.ToString(CultureInfo.InvariantCulture));

    public void BeginList(T id) => Current = Add(id, DataType.List) ?? Current;

    public void BeginDictionaryKeyTypeByte(T id) => Current = Add(id, DataType.DictionaryByte) ?? Current;

    /// <summary>A key that is there already leaves the cursor on the dictionary, so the pair's values are dropped.</summary>
    public void BeginDictionaryKeyValuePair(byte key)
    {
        if (Current.Type == DataType.DictionaryByte && !Current.Childs.Exists(pair => key.Equals(pair.Value)))
            Current = Current.Add(DataType.DictionaryByteKey, default, key);
    }

    /// <summary>Appends a node as it is given, under the cursor unless another parent is named. The cursor stays where it is.</summary>
    public DataNode AddDataNode(DataType type) => AddDataNode(Current, default!, type, null);

    /// <inheritdoc cref="AddDataNode(DataType)"/>
    public DataNode AddDataNode(DataType type, object? value) => AddDataNode(Current, default!, type, value);

    /// <inheritdoc cref="AddDataNode(DataType)"/>
    public DataNode AddDataNode(T id, DataType type) => AddDataNode(Current, id, type, null);

    /// <inheritdoc cref="AddDataNode(DataType)"/>
    public DataNode AddDataNode(T id, DataType type, object? value) => AddDataNode(Current, id, type, value);

    /// <inheritdoc cref="AddDataNode(DataType)"/>
    public static DataNode AddDataNode(DataNode parent, T id, DataType type, object? value) => parent.Add(type, id, value);

    public bool ValidateCanWriteData() => Current.Type is not (DataType.DictionaryByte or (>= DataType.Bool and <= DataType.String));

    public int FindBiggestListSize() => FindBiggestListSize(Root, 0);

    /// <summary>The most children that any node of the subtree has, and at least <paramref name="size"/>.</summary>
    public static int FindBiggestListSize(DataNode node, int size) => Math.Max(size, BiggestListSize(node));

    /// <inheritdoc cref="EncryptedStreamWriter.Save"/>
    public void Save(string path) => Encode().Save(path);

    public byte[]? SaveToByteArray() => Encode().SaveToByteArray();

    private static int BiggestListSize(DataNode node) => node.Childs.Select(BiggestListSize).Append(node.Childs.Count).Max();

    private static void WriteValue(EncryptedStreamWriter stream, object? value)
    {
        switch (value)
        {
            case bool flag:
                stream.WriteBool(flag);
                break;
            case byte number:
                stream.WriteByte(number);
                break;
            case short number:
                stream.WriteInt16(number);
                break;
            case int number:
                stream.WriteInt32(number);
                break;
            case long number:
                stream.WriteInt64(number);
                break;
            case string text:
                stream.WriteString(text);
                break;
            case Array array:
                stream.WriteInt32(array.Length);
                foreach (var element in array)
                    WriteValue(stream, element);
                break;
        }
    }

    private DataNode? Add(T id, DataType type, object? value = null) => ValidateCanWriteData() ? Current.Add(type, id, value) : null;

    private EncryptedStreamWriter Encode()
    {
        var stream = new EncryptedStreamWriter();
        stream.WriteByte(Version);
        WriteNode(stream, Root);
        return stream;
    }

    private void WriteNode(EncryptedStreamWriter stream, DataNode node)
    {
        stream.WriteByte((byte)node.Type);
        if (HasID(node.Type))
            WriteValue(stream, node.ID);

        WriteValue(stream, node == Root ? FindBiggestListSize() : node.Value);
        if (IsContainer(node.Type))
            stream.WriteInt32(node.Childs.Count);

        node.Childs.ForEach(child => WriteNode(stream, child));
    }
}
