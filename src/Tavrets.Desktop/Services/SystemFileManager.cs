using System.ComponentModel;
using System.Diagnostics;
using System.IO;
using Tavrets.Engine;
using Tavrets.Platform;

namespace Tavrets.Desktop;

/// <summary>Opens the folder of a file in the system's file manager, which leaves sending it anywhere to the player.</summary>
public sealed class SystemFileManager(StageLog log) : IFileManager
{
    public bool Show(string file)
    {
        var path = Path.GetFullPath(file);
        if (!File.Exists(path))
        {
            log.Warning($"There is no file to show at {path}.");
            return true;
        }

        try
        {
            using var process = Process.Start(CommandFor(path));
            return process is not null;
        }
        catch (Exception exception) when (exception is Win32Exception or InvalidOperationException)
        {
            log.Warning($"No file manager could be started: {exception.Message}");
            return false;
        }
    }

    /// <summary>The path goes as one argument, never through a shell, so no name of a file can change what is run.</summary>
    public static ProcessStartInfo CommandFor(string path)
    {
        var start = new ProcessStartInfo { UseShellExecute = false };
        if (OperatingSystem.IsWindows())
        {
            start.FileName = "explorer.exe";
            start.ArgumentList.Add($"/select,{path}");
        }
        else if (OperatingSystem.IsMacOS())
        {
            start.FileName = "open";
            start.ArgumentList.Add("-R");
            start.ArgumentList.Add(path);
        }
        else
        {
            // xdg-open cannot point at a file within its folder, so it opens the folder, which holds the file.
            start.FileName = "xdg-open";
            start.ArgumentList.Add(Path.GetDirectoryName(path)!);
        }

        return start;
    }
}
