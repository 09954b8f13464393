using System.IO;
using System.Text;

namespace Tavrets;

/// <summary>Reads the content's text files, which must be UTF-8: noise would otherwise read as characters that nothing asks for.</summary>
public static class Utf8Text
{
    private static readonly UTF8Encoding Strict = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    /// <summary>The whole file, without the mark that some editors put at its start.</summary>
    /// <exception cref="InvalidDataException">The file is not UTF-8 text; the message names it, and the byte.</exception>
    public static string Read(string path)
    {
        try
        {
            return Strict.GetString(File.ReadAllBytes(path)).TrimStart('\uFEFF');
        }
        catch (DecoderFallbackException error)
        {
            throw new InvalidDataException($"{path} is not UTF-8 text: byte {error.Index} is no character's.", error);
        }
    }
}
