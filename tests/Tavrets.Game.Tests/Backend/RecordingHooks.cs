/*
 * Creating an instance puts it into five roles of the shared BackendHooks.Current, so code under
 * test reaches it without being handed a reference. Calls end up as text in Events, as entries in
 * Popups or in BusyCount, while the settable properties decide what the backend layer reads back.
 */
using Tavrets.Backend;

namespace Tavrets.Game.Tests.Backend;

/// <summary>Stands where the managers plug into the backend layer, and notes what is asked of them.</summary>
internal sealed class RecordingHooks : ILoginKeeper, IBusyOverlay, IFailurePopups, IScriptConfiguration, IRequestingPlayer
{
    public RecordingHooks()
    {
        var hooks = BackendHooks.Current;
        (hooks.Login, hooks.BusyOverlay, hooks.FailurePopups, hooks.Configuration, hooks.Player) = (this, this, this, this, this);
        hooks.LoadTitleScreen = () => Events.Add("title screen");
    }

    public List<string> Events { get; } = [];

    public List<(Failure Failure, Action? Confirm, string[] Parameters)> Popups { get; } = [];

    /// <summary>
    /// Shows minus hides, so 0 means that each overlay shown was also taken down; two shows need
    /// two hides.
    /// </summary>
    public int BusyCount { get; private set; }

    public bool IsReady { get; set; } = true;

    public string? ConfigVersion { get; set; } = "7";

    public string? CloudScriptRevision { get; set; }

    public int CloudScriptRetryAttempts { get; set; }

    public EntityKey? EntityKey { get; set; } = new("me", EntityKey.PlayerType);

    /// <summary>Runs whenever a valid login is asked for.</summary>
    public Action? OnEnsure { get; set; }

    /// <summary>
    /// Does nothing unless a test sets OnEnsure; in particular it does not change IsReady.
    /// </summary>
    public void EnsureAuthentication() => OnEnsure?.Invoke();

    public void LoginAsGuest() => Events.Add("login");

    public void ShowBusy(bool immediate) => BusyCount++;

    public void HideBusy() => BusyCount--;

    public void ShowFailurePopup(Failure failure, Action? onConfirm, params string[] messageParams) =>
        Popups.Add((failure, onConfirm, messageParams));

    /// <summary>
    /// Keeps the retry action as Confirm and drops the leave action.
    /// </summary>
    public void ShowRetryPopup(Failure failure, Action retry, Action leave) => ShowFailurePopup(failure, retry);

    /// <summary>
    /// Here Confirm is the close action, and the repair action is dropped.
    /// </summary>
    public void ShowRepairPopup(Failure failure, FailureRepairType part, Action repair, Action? close) => ShowFailurePopup(failure, close);

    public void ShowUnopenedLink(string url) => Events.Add($"unopened {url}");

    public void ShowGenericErrorPopup(string messageId, Action? onConfirm = null) => Events.Add($"popup {messageId}");

    public void AskMaybeRefetchPlayerData(int severity) => Events.Add($"refetch {severity}");

    /// <summary>
    /// Noted as an ordinary refetch whose severity is the threshold itself.
    /// </summary>
    public void FlagNeedRefetchPlayerData() => AskMaybeRefetchPlayerData(PlayerManager.RefetchPlayerDataRequestsThreshold);
}
