using System.Globalization;
using Tavrets.Backend;
using Tavrets.Utils;

namespace Tavrets.UI;

/// <summary>Shows how the energy is coming back, and offers a free boost or a refill for Bux.</summary>
public sealed partial class UIGainEnergyPopup : UIMenuBase
{
    private static int BuxCost => Currencies.EnergyConfig.EnergyRefillBuxCost;

    /// <summary>Opens the popup over what is showing, which stays behind it; its back key only closes it.</summary>
    public sealed record Args : IScreenArgs<UIGainEnergyPopup>
    {
        public bool ReturnsToCurrent => false;

        public void Open(UIGainEnergyPopup screen) => screen.Show();
    }

    public override void Back() => Close();

    public void Close()
    {
        Sound.Post("UI_Menu_Back");
        Hide();
    }

    protected override void OnShow()
    {
        base.OnShow();
        _detailsText.SetTextAndParameters("UIGainEnergyPopup_Details", Currencies.MaxEnergy);
        _timerHandlerNextIn.Initialize(() => (int)Currencies.GetTimeToNextEnergy(), UpdateNextEnergyInfo);
        _timerHandlerAllIn.Initialize(() => (int)Currencies.GetTimeForFullEnergy(), UpdateAllInEnergyInfo);
        _refillAdNotification.Initialize(() => Notifications.ShouldDisplayAdNotification() && Currencies.IsEnergyAdBoostReady());
        _refillAdNotification.ItemViewed();
    }

    private static string Format(float seconds) => TimeHelper.FormatTimeSmall(Math.Max(seconds, 0));

    private void UpdateNextEnergyInfo(float seconds) => ShowTime(_labelTimerNext, seconds);

    private void UpdateAllInEnergyInfo(float seconds) => ShowTime(_labelTimerAll, seconds);

    private void ShowTime(Label label, float seconds)
    {
        label.Text = Format(seconds);
        OnEnergyUpdated();
    }

    private void OnEnergyUpdated()
    {
        var (energy, most) = (Currencies.Energy, Currencies.MaxEnergy);
        var current = energy.ToString(CultureInfo.InvariantCulture).FormatSizeLarger(_currentEnergyText.FontSize);
        _currentEnergyText.Text = FormattableString.Invariant($"{current}/{most}");
        ShowEnergyFull(energy >= most);
        _bar.GlideTo((float)energy / most);
        // At full energy a refill or a boost would be spent for nothing, so both wait until some energy is used.
        _useBuxButton.Interactable = energy < most;
        _boostButton.Interactable =
            energy < most && Currencies.EnergyAdCooldownTimeRemaining() <= 0 && AdsManager.Instance.IsRewardedVideoAvailable();
    }

    private void ShowEnergyFull(bool isFull)
    {
        _currentEnergyText.Color = isFull ? FontColors.Current.EnergyColor : Color.White;
        (_timerLabelGroups.Active, _energyFullGroup.Active) = (!isFull, isFull);
    }

    private void RefillWithBuxCanceled() => UpdateButtons();

    private void UpdateButtons()
    {
        InitAdButton();
        _useBuxButton.SetPrice(CurrencyType.Bux, BuxCost, Currencies.Bux >= BuxCost);
        _boostTimerHandler.GetUpdatedTimeRemaining(force: true);
    }

    /// <summary>Shows the free boost, and sets its timer counting down the cooldown that follows each boost.</summary>
    private void InitAdButton()
    {
        _boostButton.Active = true;
        _boostTimerHandler.Initialize(() => Currencies.EnergyAdCooldownTimeRemaining(), OnUpdateAdCooldownTimeText);
    }

    private void OnUpdateAdCooldownTimeText(float seconds)
    {
        (_boostTime.Text, _boostTime.Active) = (Format(seconds), seconds > 0);
        OnEnergyUpdated();
    }

    private void OnAdBoostPressed()
    {
        Sound.Post("UI_Menu_Confirmation");
        ConsentManager.Instance.GetConsent(GDPRConsentType.Ads, _ => AdsManager.Instance.PlayVideo(
            () => Currencies.ApplyAdBoostEnergy(OnEnergyRefillSuccess), onClose: null, AdContext.StoryEnergyAd, false, ""));
    }

    // The confirmation comes over a dimmed screen of its own, so the popup keeps no dimmer of its own behind it.
    private void OnRefillWithBuxPressed()
    {
        Sound.Post("UI_Menu_Confirmation");
        if (Currencies.Bux < BuxCost)
        {
            var hasShop = MenuLinks.Has(nameof(UIShop));
            _confirmBuxGainEnergyPopup.ShowWithStringID(
                "ChestInfo_OpenWithBux_NotEnough_Title", "ChestInfo_OpenWithBux_NotEnough_Content", hasShop ? "Common_Go" : "Common_OK",
                hasShop ? GoToShop : null, RefillWithBuxCanceled);
            return;
        }

        var (texts, colors) = (TranslationSystem.Instance, FontColors.Current);
        _confirmBuxGainEnergyPopup.Show(
            texts.FormatString("Common_SpendBux_Title", colors.GetBuxString(BuxCost).FormatSize(30)),
            texts.FormatString("UIGainEnergyPopup_ConfirmationDetails", colors.GetEnergyString(Currencies.MaxEnergy).FormatSize(22)),
            "Common_OK", RefillWithBux, RefillWithBuxCanceled);
    }

    private void RefillWithBux()
    {
        Sound.Post("UI_Menu_Confirmation");
        Currencies.RefillEnergy(OnEnergyRefillSuccess);
    }

    private void GoToShop()
    {
        Hide();
        Sound.Post("UI_Menu_Confirmation");
        MenuController.Instance.Open(new UIShop.Args(ShopSection.Bux));
    }

    private void OnEnergyRefillSuccess()
    {
        RewardParticleManager.Instance.SpawnRewardParticle(InfoType.Energy, Currencies.MaxEnergy, _bolt.Position);
        _currentEnergyText.Punch(0.3f);

        // The boost's cooldown is no figure that the popup follows, and it has just begun.
        OnEnergyUpdated();
        UpdateButtons();
    }
}
