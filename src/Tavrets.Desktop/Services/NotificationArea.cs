using System.Collections.Concurrent;
using System.ComponentModel;
using System.Diagnostics;

namespace Tavrets.Desktop;

/// <summary>The corner of the desktop in which notifications appear.</summary>
public interface INotificationArea
{
    void Show(string title, string message);

    void DismissAll();
}

/// <summary>Shows notifications through the system's own command for it. On a system without one, nothing is shown.</summary>
public sealed class SystemNotificationArea : INotificationArea
{
    // The texts reach the scripts as variables of the environment, so that no text can become part of a script.
    private const string MacScript = """
        display notification (system attribute "TAVRETS_MESSAGE") with title (system attribute "TAVRETS_TITLE")
        """;

    private const string WindowsScript =
        "Add-Type -AssemblyName System.Windows.Forms, System.Drawing; $icon = New-Object System.Windows.Forms.NotifyIcon; "
        + "$icon.Icon = [System.Drawing.SystemIcons]::Information; $icon.Visible = $true; "
        + "$icon.ShowBalloonTip(8000, $env:TAVRETS_TITLE, $env:TAVRETS_MESSAGE, 'Info'); Start-Sleep 9; $icon.Dispose()";

    private readonly ConcurrentQueue<uint> _onDisplay = new();

    public void Show(string title, string message) => Task.Run(() => Deliver(title, message));

    /// <summary>Only Linux desktops tell the number by which a notification can be taken back; elsewhere they fade by themselves.</summary>
    public void DismissAll()
    {
        const string service = "org.freedesktop.Notifications";
        const string path = "/org/freedesktop/Notifications";
        while (_onDisplay.TryDequeue(out var id))
        {
            string[] call = ["--type=method_call", $"--dest={service}", path, $"{service}.CloseNotification", $"uint32:{id}"];
            Task.Run(() => Run(new("dbus-send", call)));
        }
    }

    /// <returns>What the command printed, or null when it failed or is not installed.</returns>
    private static async Task<string?> Run(ProcessStartInfo command)
    {
        (command.CreateNoWindow, command.RedirectStandardOutput, command.RedirectStandardError) = (true, true, true);
        try
        {
            using var process = Process.Start(command)!;
            var output = await process.StandardOutput.ReadToEndAsync();
            await process.WaitForExitAsync();
            return process.ExitCode == 0 ? output : null;
        }
        catch (Win32Exception)
        {
            return null;
        }
    }

    private async Task Deliver(string title, string message)
    {
        if (OperatingSystem.IsWindows() || OperatingSystem.IsMacOS())
        {
            ProcessStartInfo script = OperatingSystem.IsWindows()
                ? new("powershell", ["-NoProfile", "-Command", WindowsScript])
                : new("osascript", ["-e", MacScript]);
            (script.Environment["TAVRETS_TITLE"], script.Environment["TAVRETS_MESSAGE"]) = (title, message);
            await Run(script);
            return;
        }

        // Older versions of the command refuse to show anything when asked for the notification's number.
        string[] notification = ["--app-name=Tavrets", "--", title, message];
        var output = await Run(new("notify-send", ["--print-id", .. notification])) ?? await Run(new("notify-send", notification));
        if (uint.TryParse(output, out var id))
            _onDisplay.Enqueue(id);
    }
}
