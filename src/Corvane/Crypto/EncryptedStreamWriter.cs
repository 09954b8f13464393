using System.IO;
using System.Security.Cryptography;
using static Corvane.Crypto.EncryptedStreams;

namespace Corvane.Crypto;

/// <summary>Writes values as a scrambled stream with a checksum. One made before the seeds were set writes nothing.</summary>
// The stream has one version, written here; a second would get a writer of its own behind this one, and so would its reader.
public sealed class EncryptedStreamWriter
{
    private readonly Scrambler? _scrambler = Installed;
    private readonly List<byte> _payload = [];

    public void WriteByte(byte value) => _payload.Add(value);

    public void WriteBool(bool value) => WriteByte(value ? (byte)1 : (byte)0);

    public void WriteInt16(short value) => WriteInteger(value, sizeof(short));

    public void WriteInt32(int value) => WriteInteger(value, sizeof(int));

    public void WriteInt64(long value) => WriteInteger(value, sizeof(long));

    public void WriteString(string value)
    {
        WriteInt32(value.Length);
        foreach (var unit in value)
            WriteInt16((short)unit);
    }

    public byte[]? SaveToByteArray()
    {
        if (_scrambler is null)
            return null;

        var start = (byte)RandomNumberGenerator.GetInt32(byte.MaxValue + 1);
        byte[] stream = [EncryptedStreams.Version, start, .. new byte[ChecksumLength], .. _payload];
        for (var i = 0; i < _payload.Count; i++)
            stream[HeaderLength + i] += _scrambler.Offset(start + i);

        _scrambler.Checksum(stream).CopyTo(stream, ChecksumOffset);
        return stream;
    }

    /// <summary>Replaces the file in one step, readable by its owner only. A failure throws, and the old file stays.</summary>
    public void Save(string path)
    {
        if (SaveToByteArray() is { } bytes)
            Replace(path, bytes);
    }

    /// <inheritdoc cref="Save"/>
    /// <remarks>Touches nothing of a stage, so it may run on any thread; two at once on one path must not.</remarks>
    public static void Replace(string path, byte[] bytes)
    {
        var options = new FileStreamOptions { Mode = FileMode.CreateNew, Access = FileAccess.Write };
        if (!OperatingSystem.IsWindows())
            options.UnixCreateMode = UnixFileMode.UserRead | UnixFileMode.UserWrite;

        var temporary = path + ".tmp";
        File.Delete(temporary);
        using (var file = new FileStream(temporary, options))
        {
            file.Write(bytes);
            file.Flush(flushToDisk: true);
        }

        File.Move(temporary, path, overwrite: true);
    }

    private void WriteInteger(long value, int width)
    {
        foreach (var place in ByteOrder(width))
            WriteByte((byte)(value >> (8 * place)));
    }
}
