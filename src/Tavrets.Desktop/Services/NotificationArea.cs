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

    public void Show(string title, string message)
    {
        ProcessStartInfo command =
            OperatingSystem.IsWindows() ? new("powershell", ["-NoProfile", "-Command", WindowsScript])
            : OperatingSystem.IsMacOS() ? new("osascript", ["-e", MacScript])
            : new("notify-send", ["--app-name=Tavrets", "--print-id", "--", title, message]);
        command.Environment["TAVRETS_TITLE"] = title;
        command.Environment["TAVRETS_MESSAGE"] = message;
        Run(command, output =>
        {
            if (uint.TryParse(output, out var id))
                _onDisplay.Enqueue(id);
        });
    }

    /// <summary>Only Linux desktops tell the number by which a notification can be taken back; elsewhere they fade by themselves.</summary>
    public void DismissAll()
    {
        const string service = "org.freedesktop.Notifications";
        const string path = "/org/freedesktop/Notifications";
        while (_onDisplay.TryDequeue(out var id))
            Run(new("dbus-send", ["--type=method_call", $"--dest={service}", path, $"{service}.CloseNotification", $"uint32:{id}"]));
    }

    private static void Run(ProcessStartInfo command, Action<string>? onOutput = null) => Task.Run(async () =>
    {
        command.CreateNoWindow = true;
        command.RedirectStandardOutput = true;
        command.RedirectStandardError = true;
        try
        {
            using var process = Process.Start(command)!;
            var output = await process.StandardOutput.ReadToEndAsync();
            onOutput?.Invoke(output);
        }
        catch (Win32Exception)
        {
            // The command is not installed.
        }
    });
}
