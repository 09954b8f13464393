using System.ComponentModel;
using System.Diagnostics;
using System.IO;
using SDL;
using Tavrets.Engine;
using Tavrets.Platform;

namespace Tavrets.Desktop;

/// <summary>Opens pages in the system's browser.</summary>
/// <param name="systemOpener">What opens an address on a system other than Windows and macOS.</param>
public sealed class SystemBrowser(Stage stage, string systemOpener = "xdg-open") : IUrlOpener
{
    // How long the system's opener may take to find that it has no browser to start. One that runs the browser itself goes on for as
    // long as the browser stays open, which is no failure.
    private static readonly TimeSpan TimeToLook = TimeSpan.FromSeconds(5);

    public event Action<string>? Unopened;

    public void Open(string url)
    {
        // News carry addresses from the server, and the system would just as readily start a program as show a page.
        if (!Uri.TryCreate(url, UriKind.Absolute, out var page) || !(page.Scheme is "http" or "https" || IsOwnPage(page)))
        {
            stage.Log.Warning($"This is no address of a web page: {url}");
            return;
        }

        if (OperatingSystem.IsWindows() || OperatingSystem.IsMacOS())
        {
            if (!SDL3.SDL_OpenURL(page.AbsoluteUri))
                GiveUp(url, SDL3.SDL_GetError() ?? "");
        }
        else
        {
            // SDL hands the address to the same opener, but from a process that ends before the opener does, so its failure goes unseen.
            StartSystemOpener(page.AbsoluteUri, url);
        }
    }

    private void StartSystemOpener(string address, string url)
    {
        Process? opener;
        try
        {
            // The address goes as one argument, never through a shell.
            var start = new ProcessStartInfo(systemOpener) { UseShellExecute = false };
            start.ArgumentList.Add(address);
            opener = Process.Start(start);
        }
        catch (Exception exception) when (exception is Win32Exception or InvalidOperationException)
        {
            GiveUp(url, exception.Message);
            return;
        }

        if (opener is null)
        {
            GiveUp(url, $"{systemOpener} did not start");
            return;
        }

        stage.RunAside(() => FailureOf(opener)).ContinueWith(
            ended =>
            {
                if (ended.Outcome() is { } failure)
                    GiveUp(url, failure);
            },
            CancellationToken.None,
            TaskContinuationOptions.ExecuteSynchronously | TaskContinuationOptions.OnlyOnRanToCompletion,
            TaskScheduler.Default);
    }

    private string? FailureOf(Process opener)
    {
        using (opener)
            return opener.WaitForExit(TimeToLook) && opener.ExitCode != 0 ? $"{systemOpener} ended with {opener.ExitCode}" : null;
    }

    private void GiveUp(string url, string why)
    {
        stage.Log.Warning($"No browser could be started: {why}");
        Unopened?.Invoke(url);
    }

    private bool IsOwnPage(Uri page) =>
        page.IsFile
        && Path.GetExtension(page.LocalPath) == ".html"
        && Path.GetDirectoryName(Path.GetFullPath(page.LocalPath)) is var folder
        && (folder == LocalHelpDesk.Pages || folder == Path.TrimEndingDirectorySeparator(Path.GetFullPath(stage.DataFolder)));
}
