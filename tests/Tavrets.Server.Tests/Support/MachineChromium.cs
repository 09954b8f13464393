using System.ComponentModel;
using System.Diagnostics;
using System.IO;

namespace Tavrets.Server.Tests;

/// <summary>
/// The machine's chromium, which the browser tests drive: the first on the search path that starts. A launcher whose browser is
/// gone, as after a half-removed package, is no browser, so the tests that need one are skipped rather than failed on it.
/// </summary>
internal static class MachineChromium
{
    private static readonly string[] Names = ["chromium", "chromium-browser"];
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(30);

    /// <summary>The browser to drive, or why there is none.</summary>
    public static readonly (string? Path, string? Missing) Found = Find(Environment.GetEnvironmentVariable("PATH") ?? "");

    public static (string? Path, string? Missing) Find(string searchPath)
    {
        var launchers = searchPath.Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries)
            .SelectMany(folder => Names.Select(name => Path.Combine(folder, name)))
            .Where(File.Exists)
            .ToList();
        if (launchers.Count == 0)
            return (null, "No chromium on the search path; Debian's chromium package has one, and .ci/run installs it.");

        string? failure = null;
        foreach (var launcher in launchers)
        {
            if (Version(launcher) is not { } failed)
                return (launcher, null);
            failure ??= $"{launcher} fails: {failed}";
        }

        return (null, $"No chromium on the search path starts ({failure}); Debian's chromium package has one, and .ci/run installs it.");
    }

    /// <summary>Null when the launcher tells its version; otherwise what it said instead.</summary>
    private static string? Version(string launcher)
    {
        var start = new ProcessStartInfo(launcher, ["--version"]) { RedirectStandardOutput = true, RedirectStandardError = true };
        try
        {
            using var browser = Process.Start(start)!;

            // A version, or a line or two of complaint: neither fills a pipe, so the streams can wait until the launcher is done.
            if (!browser.WaitForExit(Patience))
            {
                browser.Kill(entireProcessTree: true);
                return $"no answer in {Patience.TotalSeconds} s";
            }

            var said = browser.StandardError.ReadToEnd().Trim().Split('\n').Last();
            return browser.ExitCode == 0 ? null : $"exit code {browser.ExitCode}, {said}";
        }
        catch (Win32Exception exception)
        {
            return exception.Message;
        }
    }
}
