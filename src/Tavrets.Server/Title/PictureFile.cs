using System.Buffers.Binary;
using System.IO;
using System.IO.Compression;

namespace Tavrets.Server.Title;

/// <summary>
/// Tells whether a picture that the server hands out as it is can be drawn: one that is empty, cut short or noise reaches games as a
/// black box, so the operator is told of it at start. The server draws nothing itself, so it reads the file's own structure instead:
/// every block of a PNG with its checksum and its pixels inflated to their full size, and the marks that open and close a JPEG or WebP.
/// </summary>
public static class PictureFile
{
    public static readonly string[] Extensions = [".png", ".jpg", ".jpeg", ".webp"];

    private static ReadOnlySpan<byte> PngSignature => [0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A];

    /// <summary>What is wrong with the picture, in words that follow "it"; null when it is whole.</summary>
    public static string? Problem(byte[] bytes)
    {
        if (bytes.Length == 0)
            return "is empty";
        if (bytes.AsSpan().StartsWith(PngSignature))
            return PngProblem(bytes);
        if (bytes is [0xFF, 0xD8, 0xFF, ..])
            return bytes is [.., 0xFF, 0xD9] ? null : "is cut short";
        if (bytes.Length >= 12 && bytes.AsSpan(0, 4).SequenceEqual("RIFF"u8) && bytes.AsSpan(8, 4).SequenceEqual("WEBP"u8))
            return BinaryPrimitives.ReadUInt32LittleEndian(bytes.AsSpan(4)) + 8L <= bytes.Length ? null : "is cut short";
        return "holds no picture that games know";
    }

    private static string? PngProblem(byte[] bytes)
    {
        var at = PngSignature.Length;
        var pixels = new MemoryStream();
        long rowBytes = 0, rows = 0;
        var interlaced = false;
        while (true)
        {
            if (bytes.Length - at < 12)
                return "is cut short";

            var length = BinaryPrimitives.ReadUInt32BigEndian(bytes.AsSpan(at));
            if (length > bytes.Length - at - 12)
                return "is cut short";

            var block = bytes.AsSpan(at + 4, 4 + (int)length);
            var type = block[..4];
            if (Crc(block) != BinaryPrimitives.ReadUInt32BigEndian(bytes.AsSpan(at + 8 + (int)length)))
                return $"is damaged at byte {at}";
            if (at == PngSignature.Length && !type.SequenceEqual("IHDR"u8))
                return "does not begin with the picture's size";

            var data = block[4..];
            if (type.SequenceEqual("IHDR"u8) && data.Length >= 13)
            {
                var (width, height, depth, colour) = (BinaryPrimitives.ReadUInt32BigEndian(data), BinaryPrimitives.ReadUInt32BigEndian(data[4..]), data[8], data[9]);
                var channels = colour switch { 2 => 3, 4 => 2, 6 => 4, _ => 1 };
                rowBytes = 1 + ((width * channels * depth) + 7) / 8;
                rows = height;
                interlaced = data[12] != 0;
            }
            else if (type.SequenceEqual("IDAT"u8))
            {
                pixels.Write(data);
            }
            else if (type.SequenceEqual("IEND"u8))
            {
                break;
            }

            at += 12 + (int)length;
        }

        try
        {
            pixels.Position = 0;
            using var inflating = new ZLibStream(pixels, CompressionMode.Decompress);
            var inflated = 0L;
            var buffer = new byte[16 * 1024];
            for (int read; (read = inflating.Read(buffer)) > 0;)
                inflated += read;

            // An interlaced picture holds its rows in seven passes of their own sizes; it is taken whole once its pixels inflate.
            return interlaced || inflated >= rowBytes * rows ? null : "holds fewer pixels than its size";
        }
        catch (InvalidDataException)
        {
            return "holds pixels that cannot be unpacked";
        }
    }

    private static uint Crc(ReadOnlySpan<byte> bytes)
    {
        var crc = 0xFFFFFFFFu;
        foreach (var b in bytes)
        {
            crc ^= b;
            for (var bit = 0; bit < 8; bit++)
                crc = (crc & 1) != 0 ? (crc >> 1) ^ 0xEDB88320u : crc >> 1;
        }

        return ~crc;
    }
}
