/*
 * Checks the reminders scheduled when the player leaves the game and the sign-in to the help desk.
 * One fake Device stands behind both services and records the calls it gets. The constructor
 * registers it before spawning the managers, then steps the stage so that they are running. Tests
 * feed in player timers or raise player-ready events, change focus or pause, and compare the
 * recorded text.
 */
using Tavrets.Backend;
using Tavrets.Engine;
using Tavrets.Platform;
using Tavrets.Utils;

namespace Tavrets.Game.Tests.Foundation;

public class DeviceServiceTests : StageTest
{
    /// <summary>
    /// Reminders after 3, 7 and 30 days, in seconds. They are expected in every situation, even
    /// with the three switches off, and end each expected list, so the rows before them close with
    /// a comma.
    /// </summary>
    private const string Comebacks = "LoginReminder 259200,LoginReminder 604800,LoginReminder 2592000";

    private static readonly PlayerTimers AllOn = new() { ChestRemindersOn = true, EnergyRemindersOn = true, DailyLoginRemindersOn = true };

    private readonly Device _device = new();
    /// <summary>
    /// Null stands for a player who is not ready. The manager is handed a function that reads this
    /// field, so a test can set it after the managers have spawned.
    /// </summary>
    private PlayerTimers? _timers;

    public DeviceServiceTests()
    {
        Stage.Services.Add<IDeviceLocalNotification>(_device).Add<IHelpDesk>(_device);
        new SceneObject("Scripts", new PlayerManager(), new LocalNotificationManager(() => _timers), new HelpManager()).Spawn();
        Step();
    }

    /// <summary>
    /// Delays below 40 seconds are raised to 40: energy due in 10 gives 40, while a daily reward
    /// due in 50 stays at 50. Of chests ending in 3600 and 900, the sooner one gives the reminder,
    /// and one with an infinite time gives none. The guild chest rows differ in their first number
    /// alone, 5400 against 3000, which turns the contribution reminder into the claim one.
    /// </summary>
    public static TheoryData<PlayerTimers, string> Situations => new()
    {
        { new PlayerTimers { CanStartUnlockingChest = true, TimeForFullEnergy = 90, TimeUntilDailyReward = 0 }, "" },
        { AllOn with { TimeForFullEnergy = 10, TimeUntilDailyReward = 50 }, "Energy 40,DailyLogin 50," },
        { AllOn with { UnlockingChests = [3600, 900], TimeUntilDailyReward = 0 }, "DailyLogin 40,ChestCompleted 900," },
        { AllOn with { CanStartUnlockingChest = true, UnlockingChests = [double.PositiveInfinity] }, "ChestMissing 40," },
        { AllOn with { GuildChest = new(5400, true, true, 86400, 3600) }, "GuildChestContribution 40," },
        { AllOn with { GuildChest = new(3000, true, true, 86400, 3600) }, "GuildChestClaim 40," },
    };

    [Theory]
    [MemberData(nameof(Situations))]
    public void LeavingTheGameSchedulesTheRemindersThatAreCalledForOnce(PlayerTimers timers, string expected)
    {
        _timers = timers;
        Stage.SetFocus(false);
        Stage.SetPaused(true);
        Assert.Equal(expected + Comebacks, string.Join(',', _device.Scheduled));
        // Built once on losing focus and once more, from scratch, on pausing: each reminder asks leave each time.
        Assert.Equal(2 * _device.Scheduled.Count, _device.Asks);
    }

    [Fact]
    public void RemindersAreHeldBackOnlyWhileTheGameIsInFrontAndKeptWhileThePlayerIsNotReady()
    {
        // With no timers set, losing focus must leave this entry alone, since nothing could be
        // scheduled in its place.
        _device.Scheduled.Add("from the last run");
        Stage.SetFocus(false);
        var checks = _device.CloseChecks;
        Step(3, seconds: 1);
        Assert.Equal((checks, 1), (_device.CloseChecks, _device.Scheduled.Count));

        Stage.SetFocus(true);
        // Four steps of half a second make two seconds, which bring two more checks; the three
        // seconds out of focus brought none.
        Step(4, seconds: 0.5f);
        Assert.Equal(checks + 2, _device.CloseChecks);
    }

    [Fact]
    public void EachReadyPlayerIsLoggedInToTheHelpDeskAfresh()
    {
        var (help, player) = (HelpManager.Instance, PlayerManager.Instance);
        // The first player has no display name and is logged in as "Player"; the second must be
        // preceded by a logout.
        var second = new PlayerData { PlayFabMasterID = "B2", DisplayName = "Pip" };
        second.Server.Level = 12;
        foreach (var data in new[] { new PlayerData { PlayFabMasterID = "A1" }, second })
        {
            player.PlayerData = data;
            player.RaiseReadyEvent();
        }

        // "seven" is not a number, so it opens nothing and leaves no call in the list.
        help.ShowFAQ("seven");
        help.ShowFAQ("7");
        Assert.Equal(["login A1 Player", "logout", "login B2 Pip", "fields playerlevel n 12", "faq 7"], _device.DeskCalls);
        Assert.True(help.HasNotification);
        Assert.Equal(3, help.UnreadMessages.Value);
    }

    /// <summary>
    /// Records calls as short strings in the order they arrive, so a single comparison covers
    /// content and order.
    /// </summary>
    private sealed class Device : IDeviceLocalNotification, IHelpDesk
    {
        public List<string> Scheduled { get; } = [];

        public List<string> DeskCalls { get; } = [];

        public int CloseChecks { get; private set; }

        public int Asks { get; private set; }

        public void ScheduleLocalNotification(double timeInSeconds, string message, int badgeCount, string context)
        {
            Scheduled.Add($"{context} {timeInSeconds}");
            // The badge must count up from 1 with each reminder. As cancelling empties the list,
            // this also fails if a new round starts without cancelling the previous one.
            Assert.Equal(Scheduled.Count, badgeCount);
            // An opening brace in the text would mean a placeholder was never filled in; an empty
            // message fails too.
            Assert.Matches("^[^{]+$", message);
        }

        public void RequestNotificationPermissions() => Asks++;

        public void CancelAllLocalNotifications() => Scheduled.Clear();

        public void CancelCloseNotifications(double seconds) => CloseChecks++;

        public void Login(IReadOnlyDictionary<string, string> userData) =>
            DeskCalls.Add($"login {userData["userId"]} {userData["userName"]}");

        public void Logout() => DeskCalls.Add("logout");

        /// <summary>
        /// Answers at once, so the unread count is in place without a further step.
        /// </summary>
        public void RequestUnreadMessagesCount(Action<int> onCount) => onCount(3);

        public void SetCustomIssueFields(IReadOnlyDictionary<string, string[]> fields) =>
            DeskCalls.Add($"fields {string.Join(' ', fields.Select(field => $"{field.Key} {string.Join(' ', field.Value)}"))}");

        public void ShowFAQs() => DeskCalls.Add("faqs");

        public void ShowFAQSection(short sectionId) => DeskCalls.Add($"section {sectionId}");

        public void ShowSingleFAQ(short faqId) => DeskCalls.Add($"faq {faqId}");

        public void ShowConversation() => DeskCalls.Add("conversation");

        public void Initialize()
        {
        }

        public void ClearLocalNotifications()
        {
        }

        public void Install(string platformId, string domain, IReadOnlyDictionary<string, string> configuration)
        {
        }
    }
}
