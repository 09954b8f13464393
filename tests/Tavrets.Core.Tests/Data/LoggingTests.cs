/*
 * Checks the logger from the call to the console line and the log file: time stamps, rolling over,
 * failing files, watched exceptions, and the separation of scopes. Logger settings belong to the
 * current LogScope, so a test enters a scope of its own before it touches Logger. Console lines
 * are gathered in one list, and files are read after Logger.Reset has ended the logging to them.
 * The last test covers the flat form of the channel tree.
 */
using System.IO;
using CorvaneLog;
using Tavrets.Battle.Protocol;
using Tavrets.Log;

namespace Tavrets.Core.Tests.Data;

public class LoggingTests
{
    /// <summary>
    /// One day, one hour, one minute, one second and one millisecond: 86,400,000 + 3,600,000 +
    /// 60,000 + 1,000 + 1. This clock's format drops the day and shows 01:01:01:001.
    /// </summary>
    private static readonly GenericTimeProvider Clock = new(() => 90_061_001);

    /// <summary>
    /// xUnit creates a new instance of the class for each test, so the lines of one test never
    /// reach another.
    /// </summary>
    private readonly List<string> _lines = [];

    [Fact]
    public void The_handler_stamps_lines_for_console_and_file_once_enabled()
    {
        var path = Path.GetTempFileName();
        using var _ = NewScope().Enter();

        // Before UseCustomLog installs a handler, a line goes to the console without a stamp and
        // reaches no file.
        Logger.Log(LogType.Log, Logger.InvalidTimestamp, "Boot", "early");
        Logger.UseCustomLog(Clock, null, path);
        // Dropped even though it is an error, because Enabled is still false.
        Logger.Log(LogType.Error, Logger.InvalidTimestamp, "Boot", "dropped");
        Logger.Enabled = true;
        Logger.Log(LogType.Log, Logger.InvalidTimestamp, "Battle.Units", "Placed");
        // NaN is stamped as zero, whereas InvalidTimestamp asks for the clock's time.
        Logger.Log(LogType.Log, double.NaN, "Peer", "odd time");
        LogScope.Current.Handler.LogFormat(LogType.Warning, null, "{braces}");
        Logger.Reset();

        string[] stamped = ["[01:01:01:001][Battle.Units] Placed", "[00:00:00:000][Peer] odd time", "[01:01:01:001][Engine] {braces}"];
        Assert.Equal(["[Boot] early", .. stamped], _lines);
        Assert.Equal(stamped, File.ReadAllLines(path));
        File.Delete(path);
    }

    [Fact]
    public void A_file_past_its_bound_moves_aside_the_kept_ones_move_along_and_a_new_one_begins()
    {
        var folder = Directory.CreateTempSubdirectory().FullName;
        // The kept paths run from newest to oldest, which is the order in which contents move
        // along.
        var (path, kept) = (Path.Combine(folder, "game.log"), new[] { Path.Combine(folder, "game.previous.log"), Path.Combine(folder, "game.older.log") });
        File.WriteAllText(kept[0], "a run before");
        File.WriteAllText(kept[1], "a run before that");
        using var _ = NewScope().Enter();
        Logger.UseCustomLog(Clock, null, path);
        Logger.Enabled = true;
        Logger.LogHandler!.RollOverAt(100, kept);

        // Each line is 35 bytes with its line end: two fit, the third begins a new file.
        for (var line = 1; line <= 7; line++)
            Logger.Log(LogType.Log, Logger.InvalidTimestamp, "Shop", $"bought item {line}");
        Logger.Reset();

        Assert.Equal(["[01:01:01:001][Shop] bought item 7"], File.ReadAllLines(path));
        Assert.Equal(["[01:01:01:001][Shop] bought item 5", "[01:01:01:001][Shop] bought item 6"], File.ReadAllLines(kept[0]));
        Assert.Equal(["[01:01:01:001][Shop] bought item 3", "[01:01:01:001][Shop] bought item 4"], File.ReadAllLines(kept[1]));
        Assert.Equal(3, Directory.GetFiles(folder).Length);
        Assert.All(Directory.GetFiles(folder), file => Assert.InRange(new FileInfo(file).Length, 1, 100));
        Directory.Delete(folder, recursive: true);
    }

    [Fact]
    public void A_file_that_cannot_be_opened_leaves_the_console_working()
    {
        using var _ = NewScope().Enter();
        // A folder cannot be opened as a log file, which forces the failure. The notice appears
        // although Enabled was never set.
        Logger.UseCustomLog(null, null, Path.GetTempPath());

        Assert.False(Logger.LogHandler!.IsLoggingToFile);
        Assert.StartsWith("LogHandler file logging is disabled", Assert.Single(_lines));
    }

