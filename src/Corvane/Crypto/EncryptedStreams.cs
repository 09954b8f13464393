using System.Security.Cryptography;
using Tavrets.Engine;

namespace Corvane.Crypto;

/// <summary>
/// The table and layout that scrambled streams share. Scrambling keeps a file from being read as text and the checksum reveals damage;
/// neither keeps a secret from someone who has the program.
/// </summary>
public static class EncryptedStreams
{
    internal const byte Version = 1;
    internal const int ChecksumOffset = 2;
    internal const int ChecksumLength = 16;
    internal const int HeaderLength = ChecksumOffset + ChecksumLength;

    /// <summary>Null until the seeds are set.</summary>
    internal static Scrambler? Installed => Stage.Local<State>().Scrambler;

    /// <summary>Does nothing when the placeholder is shorter than a checksum.</summary>
    public static void SetSeeds(byte seed1, byte seed2, byte[] md5TemporaryBytes)
    {
        if (md5TemporaryBytes.Length >= ChecksumLength)
            Stage.Local<State>().Scrambler = new Scrambler(seed1, seed2, md5TemporaryBytes[..ChecksumLength]);
    }

    /// <summary>
    /// The payload of a stream whose version or checksum may be wrong, or that may be cut short: all that a damaged file still holds,
    /// for rescuing what can be read of it. Empty when the seeds are not set.
    /// </summary>
    public static byte[] Unscramble(byte[] data) => Installed is { } scrambler && data.Length > HeaderLength
        ? [.. data.Skip(HeaderLength).Select((stored, i) => (byte)(stored - scrambler.Offset(data[1] + i)))]
        : [];

    public static string BytesToString(IEnumerable<byte> bytes) => string.Concat(bytes.Select(value => $"{value:x}"));

    /// <summary>Which little-endian byte of an integer of this width comes at each place in the stream.</summary>
    internal static ReadOnlySpan<byte> ByteOrder(int width) => width switch
    {
        sizeof(byte) => [0],
        sizeof(short) => [1, 0],
        sizeof(int) => [2, 0, 3, 1],
        _ => [5, 2, 7, 0, 3, 6, 1, 4],
    };

    internal sealed class Scrambler(byte seed1, byte seed2, byte[] placeholder)
    {
        public byte Offset(int index) => (byte)(seed1 + seed2 * (byte)index);

        /// <summary>The checksum as it is stored. It covers the whole stream, with the placeholder in its own place.</summary>
        public byte[] Checksum(byte[] stream)
        {
            var digest = MD5.HashData([.. stream.AsSpan(0, ChecksumOffset), .. placeholder, .. stream.AsSpan(HeaderLength)]);
            return [.. digest.Select((value, i) => (byte)(value + Offset(i)))];
        }
    }

    private sealed class State
    {
        public Scrambler? Scrambler;
    }
}
