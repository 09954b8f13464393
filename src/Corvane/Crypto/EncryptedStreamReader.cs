using System.IO;
using System.Numerics;
using static Corvane.Crypto.EncryptedStreams;

namespace Corvane.Crypto;

/// <summary>Reads the values of a scrambled stream, but only of one whose checksum is right. A read that fails gives zero.</summary>
public sealed class EncryptedStreamReader
{
    private readonly byte[] _payload = [];
    private int _position;

    public EncryptedStreamReader(string path)
        : this(ReadFile(path))
    {
    }

    public EncryptedStreamReader(byte[] data)
    {
        if (Installed is not { } scrambler || data.Length <= HeaderLength || data[0] != EncryptedStreams.Version)
            return;

        if (data.AsSpan(ChecksumOffset, ChecksumLength).SequenceEqual(scrambler.Checksum(data)))
            _payload = Unscramble(data);
    }

    /// <summary>The bytes not read yet.</summary>
    public int Remaining => _payload.Length - _position;

    public bool Opened() => _payload.Length > 0;

    public bool ReadByte(out byte value) => ReadInteger(sizeof(byte), out value);

    public bool ReadBool(out bool value)
    {
        var isRead = ReadByte(out var stored);
        value = stored != 0;
        return isRead;
    }

    public bool ReadInt16(out short value) => ReadInteger(sizeof(short), out value);

    public bool ReadInt32(out int value) => ReadInteger(sizeof(int), out value);

    public bool ReadInt64(out long value) => ReadInteger(sizeof(long), out value);

    public bool ReadString(out string value)
    {
        value = "";
        if (!ReadInt32(out var length) || length < 0 || length > Remaining / sizeof(char))
            return false;

        var units = new char[length];
        for (var i = 0; i < length; i++)
            ReadInteger(sizeof(char), out units[i]);

        value = new string(units);
        return true;
    }

    private static byte[] ReadFile(string path)
    {
        try
        {
            return File.ReadAllBytes(path);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            return [];
        }
    }

    private bool ReadInteger<T>(int width, out T value)
        where T : IBinaryInteger<T>
    {
        value = T.Zero;
        if (Remaining < width)
            return false;

        var bits = 0L;
        foreach (var place in ByteOrder(width))
            bits |= (long)_payload[_position++] << (8 * place);

        value = T.CreateTruncating(bits);
        return true;
    }
}
