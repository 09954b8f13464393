using System.Globalization;
using Tavrets.Engine;
using Tavrets.Log;
using Tavrets.Platform;

namespace Tavrets.Desktop;

/// <summary>Gives a stage its log file and what the computer itself offers: its language, browser, notifications and help pages.</summary>
public static class DeviceServices
{
    /// <summary>Dispose the result after the stage, which schedules its last reminders as it ends.</summary>
    public static IDisposable AddTo(Stage stage)
    {
        stage.MakeCurrent();
        GameLog.Install().UsesTerminalColors = !Console.IsErrorRedirected && !Console.IsOutputRedirected && !OperatingSystem.IsWindows();

        var browser = new SystemBrowser(stage.DataFolder, stage.Log);
        var reminders = new DesktopReminders(stage.DataFolder, stage.Clock, new SystemNotificationArea());
        stage.Services
            .Add(new SystemLanguage(CultureInfo.CurrentUICulture))
            .Add<IUrlOpener>(browser)
            .Add<IHelpDesk>(new LocalHelpDesk(stage.DataFolder, browser))
            .Add<IDeviceLocalNotification>(reminders);
        return reminders;
    }
}
