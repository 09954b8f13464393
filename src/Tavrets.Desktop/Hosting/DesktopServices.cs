using System.Globalization;
using SDL;
using Tavrets.Engine;
using Tavrets.Platform;

namespace Tavrets.Desktop;

/// <summary>Gives a stage the services that reach out to the player's desktop, which a driven game must leave alone.</summary>
internal sealed class DesktopServices : IDisposable
{
    private readonly DesktopReminders _reminders;

    public DesktopServices(Stage stage)
    {
        _reminders = new DesktopReminders(stage.DataFolder, stage.Clock, new SystemNotificationArea());
        stage.Services
            .Add(new SystemLanguage(CultureInfo.CurrentUICulture))
            .Add<IDeviceLocalNotification>(_reminders)
            .Add<IHelpDesk>(new LocalHelpDesk(stage.DataFolder, url => SDL3.SDL_OpenURL(url)));
    }

    public void Dispose() => _reminders.Dispose();
}
