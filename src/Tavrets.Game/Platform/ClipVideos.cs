namespace Tavrets.Platform;

/// <summary>Rewarded videos played by the game itself: its own clip, full screen. A video is ready again a moment after the last.</summary>
public sealed class ClipVideos(Stage stage) : IRewardedVideos
{
    private bool _isLoading;
    private IVideoScreen? _playing;

    public event Action? Loaded;

    public event Action? LoadFailed;

    public event Action? Opened;

    public event Action? OpenFailed;

    public event Action? Earned;

    public event Action? Closed;

    public bool IsLoaded { get; private set; }

    /// <summary>Whether the player consented to personalised videos; our own clip is the same either way.</summary>
    public bool Consented { get; private set; }

    public void Initialize()
    {
    }

    /// <summary>The clip is ready on a later frame, as a video source's would be.</summary>
    public void LoadAd()
    {
        if (IsLoaded || _isLoading)
            return;
        _isLoading = true;
        stage.Post(() => (_isLoading, IsLoaded) = (false, true));
        stage.Post(() => Loaded?.Invoke());
    }

    public void ShowAd(string placement)
    {
        if (!IsLoaded || ScreenHooks.Serving<IVideoScreen>() is not { } screen)
        {
            OpenFailed?.Invoke();
            return;
        }

        IsLoaded = false;
        _playing = screen;
        screen.Finished += OnFinished;
        screen.ClosedByPlayer += OnClosed;
        screen.Play(placement);
        Opened?.Invoke();
    }

    public void SetPrivacy(bool childDirected, bool doNotSell, bool consented) => Consented = consented;

    private void OnFinished() => Earned?.Invoke();

    private void OnClosed()
    {
        if (_playing is { } screen)
        {
            screen.Finished -= OnFinished;
            screen.ClosedByPlayer -= OnClosed;
        }

        _playing = null;
        Closed?.Invoke();
    }

    /// <summary>For a source that can fail to load; the game's own clip never does.</summary>
    internal void ReportLoadFailure() => LoadFailed?.Invoke();
}
