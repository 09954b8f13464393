using System.Diagnostics;
using System.IO;

namespace Tavrets.Server.Tests;

/// <summary>A small disk of its own, mounted in memory, that a test fills to the last byte.</summary>
public sealed class FullDisk : IDisposable
{
    private FullDisk(string folder) => Folder = folder;

    public string Folder { get; }

    /// <summary>Why no such disk can be had on this machine, or null when it can.</summary>
    public static string? Missing { get; } = WhyMissing();

    /// <summary>A mounted, empty disk of 1 MB.</summary>
    public static FullDisk Mount()
    {
        var folder = Directory.CreateTempSubdirectory("full-disk-").FullName;
        if (Run("mount", "-t", "tmpfs", "-o", "size=1M", "tmpfs", folder) is { } problem)
        {
            Directory.Delete(folder);
            throw new InvalidOperationException(problem);
        }

        return new FullDisk(folder);
    }

    /// <summary>Takes up what room is left.</summary>
    public void Fill()
    {
        using var filler = new FileStream(Path.Combine(Folder, "filler"), FileMode.Create, FileAccess.Write, FileShare.None, bufferSize: 0);
        var block = new byte[4096];
        try
        {
            while (true)
                filler.Write(block);
        }
        catch (IOException error) when (error.IsDiskFull())
        {
            // Blocks are all taken; the smaller remainder goes next.
        }

        try
        {
            while (true)
                filler.Write(block, 0, 1);
        }
        catch (IOException error) when (error.IsDiskFull())
        {
        }
    }

    public void Dispose()
    {
        Run("umount", "-l", Folder);
        Directory.Delete(Folder, recursive: true);
    }

    private static string? WhyMissing()
    {
        if (!OperatingSystem.IsLinux())
            return "A disk in memory is mounted on Linux only.";
        try
        {
            using var disk = Mount();
            return null;
        }
        catch (Exception error) when (error is InvalidOperationException or System.ComponentModel.Win32Exception)
        {
            return $"No disk can be mounted here, which takes root: {error.Message}";
        }
    }

    private static string? Run(string program, params string[] arguments)
    {
        using var process = Process.Start(new ProcessStartInfo(program, arguments) { RedirectStandardError = true })!;
        var error = process.StandardError.ReadToEnd();
        process.WaitForExit();
        return process.ExitCode == 0 ? null : $"{program} failed: {error.Trim()}";
    }
}

/// <summary>A fact that needs a <see cref="FullDisk"/>.</summary>
public sealed class NeedsFullDiskAttribute : FactAttribute
{
    public NeedsFullDiskAttribute() => Skip = FullDisk.Missing;
}
