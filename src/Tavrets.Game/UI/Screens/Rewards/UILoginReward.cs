using Tavrets.AssetLoading;
using Tavrets.Content;
using Tavrets.Data;
using Tavrets.Utils;

namespace Tavrets.UI;

/// <summary>
/// The calendar of login rewards, a day to a card: the days claimed, today's, and those to come. Opened to collect, closing it is the
/// claim of the day, which its caller sends; the screen only shows the table and flies today's reward to the top bar as it closes. A
/// running celebration has a calendar of its own, in its colours, with a timer and its last reward in a large slot.
/// </summary>
public sealed partial class UILoginReward : UIMenuBase, ILoginRewardScreen
{
    private readonly List<AwardedBase> _itemsList = [];
    private readonly List<(RewardParticleConfig Config, AwardedBase View)> _rewardEffects = [];
    private bool _isCollecting;
    private AssetScope? _assetBG;
    private AssetScope? _assetHeader;

    /// <summary>The views of the days, in the table's order; a celebration's last day is in the large slot instead.</summary>
    public IReadOnlyList<AwardedBase> Items => _itemsList;

    public bool IsCollecting => _isCollecting;

    private static GameDB Database => GameDBManager.Instance.Data;

    /// <summary>
    /// Shows the login calendar, or a celebration's when one is given, so that closing it returns to the screen it was opened from; while
    /// collecting, closing it claims the day's reward.
    /// </summary>
    public sealed record Args(bool IsCollecting, int? CelebrationID = null) : IScreenArgs<UILoginReward>
    {
        public void Open(UILoginReward screen)
        {
            if (CelebrationID is { } id)
                screen.ShowCelebrationLoginReward(id, IsCollecting);
            else
                screen.ShowLoginReward(IsCollecting);
        }
    }

    public void ShowLoginReward(bool isCollecting)
    {
        ClearAwardItems();
        var table = PlayerManager.Instance.GetCurrentLoginRewardsData();
        _isCollecting = isCollecting;

        // Before its first day is collected the calendar has no days in a row to tell of, only when that day comes.
        _streakText.Active = isCollecting || table.HasCollected;
        _streakText.SetTextAndParameters("UILoginReward_Streak", $"{table.StreakOn(TimeHelper.GetDaySinceEpoch())}");
        ShowWhenDue();
        _ribbon.Tone = Tone.From(_defaultBannerColor);
        _celebrationTimerLabel.Active = false;
        _titleText.SetTextAndParameters(table.FirstTime ? "UILoginReward_NewPlayer" : "UILoginReward_Welcome");
        SetupList(table, splitLastReward: false);
        _lastRewardContainer.Active = _headerDeco.Active = false;
        ShowOnBackground(table.FirstTime ? _newPlayerBackground : _regularBackground);
    }

    public void ShowCelebrationLoginReward(int celebrationID, bool isCollecting)
    {
        ClearAwardItems();
        var celebrations = CelebrationsManager.Instance;
        var table = celebrations.GetCurrentCelebrationLoginRewardsData(claimableOnly: false)
            .GetOrDefault(celebrationID, () => new LoginRewardsUserData());
        var look = celebrations.GetCelebration(celebrationID) is { } celebration
            ? CelebrationConfig.GetCelebrationInfo(celebration.Type)
            : null;
        look ??= new LoginCelebrationInfo { BannerColor = _defaultBannerColor, BGSprite = _regularBackground };

        _isCollecting = isCollecting;
        _streakText.Active = _whenDueText.Active = false;
        _celebrationTimerLabel.Active = true;
        _celebrationTimer.Initialize(() => celebrations.GetCelebrationTimeRemainingSeconds(celebrationID), UpdateTimerText);
        _titleText.SetTextAndParameters(look.TitleString);
        _ribbon.Tone = Tone.From(look.BannerColor);
        SetupList(table, splitLastReward: true);

        _lastRewardContainer.Active = _headerDeco.Active = true;
        if (_assetHeader?.Equals(look.HeaderDecoSprite) != true)
        {
            _assetHeader?.Dispose();
            _assetHeader = AssetLoadHelper.LoadSprite(look.HeaderDecoSprite, _headerDeco);
        }

        ShowOnBackground(look.BGSprite);
    }

