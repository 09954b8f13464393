/*
 * Drives the offerwall from connection to shown content through calls from the game and events
 * from the service. OnCreated finds the service and subscribes; Init then sends the user ID, and
 * its acceptance starts PrepareOfferwall. That method connects if necessary, creates the placement
 * once and requests content. If the connection is still pending, a flag makes OnConnectSuccess run
 * the preparation again. ShowOfferwall needs the connection and loaded content, and a dismissal
 * leads back to PrepareOfferwall.
 */
using CorvaneLog;
using Tavrets.Backend;
using Tavrets.Platform;
using Tavrets.Utils;

namespace Tavrets;

/// <summary>
/// Keeps the partner's offerwall ready for the shop, under the name of the logged-in player. The partner is the host's offerwall service,
/// found when this manager is created; a host without one leaves the offerwall off.
/// </summary>
public sealed class TapjoyManager : Singleton<TapjoyManager>
{
    private const string PlacementName = "Shop_Offerwall";

    /// <summary>
    /// Not null whenever tapjoyEnabled is true, which is what the null-forgiving uses below rely
    /// on.
    /// </summary>
    private IOfferwall? _offerwall;
    /// <summary>
    /// Set in OnCreated and cleared by EnsureUserID when there is no player ID; nothing turns it on
    /// again.
    /// </summary>
    private bool tapjoyEnabled;
    /// <summary>
    /// True from a Connect call until its success or failure arrives. It separates a connection
    /// still pending from one that has already failed.
    /// </summary>
    private bool _isConnecting;
    /// <summary>
    /// Remembers that a preparation was put off. Both connection outcomes clear it, so several
    /// waiting calls lead to one preparation.
    /// </summary>
    private bool _prepareWhenConnected;

    public IOfferwallPlacement? OfferwallPlacement { get; private set; }

    /// <summary>
    /// Needs the player's data to be loaded, because a missing ID switches the offerwall off.
    /// </summary>
    public void Init()
    {
        if (!tapjoyEnabled)
            return;
        Log.Ads.Log(LogType.Log, "TapJoyManager - Init");
        EnsureUserID();
    }

    /// <summary>Without a player to credit, the offerwall is switched off for the rest of the run.</summary>
    public void EnsureUserID()
    {
        if (!tapjoyEnabled)
            return;
        if (PlayerManager.Instance.PlayerData.PlayFabMasterID is { Length: > 0 } playerId)
        {
            // The title's ID goes in front of the player's, so title "T1" and player "P2" give
            // "T1_P2".
            var userId = $"{Stage.Current.Services.Get<BackendClient>().TitleId}_{playerId}";
            Log.Ads.Log(LogType.Log, "TapJoy - SetUserID: " + userId);
            _offerwall!.SetUserId(userId);
        }
        else
        {
            Log.Ads.Log(LogType.Error, "TapJoy - PlayfabID not found. Deactiving Tapjoy.");
            tapjoyEnabled = false;
        }
    }

    public void CheckConnection()
    {
        if (tapjoyEnabled && !_offerwall!.IsConnected)
        {
            Log.Ads.Log(LogType.Log, "TapJoy - Not connected. Connecting...");
            // Set before Connect, so that a result raised during that call can clear it and is not
            // overwritten afterwards.
            _isConnecting = true;
            _offerwall.Connect();
        }
    }

    /// <summary>
    /// Tells of the connection alone; content may still be loading, which ShowOfferwall checks for
    /// itself.
    /// </summary>
    public bool IsOfferwallAvailable() => _offerwall?.IsConnected == true;

