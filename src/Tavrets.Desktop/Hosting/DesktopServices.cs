/*
 * Does its work in the constructor, which installs the log, creates the sound device and registers
 * the rest with the stage, so it must be built before the game starts on that stage. Dispose ends
 * only the sound and the reminders, the two objects kept in fields.
 */
using System.Globalization;
using Tavrets.Engine;
using Tavrets.Log;
using Tavrets.Platform;

namespace Tavrets.Desktop;

/// <summary>Gives a stage the services that reach out to the player's desktop, which a driven game must leave alone.</summary>
internal sealed class DesktopServices : IDisposable
{
    private readonly DesktopReminders _reminders;
    private readonly SoundDevice _sound;

    public DesktopServices(Stage stage)
    {
        var log = GameLog.Install();
        log.UsesTerminalColors = !Console.IsOutputRedirected && !Console.IsErrorRedirected && !OperatingSystem.IsWindows();
        // Colour codes would show up as stray characters in a file or pipe, so one redirected
        // stream turns them off for both.
        log.WatchProcessFaults();

        _sound = new SoundDevice(stage, SoundSystem.Current);

        var browser = new SystemBrowser(stage);
        _reminders = new DesktopReminders(stage.DataFolder, stage.Clock, new SystemNotificationArea());
        stage.Services
            .Add(new SystemLanguage(CultureInfo.CurrentUICulture))
            .Add<IDeviceLocalNotification>(_reminders)
            .Add<IUrlOpener>(browser)
            .Add<IFileManager>(new SystemFileManager(stage.Log))
            .Add<IHelpDesk>(new LocalHelpDesk(stage.DataFolder, browser));
    }

    public void Dispose()
    {
        _sound.Dispose();
        _reminders.Dispose();
    }
}
