using System.Globalization;
using System.IO;
using System.IO.Compression;

namespace Tavrets.UI;

/// <summary>Packs a picture of the screen and the log into one archive, for the player to send to whomever they choose.</summary>
public static class BugReport
{
    public const string ScreenshotName = "tavrets_screen.png";
    public const string FolderName = "Reports";

    private const int BufferSize = 4096;

    /// <summary>
    /// Writes the picture, then the archive of the log (when there is one) and the picture, each entry dated <paramref name="now"/>.
    /// Reports of the same second share a name, and the later replaces the earlier.
    /// </summary>
    /// <returns>The archive's path.</returns>
    /// <exception cref="IOException">A file could not be written or read; no archive is left half made.</exception>
    public static string Pack(string folder, byte[] png, string? logFile, DateTime now)
    {
        Directory.CreateDirectory(folder);
        var screenshot = Path.Combine(folder, ScreenshotName);
        File.WriteAllBytes(screenshot, png);
        var files = logFile is null ? [screenshot] : new[] { logFile, screenshot };

        var archive = Path.Combine(folder, $"report_{now.ToString("yyyy-MM-dd_HHmmss", CultureInfo.InvariantCulture)}.zip");
        try
        {
            using var stream = new FileStream(archive, FileMode.Create, FileAccess.Write);
            using var zip = new ZipArchive(stream, ZipArchiveMode.Create);
            var buffer = new byte[BufferSize];
            foreach (var file in files)
            {
                var entry = zip.CreateEntry(Path.GetFileName(file), CompressionLevel.NoCompression);
                entry.LastWriteTime = now;
                using var target = entry.Open();

                // The log is still being written; it is read up to where it has got.
                using var source = new FileStream(file, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
                int read;
                while ((read = source.Read(buffer)) > 0)
                    target.Write(buffer, 0, read);
            }
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            File.Delete(archive);
            throw new IOException($"The report could not be packed: {exception.Message}", exception);
        }

        return archive;
    }
}
