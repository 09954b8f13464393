using Tavrets.Backend;
using Tavrets.Utils;

namespace Tavrets;

/// <summary>Rewarded videos. The desktop shows none, so their rewards are there for the asking once the player is known.</summary>
public sealed class AdsManager : Singleton<AdsManager>
{
    private bool _isInitialized;

    public void Init() => _isInitialized = true;

    public bool IsRewardedVideoAvailable() => _isInitialized;

    /// <summary>Plays a video for a reward, and calls back when it has been watched to the end, and then when it has closed.</summary>
    /// <param name="placement">Tells the provider more about where the video is shown; may be empty.</param>
    public void PlayVideo(Action? onReward, Action? onClose, AdContext context, bool showConsent, string placement)
    {
        if (!IsRewardedVideoAvailable())
            return;

        AnalyticsManager.Instance?.PostAdWatched(context);
        onReward?.Invoke();
        onClose?.Invoke();
    }
}
