namespace Tavrets.Backend;

/// <summary>
/// One show of the busy overlay, taken down by the first dispose and never again, so that an ending reached twice cannot take down
/// another request's show.
/// </summary>
public sealed class BusyHold : IDisposable
{
    private IBusyOverlay? _overlay;

    private BusyHold(IBusyOverlay? overlay) => _overlay = overlay;

    public static BusyHold Take(IBusyOverlay? overlay, bool immediate = false)
    {
        overlay?.ShowBusy(immediate);
        return new BusyHold(overlay);
    }

    public void Dispose()
    {
        var overlay = _overlay;
        _overlay = null;
        overlay?.HideBusy();
    }
}
