/*
 * Checks the game's log file: what is written to it, what is masked, and which older files are
 * kept. Each test installs GameLog on a stage, logs through channels or the engine, and reads the
 * file back from disk. Which game a call belongs to depends on the current stage, so tests that
 * create another one call MakeCurrent before going on. The fixed clock of the stage makes whole
 * lines comparable.
 */
using System.IO;
using System.Runtime.CompilerServices;
using CorvaneLog;
using Tavrets.Engine;
using Tavrets.Log;

namespace Tavrets.Game.Tests.Foundation;

public class GameLogTests : StageTest
{
    [Fact]
    public void ChannelsAndEngineShareOneFileAndOtherGamesStayOutOfIt()
    {
        using (new Stage())
        {
            GameLog.Install();
            Log.Shop.Log(LogType.Error, "another game's");
        }

        Stage.MakeCurrent();
        // From here on this text must appear as ***, in the engine's own errors as well; the
        // braces around it stay as they are.
        Log.Debug.Conceal("guest-42");
        Log.Shop.Log(LogType.Error, "sold out");
        Stage.Log.Error(new InvalidOperationException("no {guest-42}"));

        // The log may still be open for writing, so the reader has to allow others to write.
        using var file = new StreamReader(File.Open(Logger.LogHandler!.LogFilePath!, FileMode.Open, FileAccess.Read, FileShare.ReadWrite));
        Assert.Equal("[2026-06-15 12:00:00:000][Shop] Error: sold out", file.ReadLine());
        // Reading to the end proves that nothing else is in the file, the other game's line
        // included.
        Assert.Equal("2026-06-15 12:00:00:000 System.InvalidOperationException: no {***}", file.ReadToEnd().TrimEnd());
        Assert.Equal(("Error: [2026-06-15 12:00:00:000][Shop] sold out", 2), (Errors[0], Errors.Count));
        Assert.Equal("Error: System.InvalidOperationException: no {***}", Log.Debug.Concealed(Errors[1]));
        Errors.Clear();
    }

    // The faults that no frame catches are the ones a player most needs to send, and a token in them must stay hidden all the same.
    [Fact]
    public void AFaultOfWorkNothingWaitedForReachesTheFileOnceWithItsSecretsHidden()
    {
        GameLog.Install().WatchProcessFaults();
        Log.Debug.Conceal("ticket-77");
        LoseFaultedTask("ticket-77 refused");
        // An unobserved task exception is reported when the lost task is finalized, so the
        // collection and the wait force that to happen now rather than at some later time.
        GC.Collect();
        GC.WaitForPendingFinalizers();
        Step();

        // Taken now because the file is read again after the log has been disposed.
        var path = Logger.LogHandler!.LogFilePath!;
        var lines = Read(path).Where(line => line.Contains("refused", StringComparison.Ordinal)).ToList();
        Assert.Single(lines, line => line.StartsWith("[2026-06-15 12:00:00:000] System.AggregateException: ", StringComparison.Ordinal));
        Assert.Contains(lines, line => line.Contains("System.InvalidOperationException: *** refused", StringComparison.Ordinal));
        Assert.DoesNotContain("ticket-77", File.ReadAllText(path), StringComparison.Ordinal);
        Assert.Single(Errors, error => error.Contains("nothing waited for it", StringComparison.Ordinal) && error.Contains("*** refused", StringComparison.Ordinal));
        Errors.Clear();

        // Once its log has closed, a game hears of no other game's faults.
        GameLog.Install().Dispose();
        LoseFaultedTask("after the end");
        GC.Collect();
        GC.WaitForPendingFinalizers();
        Assert.DoesNotContain("after the end", File.ReadAllText(path), StringComparison.Ordinal);
    }

    // A player who met trouble, then started the game twice more, still has that run's log to send.
    [Fact]
    public void EachStartMovesTheLogAsideAndKeepsTheLastRunsLogs()
    {
        var folder = Directory.CreateTempSubdirectory().FullName;
        // Six starts in one folder: run 6 is the current log, runs 5 to 2 are kept, newest first,
        // and run 1 is gone. Each stage is disposed at the end of its turn, before the next one
        // starts.
        for (var run = 1; run <= 6; run++)
        {
            using var game = new Stage(new StageOptions { DataFolder = folder, Clock = Clock });
            GameLog.Install();
            Log.Shop.Log(LogType.Log, $"run {run}");
        }

        Stage.MakeCurrent();
        // The last five characters are "run" and a one-digit number, so this works for up to nine
        // runs.
        string Run(string name) => File.ReadAllText(Path.Combine(folder, name)).Trim()[^5..];
        Assert.Equal(
            ["run 5", "run 4", "run 3", "run 2"],
            GameLog.KeptFileNames.Select(Run));
        Assert.Equal(GameLog.KeptFileNames.Count, Directory.GetFiles(folder, "*.log").Length - 1);
        Directory.Delete(folder, recursive: true);
    }

    /// <summary>
    /// Kept out of line so that no reference to the task lingers in the caller's frame, which could
    /// keep it from being collected.
    /// </summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static void LoseFaultedTask(string message) => _ = Task.FromException(new InvalidOperationException(message));

    private static string[] Read(string path)
    {
        using var file = new StreamReader(File.Open(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite));
        return file.ReadToEnd().Split('\n');
    }
}
