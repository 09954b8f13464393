namespace Tavrets.UI;

/// <summary>
/// Reveals what a purchase brought, in one row or two, each reward with its sound; closing it sends each one flying to the bar, which
/// is held meanwhile so that its counters rise as they land.
/// </summary>
public sealed class UIShopRewards : RewardCallout
{
    private const int RowLength = 3;

    private readonly Row _top = Kit.Row().Gap(8).Named("TopRewards");
    private readonly Row _bottom = Kit.Row().Gap(8).Named("BottomRewards");
    private readonly List<(RewardParticleConfig Config, AwardedBase View)> _rewardEffects = [];
    private List<ExtraRewardData> _rewards = [];
    private IDisposable? _hold;

    public bool BottomRowRequired => _rewards.Count > RowLength;

    // A purchase is paid before its reveal, which a tap may cut short as the back key may: what was bought then goes to the bar unflown.
    protected override bool PromptsAtOnce => true;

    /// <summary>Opens the reveal over the screen it was bought from, which stays as it was behind it.</summary>
    /// <param name="OnClose">Runs once, when the reveal closes.</param>
    public sealed record Args(List<ExtraRewardData> Rewards, Action? OnClose) : IScreenArgs<UIShopRewards>
    {
        public bool ReturnsToCurrent => false;

        public void Open(UIShopRewards screen) => screen.Show(Rewards, OnClose);
    }

    public void Show(List<ExtraRewardData> rewards, Action? closeCallback)
    {
        _rewards = rewards;
        (_top.Active, _bottom.Active) = (true, BottomRowRequired);
        _top.Clear();
        _bottom.Clear();
        _rewardEffects.Clear();
        _hold ??= UIMainMenuInfoDisplay.Hold();
        Open(() =>
        {
            SendToTheBar();
            closeCallback?.Invoke();
        }, "UI_Rewards_Callout_Open");
    }

    protected override Element Build() => Layout("ShopRewards_Title", Tone.Green, Kit.Column(_top, _bottom).Gap(10).Scaled(1.1f));

    protected override void Reveal()
    {
        base.Reveal();
        var index = 0;
        foreach (var reward in _rewards)
        {
            var row = index < RowLength ? _top : _bottom;
            if (Present(reward, row))
                index++;
        }
    }

    private bool Present(ExtraRewardData reward, Row row)
    {
        switch (reward.Type)
        {
            case ExtraRewardType.PixelCoins or ExtraRewardType.Bux:
                var currency = reward.CurrencyReward?.Type ?? (reward.Type == ExtraRewardType.Bux ? CurrencyType.Bux : CurrencyType.Pixel);
                var amount = reward.CurrencyReward?.Amount ?? (int)reward.Amount;
                var coins = Item(row, view =>
                {
                    if (currency == CurrencyType.Pixel)
                        view.SetupCoins(amount, isPerfectBonus: false, isAddBoosted: false, isChallengeBonus: false, isExtraReward: true);
                    else
                        view.SetupBux(amount);
                });
                Sound.Post(currency == CurrencyType.Pixel ? "UI_ShopReward_Coins" : "UI_ShopReward_Bux");
                _rewardEffects.Add((new RewardParticleConfig(RewardParticleManager.GetInfoType(currency), amount), coins));
                return true;
            case ExtraRewardType.Tavret:
                var creature = new AwardedTavret();
                row.Add(creature);
                creature.PrepareInfo(new CreatureID(reward.ID), (int)reward.Amount);
                creature.RollOutContent(withAnimation: true);
                Sound.Post("UI_ShopReward_Tavret");
                _rewardEffects.Add((new RewardParticleConfig(creature.TavretID, (int)reward.Amount), creature));
                return true;
            case ExtraRewardType.Food:
                var food = Item(row, view => view.SetupFood(new FoodID(reward.ID), (int)reward.Amount));
                Sound.Post("UI_ShopReward_Food");
                _rewardEffects.Add((new RewardParticleConfig((Sprite?)null, (int)reward.Amount), food));
                return true;
            case ExtraRewardType.Skin when SkinOf(reward) is var (id, skin):
                var look = Item(row, view => view.SetupSkin(id, skin));
                Sound.Post("UI_ShopReward_Tavret");
                _rewardEffects.Add((new RewardParticleConfig((Sprite?)null, 1), look));
                return true;
            default:
                return false;
        }
    }

    /// <summary>A skin's reward names it as the creature's text with the letter, or as the letter alone beside the creature's number.</summary>
    private static (CreatureID, SkinID)? SkinOf(ExtraRewardData reward) =>
        CreatureID.TryParse(reward.InstanceID, out var creature, out var skin) ? (creature, skin)
        : SkinID.TryParse(reward.InstanceID, out var letter) && reward.ID > 0 ? (new CreatureID(reward.ID), letter)
        : null;

    private static AwardedItem Item(Row row, Action<AwardedItem> setUp)
    {
        var view = new AwardedItem();
        row.Add(view);
        setUp(view);
        view.ShowRays();
        view.RollOutContent(withAnimation: true);
        return view;
    }

    private void SendToTheBar()
    {
        RewardParticleManager.Instance?.SpawnRewardParticle(_rewardEffects);
        _rewardEffects.Clear();
        _hold?.Dispose();
        _hold = null;
    }
}
