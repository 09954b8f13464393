/*
 * Builds the energy popup and holds the widgets and timers that its refresh methods fill. Build
 * sets the amount and bar on top, then a well with either the two countdowns or the "full" text,
 * then the details and the two buttons. Bindings drive most redraws: a change of energy or of its
 * maximum runs OnEnergyUpdated, and a change of Bux runs UpdateButtons.
 */
namespace Tavrets.UI;

public partial class UIGainEnergyPopup
{
    /// <summary>
    /// OnEnergyRefillSuccess also uses this picture's position as the place where the reward
    /// particles spawn.
    /// </summary>
    private readonly Image _bolt = new Image(CurrencyAssets.Current.GetEnergyTexture(SpriteSize.Large)).Size(92).Named("Bolt").With(Motion.Bob());
    private readonly Label _currentEnergyText = Kit.Label(Theme.Title).Named("Energy");
    private readonly ProgressBar _bar = Kit.Bar(Theme.Sky, 16);
    private readonly TranslatedText _detailsText = Kit.Paragraph();
    private readonly Label _labelTimerNext = Kit.Label();
    private readonly Label _labelTimerAll = Kit.Label();
    private readonly Pill _boostTime = Kit.Pill("Icon_Clock").Over(Anchor.Bottom, y: -7);
    private readonly TranslatedText _energyFullGroup = Kit.Text("UIGainEnergyPopup_Full", Theme.Large.In(Theme.Sky)).With(Motion.Appear());
    private readonly TimerHandler _timerHandlerNextIn = new();
    private readonly TimerHandler _timerHandlerAllIn = new();
    private readonly TimerHandler _boostTimerHandler = new();
    private readonly Notification _refillAdNotification = new(NotificationKey.EnergyRefillAd, Notification.Type.Ad);
    private readonly UIConfirmationPopup _confirmBuxGainEnergyPopup = new UIConfirmationPopup().Named("ConfirmBuxGainEnergyPopup");
    /// <summary>
    /// These three are assigned while Build runs, so nothing may use them before that.
    /// </summary>
    private Element _timerLabelGroups = null!;
    private KitButton _boostButton = null!;
    private PriceButton _useBuxButton = null!;

    /// <summary>
    /// The countdowns and _energyFullGroup share one well because ShowEnergyFull keeps just one of
    /// them active, and the fixed height of 56 holds the layout still when they swap.
    /// </summary>
    protected override Element Build() =>
        Kit.Popup("UIGainEnergyPopup_Title", Close,
            Kit.Row(Kit.Stack(Kit.Rays(150, Theme.Sky), _bolt), Kit.Column(_currentEnergyText, _bar).Gap(4).Wide(150)).Gap(18),
            Kit.Well(
                _timerLabelGroups = Kit.Row(
                    Timer("UIGainEnergyPopup_NextIn", _labelTimerNext),
                    Timer("UIGainEnergyPopup_AllIn", _labelTimerAll)).FillWidth(),
                _energyFullGroup).Tall(56).FillWidth(),
            _detailsText,
            Kit.Row(
                Kit.Stack(
                    _boostButton = Kit.Button("UIGainEnergyPopup_Boost", OnAdBoostPressed, Tone.Blue, "Icon_Energy").Named("Boost").Fill(),
                    _boostTime,
                    _refillAdNotification).Tall(58).FillWidth(),
                _useBuxButton = Kit.PriceButton("UIGainEnergyPopup_Refill", OnRefillWithBuxPressed).Named("Refill").Tall(58).FillWidth())
            .FillWidth().Inset(0, 0, 0, 14))
        .Styled(tone: Tone.Blue).With(_timerHandlerNextIn, _timerHandlerAllIn, _boostTimerHandler, _confirmBuxGainEnergyPopup)
        .Bind(Figures.Energy, OnEnergyUpdated).Bind(Figures.MaxEnergy, OnEnergyUpdated).Bind(Figures.Bux, UpdateButtons);

    /// <summary>
    /// Looked up on each read and not stored, so Build binds to the figures that are current when
    /// it runs.
    /// </summary>
    private static PlayerFigures Figures => PlayerFigures.Current;

    private static Column Timer(string key, Label time) => Kit.Column(Kit.Text(key, Theme.Hint), time).Gap(0).FillWidth();
}