    [Fact]
    public void A_full_disk_costs_the_file_its_lines_and_nothing_else()
    {
        using var _ = NewScope().Enter();
        // On Linux this device opens normally but fails every write for lack of space, so the
        // error comes with the first line and not at opening.
        Logger.UseCustomLog(Clock, null, "/dev/full");
        Logger.Enabled = true;
        var failures = new List<IOException>();
        Logger.LogHandler!.FileWriteFailed += failures.Add;

        Logger.Log(LogType.Log, Logger.InvalidTimestamp, "Shop", "bought");
        Logger.LogHandler.LogException(new InvalidOperationException("sold out"), null);
        Logger.Log(LogType.Log, Logger.InvalidTimestamp, "Shop", "bought again");
        Logger.Reset();

        // Three lines are logged but one failure is reported, so the handler must give up the file
        // after the first.
        Assert.True(Assert.Single(failures).IsDiskFull());
        Assert.Equal(
            [
                "[01:01:01:001][Shop] bought", "The log file /dev/full cannot be written",
                "System.InvalidOperationException: sold out", "[01:01:01:001][Shop] bought again",
            ],
            _lines.Select(line => line.Split(", so")[0]));
    }

    /// <summary>
    /// Enabled stays false throughout, which shows that exceptions do not depend on it.
    /// </summary>
    [Fact]
    public void Exceptions_and_watched_faults_reach_the_file_whatever_the_switch_says_and_only_while_watched()
    {
        var path = Path.GetTempFileName();
        using var _ = NewScope().Enter();
        Logger.UseCustomLog(Clock, null, path);
        var scope = LogScope.Current;

        Logger.LogHandler!.LogException(new InvalidOperationException("sold out"), null);
        // UseCustomLog has already begun the watching, so these faults arrive before
        // MonitorExceptions is called. Of the five types, Assert and Exception are written.
        foreach (var type in new[] { LogType.Log, LogType.Warning, LogType.Error, LogType.Assert, LogType.Exception })
            scope.NotifyMessageReceived($"{type} fault", "at Shop.Buy()", type);
        Logger.LogHandler.MonitorExceptions(true);
        // Asking twice must not subscribe twice: the next fault is written once, and a single
        // false ends the watching.
        Logger.LogHandler.MonitorExceptions(true);
        scope.NotifyMessageReceived("twice watched", "at Shop.Sell()", LogType.Exception);
        Logger.LogHandler.MonitorExceptions(false);
        scope.NotifyMessageReceived("not watched", "", LogType.Exception);
        Logger.Reset();
        scope.NotifyMessageReceived("gone", "", LogType.Exception);

        Assert.Equal(
            [
                "01:01:01:001 System.InvalidOperationException: sold out", "[01:01:01:001] Assert fault", "at Shop.Buy()",
                "[01:01:01:001] Exception fault", "at Shop.Buy()", "[01:01:01:001] twice watched", "at Shop.Sell()",
            ],
            File.ReadAllLines(path));
        // Watched faults go to the file alone; the console shows just the exception passed to
        // LogException.
        Assert.Equal("System.InvalidOperationException: sold out", Assert.Single(_lines));
        File.Delete(path);
    }

    /// <summary>
    /// Unlike the generic clock, this one puts the date before the time. A negative time loses both
    /// its date and its sign, and NaN gives zeros.
    /// </summary>
    [Theory]
    [InlineData(1_798_511_400_004, "2026-12-29 02:30:00:004")]
    [InlineData(90_061_001, "1970-01-02 01:01:01:001")]
    [InlineData(-5, "00:00:00:005")]
    [InlineData(double.NaN, "00:00:00:000")]
    public void The_wall_clock_shows_the_date(double time, string text) =>
        Assert.Equal(text, new UnixTimeProvider(TimeProvider.System).Format(time));

    [Fact]
    public void Scopes_keep_their_clocks_and_channels_apart()
    {
        using var outer = NewScope().Enter();
        Logger.UseCustomLog(Clock, null, null);
        // The handler belongs to the outer scope, so the warning sent inside the inner one must
        // not reach it.
        Proxy<ProxyLogType.Server>.WarnEvent += _lines.Add;

        using (NewScope().Enter())
        {
            Proxy<ProxyLogType.Server>.Warn("another game");
            // A scope that was given no clock reads time 0 and does not borrow the outer one's.
            Assert.Equal(0, Timestamp.Now.Time);
        }

        using (Timestamp.UseClock(new GenericTimeProvider(() => 5)))
            Assert.Equal(5, Timestamp.Now.Time);

        // Server.AI is a channel of its own, and its warnings do not rise to Server.
        Proxy<ProxyLogType.Server.AI>.Warn("another channel");
        Proxy<ProxyLogType.Server>.Warn("ours");
        Assert.Equal(["ours"], _lines);
        Assert.Equal(Clock.GetTime(), Timestamp.Now.Time);
    }

    [Fact]
    public void The_channel_tree_survives_its_flat_form()
    {
        var tree = new LogDefinition { Logs = [new() { Name = "root", SubLogs = [new() { SubLogs = [new()] }, new()] }, new()] };
        var nodes = tree.Save();
        var loaded = LogDefinition.Load(nodes);

        // Nodes are stored depth first, each with its number of children: root 2, its first child
        // 1, that child's leaf 0, root's second child 0, and the second top log 0. Load needs this
        // order to rebuild the tree.
        Assert.Equal([2, 1, 0, 0, 0], nodes.Select(node => node.childCount));
        Assert.Equal(nodes, loaded.Save());
        Assert.Equal("root", loaded.Logs[0].SubLogs[1].ParentLog?.Name);
    }

    private LogScope NewScope() => new(new LogOutput((_, line) => _lines.Add(line)));
}
