namespace Tavrets.Platform;

/// <summary>
/// A source of rewarded videos. It reports what happens to the video in front through its events, on the game's thread; it never grants
/// anything itself: the game claims a watched video's reward from its server, which limits how often.
/// </summary>
public interface IRewardedVideos
{
    event Action? Loaded;

    event Action? LoadFailed;

    event Action? Opened;

    event Action? OpenFailed;

    /// <summary>The video was watched to its end.</summary>
    event Action? Earned;

    event Action? Closed;

    bool IsLoaded { get; }

    void Initialize();

    void LoadAd();

    void ShowAd(string placement);

    void SetPrivacy(bool childDirected, bool doNotSell, bool consented);
}
