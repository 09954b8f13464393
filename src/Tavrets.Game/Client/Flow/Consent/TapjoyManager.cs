using CorvaneLog;
using Tavrets.Backend;
using Tavrets.Platform;
using Tavrets.Utils;

namespace Tavrets;

/// <summary>Keeps the offerwall ready for the shop, under the name of the logged-in player.</summary>
public sealed class TapjoyManager : Singleton<TapjoyManager>
{
    private const string Placement = "Shop_Offerwall";

    private IOfferwall? _offerwall;

    public void Init() => EnsureUserID();

    /// <summary>Without a player to credit, the offerwall is switched off for the rest of the run.</summary>
    public void EnsureUserID()
    {
        if (PlayerManager.Instance.PlayerData.PlayFabMasterID is { Length: > 0 } playerId)
            _offerwall?.SetUserId($"{Stage.Current.Services.Get<BackendClient>().TitleId}_{playerId}", PrepareOfferwall);
        else
            _offerwall = null;
    }

    public void CheckConnection()
    {
        if (_offerwall is { IsConnected: false })
            _offerwall.Connect();
    }

    public bool IsOfferwallAvailable() => _offerwall is { IsConnected: true };

    public void PrepareOfferwall()
    {
        CheckConnection();
        if (_offerwall is { IsConnected: true } && !_offerwall.IsContentReady(Placement))
            _offerwall.RequestContent(Placement);
    }

    public void ShowOfferwall()
    {
        EnsureUserID();
        var isReady = _offerwall?.IsContentReady(Placement) == true;
        if (IsOfferwallAvailable() && isReady)
            _offerwall!.ShowContent(Placement);
        else
            Log.Ads.Log(LogType.Warning, $"Offerwall not ready: [{IsOfferwallAvailable()}][{isReady}]");
    }

    protected override void OnCreated()
    {
        base.OnCreated();
        _offerwall = Stage.Current.Services.Find<IOfferwall>();
        _offerwall?.Dismissed += PrepareOfferwall;
    }
}
