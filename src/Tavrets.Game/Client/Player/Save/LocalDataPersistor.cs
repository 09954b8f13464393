using System.IO;
using Corvane.Crypto;
using CorvaneLog;

namespace Tavrets;

/// <summary>Keeps one text in a scrambled, checksummed file.</summary>
public static class LocalDataPersistor
{
    private const byte ListID = 10;
    private const byte TextID = 10;

    /// <summary>Replaces the file. A failure is logged, and leaves the last save as it was.</summary>
    public static void SaveLocal(string data, string path)
    {
        SetSeeds();
        var writer = new BinaryFileFormatWriter<byte>();
        writer.BeginList(ListID);
        writer.WriteString(TextID, data);
        writer.EndList();
        Attempt($"write {path}", () => writer.Save(path));
    }

    /// <summary>The saved text; empty when the file is missing or cannot be read.</summary>
    public static string LoadLocal(string path)
    {
        SetSeeds();
        var reader = new BinaryFileFormatReader<byte>();
        var text = "";
        return reader.Read(path) && reader.BeginList(ListID) && reader.ReadString(TextID, ref text) ? text : "";
    }

    /// <summary>Moves an unusable save out of the way of the next one: it may hold a guest's only way into their account.</summary>
    public static void SetAside(string path)
    {
        if (!File.Exists(path))
            return;

        var aside = $"{path}.bad";
        for (var copy = 2; File.Exists(aside); copy++)
            aside = $"{path}.bad{copy}";

        Log.Debug.Log(LogType.Warning, $"The save cannot be read and is kept as {aside}.");
        Attempt($"move {path}", () => File.Move(path, aside));
    }

    // Every existing save depends on these values.
    private static void SetSeeds() => EncryptedStreams.SetSeeds(0x5B, 0x25, Convert.FromHexString("A0A1A2A3A4A5A6A7A8A9AAABACADAEAF"));

    private static void Attempt(string what, Action operation)
    {
        try
        {
            operation();
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            Log.Debug.Log(LogType.Error, $"Could not {what}: {error.Message}");
        }
    }
}
