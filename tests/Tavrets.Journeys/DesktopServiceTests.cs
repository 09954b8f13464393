/*
 * Tests the desktop's own services: the kept window placement, reminders, the help page and the
 * opening of web pages. The services write into a temporary folder made for each test and report
 * to a Desk, which stands in for both the notification area and the browser. Desk gathers messages
 * and addresses in one list, Shown, which the tests then read.
 */
using System.IO;
using Microsoft.Extensions.Time.Testing;
using SkiaSharp;
using Tavrets.Desktop;
using Tavrets.Engine;
using Tavrets.Platform;

namespace Tavrets.Journeys;

public sealed class DesktopServiceTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory().FullName;
    private readonly Desk _desk = new();

    [Theory]
    [InlineData(null)]
    [InlineData("{")]
    [InlineData("{\"X\":5,\"Y\":5,\"Width\":0,\"Height\":800,\"IsFullscreen\":true}")]
    public void AWindowPlacementThatCannotBeReadIsNoneAndOneKeptComesBackAsItWas(string? kept)
    {
        // Null stands for no file at all; the other cases are broken JSON and sound JSON with a
        // width of zero.
        if (kept is not null)
            File.WriteAllText(Path.Combine(_folder, "window.json"), kept);
        Assert.Null(WindowPlacement.Load(_folder));

        // Saving goes over the unreadable file left by the case, so a bad placement does not block
        // later ones.
        new WindowPlacement(40, 30, 450, 800, IsFullscreen: true).Save(_folder);
        Assert.Equal(new WindowPlacement(40, 30, 450, 800, true), WindowPlacement.Load(_folder));
    }

    [Theory]
    // Kept on a tall display, opened on a wide one and on a small one: shrunk to the height there, in the same shape, and moved on.
    [InlineData(300, 0, 1080, 2360, 0, 0, 2560, 1080, 300, 0, 494, 1080)]
    [InlineData(0, 0, 1080, 2360, 0, 0, 800, 600, 0, 0, 274, 600)]
    // Wider than the display: shrunk to its width.
    [InlineData(0, 0, 1600, 900, 0, 0, 800, 600, 0, 0, 800, 450)]
    // Of a size that fits but partly or wholly off the edges, or on a display to the right of the first: moved onto it.
    [InlineData(700, 500, 450, 800, 0, 0, 1920, 1080, 700, 280, 450, 800)]
    [InlineData(-900, -50, 450, 800, 0, 30, 1920, 1080, 0, 30, 450, 800)]
    [InlineData(3000, 100, 450, 800, 1920, 0, 1920, 1080, 3000, 100, 450, 800)]
    public void AWindowPlacementThatDoesNotFitTheDisplayIsShrunkInItsShapeAndMovedOntoIt(
        int x, int y, int width, int height, int left, int top, int areaWidth, int areaHeight, int toX, int toY, int toWidth, int toHeight)
    {
        var kept = new WindowPlacement(x, y, width, height, IsFullscreen: true);
        var fitted = kept.FitInto(SKRectI.Create(left, top, areaWidth, areaHeight));
        // In the first case 2360 shrinks to 1080, so the width becomes 1080 × 1080 / 2360, about
        // 494. At 600 high it is 274.6, expected as 274, so fractions are dropped. In the fourth,
        // Y moves from 500 to 1080 − 800 = 280. The fullscreen flag must come through unchanged.
        Assert.Equal(kept with { X = toX, Y = toY, Width = toWidth, Height = toHeight }, fitted);
        // Whole pixels cannot keep the shape exactly, hence the tolerance.
        Assert.Equal((double)width / height, (double)fitted.Width / fitted.Height, 0.01);
    }

    [Fact]
    public void RemindersArriveWhenDueAndThoseStillAheadOutliveARestart()
    {
        // Time moves only by Advance. "chest" falls due at 40 in the first run, which ends at 60;
        // "missed" falls due at 100 while nothing runs; the second run starts at 120 and reaches
        // 320, past "energy" at 300. A reminder that fell due in between is not shown late.
        var clock = new FakeTimeProvider();
        using (var firstRun = new DesktopReminders(_folder, clock, _desk))
        {
            firstRun.Initialize();
            foreach (var (seconds, message) in new[] { (1.5, "too close"), (40, "chest"), (100, "missed"), (300, "energy") })
                firstRun.ScheduleLocalNotification(seconds, message, 1, "");

            // Drops what is due within 2 seconds, which is the reminder at 1.5.
            firstRun.CancelCloseNotifications(2);
            clock.Advance(TimeSpan.FromSeconds(60));
        }

        clock.Advance(TimeSpan.FromSeconds(60));
        using var secondRun = new DesktopReminders(_folder, clock, _desk);
        secondRun.Initialize();
        clock.Advance(TimeSpan.FromSeconds(200));
        Assert.Equal(["chest", "energy"], _desk.Shown);
    }

    [Fact]
    public void TheHelpPageNamesThePlayerWithoutTrustingTheName()
    {
        var help = new LocalHelpDesk(_folder, _desk);
        help.Login(new Dictionary<string, string> { ["userId"] = "A1", ["userName"] = "<script>", ["userAuthToken"] = "hush" });
        help.SetCustomIssueFields(new Dictionary<string, string[]> { ["playerlevel"] = ["n", "12"] });
        help.ShowConversation();

        var address = new Uri(Assert.Single(_desk.Shown));
        var page = File.ReadAllText(address.LocalPath);
        // The address's fragment, less its leading #, must be the ID of an element in the page, or
        // the browser would have nowhere to go.
        Assert.Contains($"id=\"{address.Fragment[1..]}\"", page);
        Assert.Contains("<b>A1</b>", page);
        Assert.Contains("<b>12</b>", page);
        // The name's raw tag and the login token must not appear, nor any brace, so the page can
        // hold no inline style or script that uses braces.
        Assert.DoesNotMatch("<script>|hush|[{}]", page);
    }

    [Theory]
    [InlineData("/bin/sh")]
    [InlineData("file:///etc/page.html")]
    [InlineData("ssh://example.org")]
    public void TheBrowserIsHandedNothingButPages(string address)
    {
        using var stage = new Stage(new StageOptions { DataFolder = _folder });
        // Log entries join the opened addresses in Shown, so Single proves that the refusal was
        // logged once.
        stage.Log.Written += entry => _desk.Shown.Add(entry.Message);
        new SystemBrowser(stage).Open(address);
        Assert.StartsWith("This is no address of a web page", Assert.Single(_desk.Shown));
    }

    // The system's opener tells by how it ends whether a browser took the page, and may end after the call that started it.
    [Theory]
    [InlineData("true", false)]
    [InlineData("false", true)]
    [InlineData("/no/such/opener", true)]
    public void APageThatTheSystemsOpenerCouldNotShowIsReportedUnopened(string opener, bool isUnopened)
    {
        // Windows and macOS open pages themselves and answer at once.
        if (OperatingSystem.IsWindows() || OperatingSystem.IsMacOS())
            return;

        // "true" ends with success and "false" with failure, while the third opener does not exist
        // and so cannot be started.
        using var stage = new Stage(new StageOptions { DataFolder = _folder });
        List<string> unopened = [];
        var browser = new SystemBrowser(stage, opener);
        browser.Unopened += unopened.Add;

        browser.Open("https://example.org/terms");
        // The opener's end is awaited aside from the stage, so that work must finish first; the
        // step after it then lets the stage pass on the result.
        stage.WaitForWorkAside();
        stage.Step();

        Assert.Equal(isUnopened ? ["https://example.org/terms"] : [], unopened);
    }

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    private sealed class Desk : INotificationArea, IUrlOpener
    {
        public List<string> Shown { get; } = [];

        public void Show(string title, string message) => Shown.Add(message);

        /// <summary>
        /// Clears the record, so a dismissed message no longer counts as shown.
        /// </summary>
        public void DismissAll() => Shown.Clear();

        /// <summary>
        /// The interface asks for this event, but Desk never fails to open a page, so subscribers
        /// are accepted and dropped.
        /// </summary>
        event Action<string>? IUrlOpener.Unopened { add { } remove { } }

        public void Open(string url) => Shown.Add(url);
    }
}
