/*
 * Checks the zip archive that BugReport.Pack makes from a screenshot and an optional log. Each
 * test works in a temporary folder of its own, which Dispose deletes with all it holds. The time
 * is passed in, so the file name is known beforehand.
 */
using System.IO;
using System.IO.Compression;
using Tavrets.UI;

namespace Tavrets.Game.Tests.UI.Debug;

public sealed class BugReportTests : IDisposable
{
    private static readonly DateTime Noon = new(2026, 6, 15, 12, 30, 45);

    private readonly string _folder = Directory.CreateTempSubdirectory("tavrets-report-").FullName;

    [Fact]
    public void ALogStillBeingWrittenIsPackedUpToItsEndBeforeThePicture()
    {
        var log = Path.Combine(_folder, "tavrets.log");
        // The writer stays open while Pack reads, as with a running game, so Pack must open the
        // log in a way that allows for another writer. The flush brings the line into the file
        // first.
        using var writer = new FileStream(log, FileMode.Create, FileAccess.Write, FileShare.ReadWrite);
        writer.Write("first line\n"u8);
        writer.Flush();

        var report = BugReport.Pack(Path.Combine(_folder, BugReport.FolderName), [1, 2, 3], log, Noon);

        Assert.Equal("report_2026-06-15_123045.zip", Path.GetFileName(report));
        using var zip = ZipFile.OpenRead(report);
        Assert.Equal(["tavrets.log", BugReport.ScreenshotName], zip.Entries.Select(entry => entry.Name));
        // A zip keeps times to two seconds.
        Assert.All(zip.Entries, entry => Assert.InRange((Noon - entry.LastWriteTime.DateTime).TotalSeconds, 0, 2));
        using var text = new StreamReader(zip.Entries[0].Open());
        Assert.Equal("first line\n", text.ReadToEnd());
        Assert.Equal(3, zip.Entries[1].Length);
    }

    [Fact]
    public void WithoutALogOnlyThePictureIsPackedAndASecondReportOfTheSameSecondReplacesTheFirst()
    {
        var folder = Path.Combine(_folder, BugReport.FolderName);
        BugReport.Pack(folder, [1, 2, 3], null, Noon);
        // The same second gives the same file name. The length of 2 bytes below shows that the
        // second picture is the one kept.
        var report = BugReport.Pack(folder, [4, 5], null, Noon);

        Assert.Single(Directory.GetFiles(folder, "*.zip"));
        using var zip = ZipFile.OpenRead(report);
        Assert.Equal(2, Assert.Single(zip.Entries).Length);
    }

    [Fact]
    public void ALogThatCannotBeReadLeavesNoArchiveBehind()
    {
        var folder = Path.Combine(_folder, BugReport.FolderName);
        // Throws accepts only the exact type, so a FileNotFoundException let through as it is
        // would fail here.
        Assert.Throws<IOException>(() => BugReport.Pack(folder, [1], Path.Combine(_folder, "gone.log"), Noon));
        Assert.Empty(Directory.GetFiles(folder, "*.zip"));
    }

    public void Dispose() => Directory.Delete(_folder, recursive: true);
}