    /// <summary>
    /// Lays out a card for each day. While collecting, today's card queues the particles of what it gives. The top bar stays still until
    /// the screen hides, so that it counts up as they land.
    /// </summary>
    public void SetupList(LoginRewardsUserData loginRewardsUserData, bool splitLastReward)
    {
        _lastAwardedItem.Root.Active = _lastAwardedTavret.Root.Active = false;
        UIMainMenuInfoDisplay.Locked = true;
        _rewardEffects.Clear();
        _backButton.Active = !_isCollecting;

        var (entries, current) = (loginRewardsUserData.CurrentLoginRewards, loginRewardsUserData.CurrentCollect + 1);
        foreach (var (i, (key, reward)) in entries.OrderBy(entry => entry.Key).Index())
        {
            var isLast = splitLastReward && i + 1 == entries.Count;
            var day = key + 1;
            AwardedBase view = reward.Type == ExtraRewardType.Tavret ? SetupTavret(reward, day, current, isLast) : SetupItem(reward, day, current, isLast);
            view.ClaimPressed -= Back;
            view.ClaimPressed += Back;
            if (isLast)
            {
                view.Root.Active = true;
                view.SetEmittersActive(isGlitterActive: true, isStarsActive: false);
            }
            else
            {
                _itemsList.Add(view);
            }

            view.Root.Active = true;
            view.RollOutContent(withAnimation: false);
        }
    }

    /// <summary>At the end of a celebration, a calendar that was collecting can only be looked at.</summary>
    public void UpdateTimerText(float timeInSeconds)
    {
        if (timeInSeconds > 0)
        {
            _celebrationTimerLabel.Text = TranslationSystem.Instance.FormatString("Common_EndsIn", TimeHelper.FormatTimeSmall(timeInSeconds));
            return;
        }

        if (!_isCollecting)
            return;

        _isCollecting = false;
        foreach (var view in _itemsList.Append(_lastAwardedItem).Append(_lastAwardedTavret))
            view.DisableClaimButton();
    }

    /// <summary>
    /// Looked at rather than collected, the calendar says when its current day can be collected: at which level, in how long, or that
    /// it waits on the home screen, which offers it.
    /// </summary>
    private void ShowWhenDue()
    {
        _whenDueText.Active = !_isCollecting;
        _whenDueTimer.Initialize(() => 0, _ => { });
        if (_isCollecting)
            return;

        if (!RewardsManager.HasLevelToClaimDailyReward)
        {
            _whenDueText.SetTextAndParameters("UILoginReward_FromLevel", $"{Database.GameConfig.Player.DailyRewardUnlockLevel}");
            return;
        }

        var due = TimeHelper.ServerTime.AddSeconds(Math.Max(RewardsManager.GetSecondsUntilDailyRewardClaim(), 0));
        _whenDueTimer.Initialize(() => (float)Math.Max((due - TimeHelper.ServerTime).TotalSeconds, 0), seconds =>
        {
            if (seconds > 0)
                _whenDueText.SetTextAndParameters("UILoginReward_NextIn", TimeHelper.FormatTimeSmall(seconds));
            else
                _whenDueText.SetTextAndParameters("UILoginReward_OnHome");
        });
        _whenDueTimer.GetUpdatedTimeRemaining(force: true);
    }

    public void ClearAwardItems()
    {
        foreach (var view in _itemsList)
            view.Root.Destroy();
        _itemsList.Clear();
    }

    public override void Back()
    {
        Sound.Post(_isCollecting ? "UI_Login_Rewards_Claim" : "UI_Login_Rewards_Close");
        base.Back();
    }

    protected override void OnHide()
    {
        UIMainMenuInfoDisplay.Locked = false;
        RewardParticleManager.Instance.SpawnRewardParticle(_rewardEffects);
        _rewardEffects.Clear();
        ClearAwardItems();
        base.OnHide();
    }

    protected override void OnDestroyed()
    {
        ClearAwardItems();
        _assetBG?.Dispose();
        _assetHeader?.Dispose();
        base.OnDestroyed();
    }

    private AwardedTavret SetupTavret(ExtraRewardData reward, int day, int current, bool isLast)
    {
        var view = isLast ? _lastAwardedTavret : PlaceDay(new AwardedTavret().Named($"Day{day}"));
        view.PrepareInfo(new CreatureID(reward.ID), (int)reward.Amount, day, current, _isCollecting);
        if (view.Claiming)
        {
            _rewardEffects.Add(view.IsRefund
                ? (new RewardParticleConfig(InfoType.Pixel, view.RefundAmount), view)
                : (new RewardParticleConfig(new CreatureID(reward.ID), reward.Amount), view));
        }

        return view;
    }