    public void PrepareOfferwall()
    {
        if (!tapjoyEnabled)
            return;
        CheckConnection();
        // Read after CheckConnection, so a connection that comes up within that call is used at
        // once.
        var isConnected = _offerwall!.IsConnected;
        Log.Ads.Log(LogType.Log, $"TapJoy - PrepareOfferwall. Connection: {isConnected}");
        if (!isConnected && _isConnecting)
        {
            // The connection asked for a moment ago is on its way, as at every start: the offerwall is prepared once it is up.
            Log.Ads.Log(LogType.Log, "TapJoy - The offerwall waits for the connection.");
            _prepareWhenConnected = true;
            return;
        }

        // Reached when the attempt has already failed by now. Nothing is queued, and a later call
        // tries to connect again.
        if (!isConnected)
        {
            Log.Ads.Log(LogType.Warning, "Tapjoy - Cannot Prepare offerwall. No Connection.");
            return;
        }

        // The placement is kept and reused, so later calls just request new content for it.
        if (OfferwallPlacement is null)
        {
            Log.Ads.Log(LogType.Log, "TapJoy - CreatePlacement");
            OfferwallPlacement = _offerwall.CreatePlacement(PlacementName);
        }

        // Content that is already loaded is kept, which makes repeated calls harmless to a page
        // waiting to be shown.
        if (!OfferwallPlacement.IsContentReady)
        {
            Log.Ads.Log(LogType.Log, "TapJoy - RequestContent");
            OfferwallPlacement.RequestContent();
        }
    }

    public void ShowOfferwall()
    {
        // Comes before the checks because it can clear tapjoyEnabled: without a player ID the page
        // is not shown, even if it is loaded.
        EnsureUserID();
        Log.Ads.Log(LogType.Log, $"TapJoy Show Offerwall. {OfferwallPlacement is not null}");
        var isConnected = _offerwall?.IsConnected == true;
        var isReady = OfferwallPlacement?.IsContentReady == true;
        if (tapjoyEnabled && isConnected && isReady)
            OfferwallPlacement!.ShowContent();
        else
            Log.Ads.Log(LogType.Warning, $"TapJoy offerwall not ready: [{isConnected}][{isReady}]");
    }

    protected override void OnCreated()
    {
        base.OnCreated();
        _offerwall = Stage.Current.Services.Find<IOfferwall>();
        tapjoyEnabled = _offerwall is not null;
        if (_offerwall is null)
            return;
        // Subscribed before any Connect or SetUserId call from this class, so their results find
        // the handlers in place.
        _offerwall.ConnectSucceeded += OnConnectSuccess;
        _offerwall.ConnectFailed += OnConnectFailure;
        _offerwall.UserIdAccepted += OnSetUserIDSuccess;
        _offerwall.UserIdRejected += message => Log.Ads.Log(LogType.Log, "TapJoy - SetUserIDFailure: " + message);
        _offerwall.ContentReady += placement => Log.Ads.Log(LogType.Log, "TapJoy - Content ready. " + placement.Name);
        _offerwall.ContentShown += placement => Log.Ads.Log(LogType.Log, "TapJoy - Content show. " + placement.Name);
        _offerwall.ContentDismissed += OnContentDismissed;
    }

    private void OnConnectSuccess()
    {
        Log.Ads.Log(LogType.Log, "TapJoy - OnConnectSuccess.");
        _isConnecting = false;
        if (_prepareWhenConnected)
        {
            // Cleared before preparing, so that a preparation which has to wait again can set it
            // anew.
            _prepareWhenConnected = false;
            PrepareOfferwall();
        }
    }

    private void OnConnectFailure()
    {
        Log.Ads.Log(LogType.Log, "TapJoy - OnConnectFailure.");
        _isConnecting = false;
        // A failure drops the waiting preparation without a retry; the next PrepareOfferwall call
        // starts a new attempt.
        if (_prepareWhenConnected)
        {
            _prepareWhenConnected = false;
            Log.Ads.Log(LogType.Warning, "Tapjoy - Cannot Prepare offerwall. No Connection.");
        }
    }

    private void OnSetUserIDSuccess()
    {
        Log.Ads.Log(LogType.Log, "TapJoy - SetUserIDSuccess.");
        // Also runs after ShowOfferwall sends the ID again; if content is ready by then, no new
        // request is made.
        PrepareOfferwall();
    }

    // A shown page is used up: a new one is asked for at once.
    private void OnContentDismissed(IOfferwallPlacement placement)
    {
        Log.Ads.Log(LogType.Log, "TapJoy - Content Dismissed. Replacing. " + placement.Name);
        PrepareOfferwall();
    }
}
