using System.Numerics;

namespace Corvane.Crypto;

/// <summary>A tree of typed values, with a cursor on the node that is being written or read.</summary>
/// <typeparam name="T">The type of the nodes' IDs: byte, short or int.</typeparam>
public abstract class BinaryFileFormat<T>
    where T : struct, IBinaryInteger<T>
{
    private protected const byte Version = 1;

    private protected BinaryFileFormat() => Current = Root = new DataNode(null, DataType.SystemList);

    public enum DataType : byte
    {
        Null = 0,
        SystemList = 1,
        Bool = 20,
        Byte = 21,
        Int16 = 22,
        Int32 = 23,
        Int64 = 24,
        String = 25,
        ArrayBool = 40,
        ArrayByte = 41,
        ArrayInt16 = 42,
        ArrayInt32 = 43,
        ArrayInt64 = 44,
        List = 80,
        DictionaryByte = 81,
        DictionaryByteKey = 82,
    }

    private protected DataNode Root { get; private set; }

    private protected DataNode Current { get; set; }

    public virtual void Clear() => Current = Root = new DataNode(null, DataType.SystemList);

    public bool EndList() => Leave(DataType.List);

    public bool EndDictionary() => Leave(DataType.DictionaryByte);

    public bool EndDictionaryKeyValuePair() => Leave(DataType.DictionaryByteKey);

    private protected static bool HasID(DataType type) =>
        type is (>= DataType.Bool and <= DataType.String) or (>= DataType.ArrayBool and <= DataType.ArrayInt64)
            or DataType.List or DataType.DictionaryByte;

    private protected static bool IsContainer(DataType type) =>
        type is DataType.SystemList or DataType.List or DataType.DictionaryByte or DataType.DictionaryByteKey;

    private bool Leave(DataType type)
    {
        if (Current.Type != type || Current.Parent is null)
            return false;

        Current = Current.Parent;
        return true;
    }

    public sealed class DataNode(DataNode? parent, DataType type, T id = default, object? value = null)
    {
        public DataNode? Parent { get; } = parent;

        public DataType Type { get; internal set; } = type;

        public T ID { get; internal set; } = id;

        public object? Value { get; internal set; } = value;

        public List<DataNode> Childs { get; } = [];

        internal DataNode Add(DataType childType, T childID = default, object? childValue = null)
        {
            Childs.Add(new DataNode(this, childType, childID, childValue));
            return Childs[^1];
        }
    }
}
