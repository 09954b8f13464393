using System.IO;
using System.Text;
using Corvane.Crypto;
using CorvaneLog;

namespace Tavrets;

/// <summary>Keeps one text in a scrambled, checksummed file, and a copy of it in a second file beside the first.</summary>
public static class LocalDataPersistor
{
    private const byte ListID = 10;
    private const byte TextID = 10;

    /// <summary>The copy of the file at <paramref name="path"/>: damage seldom reaches two files at once.</summary>
    public static string BackupOf(string path) => $"{path}.backup";

    /// <summary>Replaces the file, then its copy. A failure is logged, and leaves the last save as it was.</summary>
    /// <returns>Whether the file now holds the data.</returns>
    public static bool SaveLocal(string data, string path)
    {
        Flush();
        if (Encode(data) is not { } bytes || !Attempt($"write {path}", () => EncryptedStreamWriter.Replace(path, bytes)))
            return false;

        // The copy is written only after the file itself, so one of the two is whole whenever a write is cut short.
        Attempt($"write {BackupOf(path)}", () => EncryptedStreamWriter.Replace(BackupOf(path), bytes));
        return true;
    }

    /// <summary>
    /// Replaces the file as <see cref="SaveLocal"/> does, but writes it on another thread, since a write that reaches the disk can
    /// hold up a frame. Saves land in the order they were made; a failure is logged on a later frame.
    /// </summary>
    public static void SaveLocalAside(string data, string path)
    {
        if (Encode(data) is { } bytes)
            Stage.Local<Writes>().Add(path, BackupOf(path), bytes);
    }

    /// <summary>Puts the saves made aside on disk before this returns, and logs what failed of them.</summary>
    public static void Flush() => Stage.Local<Writes>().Flush();

    /// <summary>The saved text; empty when the file is missing or cannot be read.</summary>
    public static string LoadLocal(string path)
    {
        Flush();
        SetSeeds();
        var reader = new BinaryFileFormatReader<byte>();
        var text = "";
        return reader.Read(path) && reader.BeginList(ListID) && reader.ReadString(TextID, ref text) && reader.EndList() ? text : "";
    }

    /// <summary>
    /// What can still be read of the text in a damaged file, whose checksum or version is wrong or that was cut short: the text from its
    /// start up to the damage or the end, with a changed character where a byte was changed. Empty when nothing can be read.
    /// </summary>
    public static string Salvage(string path)
    {
        Flush();
        SetSeeds();
        byte[] bytes;
        try
        {
            bytes = File.ReadAllBytes(path);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            return "";
        }

        // Before the text come the container's version, its root and list nodes, the text's node and its length.
        const int TextStart = 22;
        var payload = EncryptedStreams.Unscramble(bytes);
        var units = (payload.Length - TextStart) / sizeof(char);
        return units > 0 ? Encoding.BigEndianUnicode.GetString(payload, TextStart, units * sizeof(char)) : "";
    }

    /// <summary>Moves an unusable save out of the way of the next one: it may hold a guest's only way into their account.</summary>
    /// <returns>Whether there was a file to move.</returns>
    public static bool SetAside(string path)
    {
        Flush();
        if (!File.Exists(path))
            return false;

        var aside = $"{path}.bad";
        for (var copy = 2; File.Exists(aside); copy++)
            aside = $"{path}.bad{copy}";

        Log.Debug.Log(LogType.Warning, $"The save cannot be read and is kept as {aside}.");
        Attempt($"move {path}", () => File.Move(path, aside));
        return true;
    }

    private static byte[]? Encode(string data)
    {
        SetSeeds();
        var writer = new BinaryFileFormatWriter<byte>();
        writer.BeginList(ListID);
        writer.WriteString(TextID, data);
        writer.EndList();
        return writer.SaveToByteArray();
    }

    // Every existing save depends on these values.
    private static void SetSeeds() => EncryptedStreams.SetSeeds(0x5B, 0x25, Convert.FromHexString("A0A1A2A3A4A5A6A7A8A9AAABACADAEAF"));

    private static bool Attempt(string what, Action operation)
    {
        if (Failure(what, operation) is not { } failure)
            return true;

        Log.Debug.Log(LogType.Error, failure);
        return false;
    }

    private static string? Failure(string what, Action operation)
    {
        try
        {
            operation();
            return null;
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            return $"Could not {what}: {error.Message}";
        }
    }

    /// <summary>
    /// The files waiting to be written aside, with the newest content of each. A write takes what is waiting when it starts, and
    /// one write runs at a time, so an older content can never replace a newer one.
    /// </summary>
    private sealed class Writes : IDisposable
    {
        private readonly Lock _waitingGate = new();
        private readonly Lock _writingGate = new();
        private readonly Dictionary<string, (string Backup, byte[] Bytes)> _waiting = [];
        private readonly List<string> _failures = [];

        public void Add(string path, string backup, byte[] bytes)
        {
            lock (_waitingGate)
                _waiting[path] = (backup, bytes);

            var stage = Stage.Current;
            stage.RunAside(() =>
            {
                if (WriteWaiting() is not [])
                    stage.Post(ReportFailures);
                return true;
            });
        }

        /// <summary>Writes what is still waiting here and now, once a write under way has ended.</summary>
        public void Flush()
        {
            WriteWaiting();
            ReportFailures();
        }

        public void Dispose() => Flush();

        private List<string> WriteWaiting()
        {
            lock (_writingGate)
            {
                KeyValuePair<string, (string Backup, byte[] Bytes)>[] due;
                lock (_waitingGate)
                {
                    due = [.. _waiting];
                    _waiting.Clear();
                }

                List<string> failures = [];
                foreach (var (path, (backup, bytes)) in due)
                {
                    string? failure;
                    try
                    {
                        failure = Failure($"write {path}", () => EncryptedStreamWriter.Replace(path, bytes))
                            ?? Failure($"write {backup}", () => EncryptedStreamWriter.Replace(backup, bytes));
                    }
                    catch (Exception error)
                    {
                        // Off the game's thread nothing else would see it.
                        failure = $"Could not write {path}: {error}";
                    }

                    if (failure is not null)
                        failures.Add(failure);
                }

                lock (_waitingGate)
                    _failures.AddRange(failures);
                return failures;
            }
        }

        private void ReportFailures()
        {
            string[] failures;
            lock (_waitingGate)
            {
                failures = [.. _failures];
                _failures.Clear();
            }

            foreach (var failure in failures)
                Log.Debug.Log(LogType.Error, failure);
        }
    }
}
