using Tavrets.Backend;
using Tavrets.Utils;

namespace Tavrets.UI;

/// <summary>
/// The overlay that covers the game while it is busy or changing scene. It counts requests: every show needs one hide, and it leaves
/// with the last. The game starts behind it, and the first hide of any kind lifts it.
/// </summary>
public sealed class UILoading : Singleton<UILoading>, IBusyOverlay, ISceneCover
{
    private const float BusyAlpha = 0.5f;

    private readonly FadeToBlack _fadeToBlack = new();
    private readonly LoadingCard _card = new LoadingCard().Inactive();

    // The short delay spares the player a flash of dots when the answer comes at once.
    private readonly Element _loadingIndicator = Kit.Spinner(18).Named("LoadingIndicator").With(Motion.Appear(delay: 0.1f)).Inactive();
    private int _showCount;

    public bool IsCovering => _showCount > 0;

    public void ShowBusy(bool immediate = false) => Show(null, blackFilterOnly: false, BusyAlpha, immediate);

    public void ShowSceneLoading(Action? onFadeDone = null, bool immediate = false) =>
        Show(onFadeDone, blackFilterOnly: false, 1, immediate);

    public void ShowBlackTransition(Action? onFadeDone = null, bool immediate = false) =>
        Show(onFadeDone, blackFilterOnly: true, 1, immediate);

    public void HideBusy() => Hide(null);

    public void HideSceneLoading(Action? onFadeDone = null) => Hide(onFadeDone);

    public void HideBlackTransition(Action? onFadeDone = null) => Hide(onFadeDone);

    public bool IsShowingIndicator() => _loadingIndicator.IsActiveInHierarchy;

    /// <summary>Whether the veil shows the card of a scene that loads, and not only the dots of a request.</summary>
    public bool IsShowingCard => _card.Root.IsActiveInHierarchy;

    public void Show(Action? onFadeDone, bool blackFilterOnly, float alpha, bool immediate)
    {
        _showCount++;
        _loadingIndicator.Active |= !blackFilterOnly;

        // Over a scene that loads the veil is opaque, and shows more than dots.
        if (!blackFilterOnly && alpha >= 1)
            _card.Show();
        _fadeToBlack.Show(onFadeDone, MathF.Max(_fadeToBlack.CurrentAlpha, alpha), immediate);
    }

    public void Hide(Action? onFadeDone)
    {
        _showCount = Math.Max(_showCount - 1, 0);
        _loadingIndicator.Active = _showCount > 0;
        if (_showCount == 0)
        {
            _card.Hide();
            _fadeToBlack.Hide(onFadeDone);
        }
        else
            onFadeDone?.Invoke();
    }

    protected override void OnAttached() => SceneObject.Add(Kit.Stack(_fadeToBlack, _card, _loadingIndicator).Fill().InBand(Band.Veil));

    protected override void OnCreated()
    {
        base.OnCreated();
        BackendHooks.Current.BusyOverlay = this;
        ScreenHooks.Current.Cover = this;

        // Here and not at start, so that it cannot wipe out the count of a request made by something that starts sooner.
        ShowSceneLoading();
        _showCount = 0;
    }
}
