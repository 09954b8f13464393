/*
 * Checks that log entries are filtered by channel, formatted and routed as expected. Tests that
 * write entries first enter a LogScope built by NewScope, whose output callback appends each
 * console line to _console, and then compare that list with exact strings. One test also sends
 * entries to a temporary file, to compare its plain text with the coloured console text. Another
 * calls the formatter directly, and the last compares the channel tree with a hand-written list of
 * tags and with the attributes found by reflection. Switches are flipped on static channel
 * classes, so a scope has to be entered before any of them is touched.
 */
using System.IO;
using System.Reflection;
using CorvaneLog;
using Microsoft.Extensions.Time.Testing;

namespace Tavrets.Game.Tests.Foundation;

public class LogChannelTests
{
    /// <summary>
    /// Filled by the callback in NewScope. xUnit builds a new instance of the class for each test,
    /// so it starts empty.
    /// </summary>
    private readonly List<string> _console = [];

    [Fact]
    public void ASwitchedOffAncestorSilencesAllButCriticalEntries()
    {
        using var scope = NewScope().Enter();
        Log.Battle.Server.AI.Log(LogType.Log, "heard");
        Log.Battle.Commands.Log(LogType.Log, "off by default");
        Log.Battle.Enabled = false;
        // The format string has an unclosed brace, which string.Format would reject with a
        // FormatException. The line passes only if the silenced channel returns before it formats
        // anything.
        Log.Battle.Server.AI.LogFormat(LogType.Warning, 0, "{never formatted");
        // Battle is still off here, yet an Error entry gets through, while the Warning above did
        // not.
        Log.Battle.Server.AI.Log(LogType.Error, "critical");
        Assert.Equal(["[Battle.Server.AI] heard", "[Battle.Server.AI] critical"], _console);

        // A second scope is entered while the first is still open. The channel reads as active
        // again, so the switch set on Battle belongs to the scope and not to the process.
        using var otherGame = NewScope().Enter();
        Assert.True(Log.Battle.Server.AI.IsActive);
    }

    [Fact]
    public void TheFileIsPlainTheConsoleIsColouredAndNeitherHoldsSecrets()
    {
        using var scope = NewScope().Enter();
        var path = Path.GetTempFileName();
        // 3,723,004 ms is 1 h, 2 min, 3 s and 4 ms after the epoch, which gives the stamp
        // 01:02:03:004 expected below.
        Log.Debug.Initialize(new FakeTimeProvider(DateTimeOffset.UnixEpoch.AddMilliseconds(3_723_004)), path);
        // The text has to be registered before the entry that contains it; from then on it comes
        // out as *** in the file and on the console alike.
        Log.Debug.Conceal("ticket-123");
        Log.Backend.RT.Log(LogType.Warning, "sent ticket-123");
        Log.Debug.Log(LogType.Log, "plain");
        Log.Debug.Shutdown();

        // The file names the level of the warning but adds no label to an ordinary Log entry.
        Assert.Equal(["[1970-01-01 01:02:03:004][Backend.RT] Warning: sent ***", "[1970-01-01 01:02:03:004][Debug] plain"], File.ReadAllLines(path));
        Assert.Equal(
            [
                "<color=#FFEB04>[1970-01-01 01:02:03:004]</color>[<color=#F0F0F1>Backend</color>.<color=#0048AB>RT</color>] "
                + "<color=#FFEB04>sent ***</color>",
                "<color=#FFFFFF>[1970-01-01 01:02:03:004]</color>[Debug] plain",
            ],
            _console);
        File.Delete(path);
    }

