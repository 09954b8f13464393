using Tavrets.Utils;

namespace Tavrets.UI;

/// <summary>A question about a creature or a skin, which idles above the message, with a countdown if the offer runs out.</summary>
public class UIPopupWithAnimatedTavret : UIPopupWithVisual
{
    private readonly TimerHandler _timerHandler = new();
    private readonly Box _limitedTimeGroup = Kit.Tag("Common_LimitedTime").At(Anchor.TopLeft).Inactive();

    // The creature stands in a canvas of its own, unclipped by the picture's frame, so that a tall one may rise out of it. Drawn apart
    // at its own layer, it would be hidden behind the popup's window: the collector lifts it over the window while the popup shows it.
    private readonly Canvas _figureCanvas = new() { OverrideSorting = true, ReceivesInput = false };
    private Element _timerGroup = null!;
    private ExclusiveSkinOfferConfig? _exclusiveSkinOfferConfig;

    public UIPopupWithAnimatedTavret()
    {
        ContentImage = Kit.Backdrop(null).Inset(-6);
        CanvasLayerCollector = new CanvasLayerCollector(_figureCanvas) { Enabled = false };
    }

    public CanvasLayerCollector CanvasLayerCollector { get; }

    public TavretIdleAnimation IdleTavret { get; } = new(scale: 1.4f);

    public TranslatedText TimerTitleLabel { get; } =
        new(Kit.Label(Theme.Small.In(Theme.Yellow)), "Common_EndsIn") { CutColonAndParams = true };

    public Label TimerLabel { get; } = Kit.Label(Theme.Small).Named("Timer");

    /// <summary>The countdown, the limited-time tag and the balance start hidden; turn them on after this.</summary>
    /// <param name="isCanvasCollectorEnable">Whether the creature is lifted over the popup's window, where the player sees it.</param>
    public void Show(
        CreatureID creatureID, SkinID skinID, string titleText, string messageText, string confirmationStringID, Action? onConfirm = null,
        Action? onCancel = null, bool isCanvasCollectorEnable = false)
    {
        _timerGroup.Active = _limitedTimeGroup.Active = CurrencyHolder.Active = false;
        IdleTavret.Init(creatureID, skinID);
        CanvasLayerCollector.Enabled = isCanvasCollectorEnable;
        Show(titleText, messageText, confirmationStringID, onConfirm, onCancel);
    }

    public void SetTimerGroupActive(bool isActive) => _timerGroup.Active = isActive;

    public void SetLimitedTimeGroupActive(bool isActive) => _limitedTimeGroup.Active = isActive;

    public void SetTimerTitleColor(Color color) => TimerTitleLabel.SetColor(color);

    public void SetCurrencyContainer(CurrencyType currencyType, bool isSufficient) => ActivateCurrencyHolder(currencyType, isSufficient);

    public void SetTimer(Func<float> computeTimeRemainingSeconds) =>
        _timerHandler.Initialize(computeTimeRemainingSeconds, UpdateTimeRemaining);

    /// <summary>Counts down the time left to the offer, which the popup keeps until another takes its place.</summary>
    public void SetTimerForExclusiveOffer(ExclusiveSkinOfferConfig exclusiveSkinOfferConfig)
    {
        _exclusiveSkinOfferConfig = exclusiveSkinOfferConfig;
        SetTimer(() => CreatureManager.Instance.GetExclusiveSkinTimeRemaining(_exclusiveSkinOfferConfig));
    }

    public void UpdateTimeRemaining(float timeRemainingSeconds) =>
        TimerLabel.Text = TimeHelper.FormatTimeSmall(timeRemainingSeconds);

    protected override Element Build() => base.Build().With(CanvasLayerCollector);

    protected override Element BuildVisual() =>
        Kit.Stack(
            ContentImage,
            Kit.Column(
                new Element(_figureCanvas, IdleTavret.Tall(146).Inset(0, 0, 0, 8)).Named("Figure"),
                _timerGroup = Kit.Row(Kit.Icon("Icon_Clock", 18), TimerTitleLabel, TimerLabel, _timerHandler).Gap(4).Inactive()).Gap(4),
            _limitedTimeGroup).Fill();

    protected override void OnHide()
    {
        IdleTavret.Release();
        base.OnHide();
    }
}
