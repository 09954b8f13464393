using Tavrets.Utils;

namespace Tavrets;

/// <summary>Rewarded videos. The desktop shows none, so their rewards are there for the asking once the player is known.</summary>
public sealed class AdsManager : Singleton<AdsManager>
{
    private bool _isInitialized;

    public void Init() => _isInitialized = true;

    public bool IsRewardedVideoAvailable() => _isInitialized;
}
