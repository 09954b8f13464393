using Tavrets.Backend;

namespace Tavrets.UI;

/// <summary>
/// The daily bonus that the rewards manager has just claimed: the Bux won and, from the second day in a row, how many days it has
/// been. The Bux are counted in as the popup closes, and fly to the top bar.
/// </summary>
public sealed class UIVipReward : UIMenuBase, IVipRewardScreen
{
    private readonly AwardedItem _awardedItemModel = new AwardedItem().Named("DailyBonus");
    private readonly TranslatedText _streakText = Kit.Text("", Theme.Normal).Named("BonusDays");
    private ClaimVIPRewardResponse? _response;
    private IDisposable? _hold;
    private PopupFrame _frame = null!;

    /// <summary>Shows the bonus claimed, so that closing it returns to the screen it greeted the player on.</summary>
    public sealed record Args(ClaimVIPRewardResponse Response) : IScreenArgs<UIVipReward>
    {
        public void Open(UIVipReward screen) => screen.Show(Response);
    }

    public void Show(ClaimVIPRewardResponse response)
    {
        Show();
        _response = response;
        _streakText.SetTextAndParameters("UIVipReward_DaysCount", $"{response.Days}");
        _streakText.Active = response.Days > 1;
        _frame.Title.SetTextAndParameters("UIVipReward_Title");
        _awardedItemModel.SetupBux(response.CurrencyChange.Amount, showClaimButton: true);
        _awardedItemModel.Root.Active = true;
        _awardedItemModel.RollOutContent(withAnimation: false);
    }

    protected override void OnShow()
    {
        Sound.Post("UI_Login_Rewards_Open");

        // The bar shows the old balance until the Bux land, as they are counted in only when the popup closes.
        _hold ??= UIMainMenuInfoDisplay.Hold();
        base.OnShow();
    }

    protected override void OnHide()
    {
        if (_response is { CurrencyChange: var change })
        {
            Currencies.UpdateCurrency(change, CurrencyUpdateReason.VipReward);
            RewardParticleManager.Instance.SpawnRewardParticle(
                RewardParticleManager.GetInfoType(change.Type), change.Amount, _awardedItemModel.Root.Position);
        }

        _response = null;
        _hold?.Dispose();
        _hold = null;
        Sound.Post("UI_Login_Rewards_Close");
        base.OnHide();
    }

    protected override Element Build()
    {
        _awardedItemModel.ClaimPressed += Back;
        return _frame = Kit.Popup("UIVipReward_Title", Back,
                Kit.Stack(Kit.Rays(260).With(Motion.Spin(20)).Floating(), _awardedItemModel.Root.Scaled(1.25f)).Size(180, 218),
                _streakText,
                Kit.Text("UIVipReward_Hint", Theme.Hint).Wrapped().FillWidth())
            .Styled(width: 300, tone: Tone.Gold);
    }
}