    [Fact]
    public void AnAssertIsColouredLikeAnOrdinaryEntryUnderEverySegmentOfItsTag()
    {
        var formatter = new Log.LogFormatter();
        // An Assert gets the white stamp of an ordinary entry, and its message takes the colour of
        // the last tag segment, #A8C9EC. A tag with no colour of its own stays bare, as Unknown
        // does below, while an Exception paints stamp and message red.
        Assert.Equal(
            "<color=#FFFFFF>[T]</color>[<color=#F0F0F1>Backend</color>.<color=#0048AB>RT</color>.<color=#12B2FF>Server</color>."
            + "<color=#A8C9EC>Debug</color>] <color=#A8C9EC>m</color>",
            formatter.ToRichTextString(LogType.Assert, "T", "Backend.RT.Server.Debug", "m"));
        Assert.Equal("[T][Unknown] Assert: m", formatter.ToRawString(LogType.Assert, "T", "Unknown", "m"));
        Assert.Equal("<color=#FF0000>[T]</color>[Unknown] <color=#FF0000>m</color>", formatter.ToRichTextString(LogType.Exception, "T", "Unknown", "m"));
    }

    [Fact]
    public void EveryTopicHasItsPlaceInTheTreeAndItsOwnDefault()
    {
        // Tags expected to be switched off in a fresh scope; the remaining ones in the list below
        // must start switched on.
        string[] off = ["AssetLoading", "Animations.Battle", "Animations.Cache", "Animations.State", "Battle.Commands", "DragDrop", "StateMachine"];
        string[] tags =
        [
            "Ads", "Analytics", "Analytics.Event", "Analytics.Adjust", "Analytics.Playfab", "Animations", "Animations.Editor",
            "Animations.Battle", "Animations.Cache", "Animations.State", "AssetLoading", "Backend", "Backend.Matchmaking", "Backend.RT",
            "Backend.RT.Server", "Backend.RT.Server.Debug", "Backend.User", "Backend.Debug", "Battle", "Battle.Commands", "Battle.GameState",
            "Battle.Units", "Battle.Session", "Battle.Spells", "Battle.Controller", "Battle.CombatPhase", "Battle.Server", "Battle.Server.AI",
            "Battle.Server.Connect", "Battle.Server.Command", "Cutscene", "Debug", "Downloads", "DragDrop", "Editor", "Guild", "Loading",
            "MapDialogues", "MapDialogues.Editor", "News", "Shop", "Startup", "StateMachine", "Tutorial", "Tutorial.FTUE", "Tutorial.Capsule",
            "UI",
        ];

        using var scope = NewScope().Enter();
        // Both sides are sorted because the order of the channels does not matter. A missing,
        // extra or repeated tag still fails, so a new channel must be added to this list, and to
        // the one above if it starts off.
        Assert.Equal(tags.Order(), Log.ChannelInfo.All.Select(channel => channel.Tag).Order());
        Assert.Equal(off.Order(), Log.ChannelInfo.All.Where(channel => !channel.Enabled).Select(channel => channel.Tag).Order());
        Assert.Equal(3, Log.ChannelInfo.All.Single(channel => channel.Tag == "Backend.RT.Server.Debug").Level);

        // The library knows each channel by the mark on its class, and reads its tag and switches it through the class alone.
        var marks = typeof(Log.Debug).Assembly.GetTypes().Select(type => type.GetCustomAttribute<CustomLogAttribute>()).OfType<CustomLogAttribute>().ToList();
        Assert.Equal(tags.Order(), marks.Select(mark => mark.Tag).Order());
        // The level is the number of dots in the tag: Debug is 0 and Backend.RT.Server.Debug is 3.
        Assert.Equal(marks.Select(mark => mark.Tag.Count('.')), marks.Select(mark => mark.Level));
        Assert.Equal(3, marks.Single(mark => mark.LogType == typeof(Log.Backend.RT.Server.Debug)).Level);
        var ai = marks.Single(mark => mark.LogType == typeof(Log.Battle.Server.AI));
        // The switch is thrown through the attribute and read through the class, then the other
        // way round, to show that both reach the same state. The parent Server stays active, so
        // switching a child off does not spread upwards.
        ai.Enabled = false;
        Assert.False(Log.Battle.Server.AI.IsActive);
        Assert.True(Log.Battle.Server.IsActive);
        Log.Battle.Server.AI.Enabled = true;
        Assert.True(ai.Enabled);
    }

    private LogScope NewScope() => new(new LogOutput((_, line) => _console.Add(line)));
}
