using System.IO;
using SDL;
using Tavrets.Engine;
using Tavrets.Platform;

namespace Tavrets.Desktop;

/// <summary>Opens pages in the system's browser.</summary>
public sealed class SystemBrowser(string dataFolder, StageLog log) : IUrlOpener
{
    public bool Open(string url)
    {
        // News carry addresses from the server, and the system would just as readily start a program as show a page.
        if (!Uri.TryCreate(url, UriKind.Absolute, out var page) || !(page.Scheme is "http" or "https" || IsOwnPage(page)))
        {
            log.Warning($"This is no address of a web page: {url}");
            return true;
        }

        if (SDL3.SDL_OpenURL(page.AbsoluteUri))
            return true;

        log.Warning($"No browser could be started: {SDL3.SDL_GetError()}");
        return false;
    }

    private bool IsOwnPage(Uri page) =>
        page.IsFile
        && Path.GetExtension(page.LocalPath) == ".html"
        && Path.GetDirectoryName(Path.GetFullPath(page.LocalPath)) is var folder
        && (folder == LocalHelpDesk.Pages || folder == Path.TrimEndingDirectorySeparator(Path.GetFullPath(dataFolder)));
}
