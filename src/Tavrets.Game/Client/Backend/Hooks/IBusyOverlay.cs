namespace Tavrets.Backend;

/// <summary>Blocks the screen while requests run. It counts: every show needs one hide.</summary>
public interface IBusyOverlay
{
    void ShowBusy(bool immediate);

    void HideBusy();
}
