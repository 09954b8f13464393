using System.Buffers.Binary;

namespace Tavrets.Engine.UI;

/// <summary>Checks the frame of a TrueType or OpenType file: its header and that every table it lists lies within the file.</summary>
internal static class FontTables
{
    private const int HeaderSize = 12;
    private const int RecordSize = 16;
    private const uint TrueType = 0x00010000;
    private const uint OpenType = 0x4F54544F; // "OTTO"
    private const uint AppleTrueType = 0x74727565; // "true"

    /// <summary>What is wrong with the frame, naming the byte where it shows; null when it is whole.</summary>
    public static string? Problem(ReadOnlySpan<byte> bytes)
    {
        if (bytes.Length < HeaderSize)
            return $"it ends at byte {bytes.Length}, before its header does.";

        var version = BinaryPrimitives.ReadUInt32BigEndian(bytes);
        if (version is not (TrueType or OpenType or AppleTrueType))
            return "the header at byte 0 is no TrueType or OpenType font's.";

        var tables = BinaryPrimitives.ReadUInt16BigEndian(bytes[4..]);
        if (tables == 0 || HeaderSize + (tables * RecordSize) > bytes.Length)
            return $"the header at byte 0 lists {tables} tables, and the file has no room for them.";

        for (var i = 0; i < tables; i++)
        {
            var record = HeaderSize + (i * RecordSize);
            var offset = BinaryPrimitives.ReadUInt32BigEndian(bytes[(record + 8)..]);
            var length = BinaryPrimitives.ReadUInt32BigEndian(bytes[(record + 12)..]);
            if (offset + (ulong)length > (ulong)bytes.Length)
            {
                var tag = System.Text.Encoding.ASCII.GetString(bytes.Slice(record, 4));
                return $"its table \"{tag}\", listed at byte {record}, runs to byte {offset + (ulong)length}, past its end at byte {bytes.Length}.";
            }
        }

        return null;
    }
}
