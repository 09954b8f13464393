/*
 * SetupAndShow prepares the heading and starts a short delay, after which AnimateRewards adds a
 * view for each reward. Every view that is ready is also recorded in _rewardEffects, which Close
 * hands to the particle manager before hiding the screen. Creatures load their assets first, so
 * they appear and are recorded later than currencies, and their sounds wait for the last of them.
 * Update drives both delays.
 */
using Corvane;
using CorvaneLog;

namespace Tavrets.UI;

/// <summary>Reveals what a season has paid, and sends it flying to the top bar when closed.</summary>
public sealed partial class UISeasonRewards : UIMenuBase
{
    private const float RevealDelay = 0.5f;
    private const float EggSoundDelay = 0.33f;

    /// <summary>
    /// Currencies enter at once but creatures only when loaded, so closing early sends off just
    /// those already on show.
    /// </summary>
    private readonly List<(RewardParticleConfig Config, AwardedBase View)> _rewardEffects = [];
    private readonly List<AwardedTavret> _loadedEggs = [];
    private DelayedAction? _reveal;
    private DelayedAction? _delayedSounds;
    private Action? _onClose;

    public void SetupAndShow(SeasonDrop seasonDrop, int seasonEndedId, Action closeCallback)
    {
        var tier = SeasonsManager.Instance.GetTierNumberForSeason(seasonEndedId);
        var title = UISeasonEndCallout.TitleOf(seasonEndedId);
        _badge.Sprite = TierTexts.Badge(tier);
        _tierText.ShowTier(tier);
        // The season 0 title is used as it comes; numbered ones are put in capitals.
        _ribbon.Title.SetLiteral(seasonEndedId == 0 ? title : title.FormatUppercase());
        (_tierContainer.Active, _preseasonEndGroup.Active) = (seasonEndedId != 0, seasonEndedId == 0);

        // Clears before the new reveal is scheduled, so rewards of an earlier showing cannot mix
        // with these.
        ClearRewards();
        // Stays locked until Close, which releases it just before the rewards fly.
        UIMainMenuInfoDisplay.Locked = true;
        (_onClose, _reveal) = (closeCallback, new DelayedAction(RevealDelay, () => AnimateRewards(seasonDrop)));
        Show();
        Sound.Post("UI_PVP_Season_Rewards_Open");
    }

    public override void Back() => Close();

    protected override void Update()
    {
        _reveal?.Update(Time.Delta);
        _delayedSounds?.Update(Time.Delta);
    }

    /// <summary>
    /// The views are kept until the screen is hidden, as the flying rewards are given them in
    /// Close.
    /// </summary>
    protected override void OnHidden() => ClearRewards();

    private void ClearRewards()
    {
        _topRewards.Clear();
        _bottomRewards.Clear();
        _rewardEffects.Clear();
        _loadedEggs.Clear();
    }

    private void AnimateRewards(SeasonDrop drop)
    {
        drop.CurrencyRewards.ForEach(ShowCurrencyReward);
        if (drop.EnergyReward is { } energy)
            ShowCurrencyReward(energy.Change);

        // Shrinks the row only when it is too wide: a needed width of 732 gives 366 / 732 = 0.5,
        // while 300 stays at 1. The inner maximum avoids dividing by zero when there are no
        // creatures.
        _bottomRewards.Scaled(Math.Min(1, RowWidth / Math.Max(1, drop.Creatures.Count * (AwardedBase.Width + _bottomRewards.Spacing))));
        drop.Creatures.ForEach(creature => ShowTavretReward(creature, drop.Creatures.Count));
    }

    private void ShowCurrencyReward(CurrencyChange change)
    {
        // An unsupported currency is logged and skipped, and the remaining rewards still show.
        if (change.Type is not (CurrencyType.Bux or CurrencyType.Pixel or CurrencyType.Energy))
        {
            Log.Backend.Log(LogType.Error, $"Unknown currency reward to display: {change.Type}");
            return;
        }

        var view = _topRewards.Add(new AwardedItem());
        if (change.Type == CurrencyType.Bux)
            view.SetupBux(change.Amount);
        else if (change.Type == CurrencyType.Pixel)
            view.SetupCoins(change.Amount, isPerfectBonus: false, isAddBoosted: false, isChallengeBonus: false, isExtraReward: true);
        else
            view.SetupEnergyBase(change.Amount, showRays: true);

        view.RollOutContent(withAnimation: true);
        _rewardEffects.Add((new RewardParticleConfig(RewardParticleManager.GetInfoType(change.Type), change.Amount), view));
        Sound.Post("UI_Rewards_Loot_Normal");
    }

    private void ShowTavretReward(CreatureDrop drop, int total)
    {
        // Added inactive right away, which keeps the creatures in drop order however their assets
        // arrive.
        var view = _bottomRewards.Add(new AwardedTavret().Inactive());
        view.PrepareInfo(drop, assetsLoaded: () =>
        {
            // The assets can arrive after the row was cleared, and a view that is gone must not be
            // recorded.
            if (view.Alive() is null)
                return;

            view.Active = true;
            // A creature with a refund flies off as that many pixels instead of as itself.
            _rewardEffects.Add((drop.Refund > 0 ? new(InfoType.Pixel, drop.Refund) : new RewardParticleConfig(drop.ID, drop.Count), view));
            _loadedEggs.Add(view);
            // Counts loaded views against the whole drop, so the sounds are scheduled once, by the
            // last to load.
            if (_loadedEggs.Count == total)
                _delayedSounds = new DelayedAction(EggSoundDelay, PlayEggRewardSounds);
        });
    }

    private void PlayEggRewardSounds()
    {
        var sounds = _loadedEggs.ConvertAll(egg => egg.RewardSound);
        sounds.ForEach(_ => Sound.Post("UI_Chest_Opening_Egg"));
        // However many eggs were refunded, the refund sounds once.
        if (sounds.Contains(ChestRewardOpenSounds.CoinRefund))
            Sound.Post(ChestRewardOpenSounds.CoinRefund.GetSoundEventName());
        // Only the highest reward sound is played, and nothing if it ranks below a common
        // creature.
        if (sounds.Max() is var grandest and >= ChestRewardOpenSounds.TavretCommon)
            Sound.Post(grandest.GetSoundEventName());
    }

    /// <summary>
    /// Dropping the delays first means that a tap within the first half second cancels the reveal,
    /// and no reward flies. The effects are handed over before Hide, because hiding clears their
    /// list; the caller goes on last.
    /// </summary>
    private void Close()
    {
        (_reveal, _delayedSounds) = (null, null);
        UIMainMenuInfoDisplay.Locked = false;
        RewardParticleManager.Instance?.SpawnRewardParticle(_rewardEffects);
        Sound.Post("UI_Rewards_Continue");
        Hide();
        _onClose?.Invoke();
    }
}