    private AwardedItem SetupItem(ExtraRewardData reward, int day, int current, bool isLast)
    {
        var view = isLast ? _lastAwardedItem : PlaceDay(new AwardedItem().Named($"Day{day}"));
        RewardParticleConfig? particle = null;
        switch (reward.Type)
        {
            case ExtraRewardType.PixelCoins:
                view.SetupCoins((int)reward.Amount, day, current, _isCollecting);
                particle = new RewardParticleConfig(InfoType.Pixel, reward.Amount);
                break;
            case ExtraRewardType.Bux:
                view.SetupBux((int)reward.Amount, day, current, _isCollecting);
                particle = new RewardParticleConfig(InfoType.Bux, reward.Amount);
                break;
            case ExtraRewardType.InstaChest:
                view.SetupChest((ChestTypes)reward.ID, day, current, _isCollecting);
                break;
            case ExtraRewardType.MaxEnergy:
                var energy = reward.EnergyReward is { } granted
                    ? granted.Change.Amount
                    : (int)MathF.Ceiling(reward.Amount * Currencies.MaxEnergy);
                view.SetupEnergy(energy, day, current, _isCollecting);
                particle = new RewardParticleConfig(InfoType.Energy, energy);
                break;
            case ExtraRewardType.Energy:
                view.SetupEnergy((int)reward.Amount, day, current, _isCollecting);
                particle = new RewardParticleConfig(InfoType.Energy, reward.Amount);
                break;
            case ExtraRewardType.Skin when SkinID.TryParse(reward.InstanceID, out var skin):
                var creature = new CreatureID(reward.ID);
                if (day >= current && CreatureManager.Instance.IsSkinAcquired(creature, skin))
                {
                    var coins = Database.GameConfig.Creature.DuplicateSkinToPixelCoinReward.GetValueOrDefault(Database.Creatures[creature].Rarity);
                    view.SetupCoins(coins, day, current, _isCollecting);
                    particle = new RewardParticleConfig(InfoType.Pixel, coins);
                }
                else
                {
                    view.SetupSkin(creature, skin, day, current, _isCollecting);
                    particle = new RewardParticleConfig(InfoType.None, 1);
                }

                break;

            // Food and emotes are paid like the rest, so their day shows what it gives rather than an empty card.
            case ExtraRewardType.Food:
                view.SetupFood(new FoodID(reward.ID), (int)reward.Amount, day, current, _isCollecting);
                particle = new RewardParticleConfig(FoodAssets.Current.GetSprite(new FoodID(reward.ID), SpriteSize.Small), reward.Amount);
                break;
            case >= ExtraRewardType.SmallRandomFood and <= ExtraRewardType.GiantRandomFood:
                var size = FoodSizes.Small + (reward.Type - ExtraRewardType.SmallRandomFood);
                view.SetupRandomFood(size, (int)reward.Amount, day, current, _isCollecting);
                particle = new RewardParticleConfig(FoodAssets.Current.GetRandomFoodSprite(size), reward.Amount);
                break;
            case ExtraRewardType.Emote:
                view.SetupEmote(new EmoteID(reward.ID), day, current, _isCollecting);
                break;
            default:
                view.SetupEmptyDay(day, current, _isCollecting);
                break;
        }

        if (view.Claiming && particle is { } queued)
            _rewardEffects.Add((queued, view));
        return view;
    }

    /// <summary>A background already loaded shows the screen at once; a new one shows it once loaded, or failed to.</summary>
    private void ShowOnBackground(AssetReference background)
    {
        if (_assetBG?.Equals(background) == true)
        {
            Show();
            return;
        }

        var previous = _assetBG;
        _assetBG = AssetScope.Load<Sprite>(background, sprite =>
        {
            _backgroundImage.Sprite = sprite;
            previous?.Dispose();
            if (_isCollecting)
                Sound.Post("UI_Login_Rewards_Open");
            Show();
        }, () =>
        {
            _backgroundImage.Sprite = null;
            previous?.Dispose();
            if (_isCollecting)
                Sound.Post("UI_Login_Rewards_Open");
            Show();
        });
    }
}
