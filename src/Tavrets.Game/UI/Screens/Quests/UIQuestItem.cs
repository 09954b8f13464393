/*
 * Drives a quest row: it switches the row's look by state, writes its objective, progress and
 * rewards, and answers its buttons. A row has to get its state first, because SetState clears the
 * quest ID, hides the reward slots and restarts their count; the objective, rewards and progress
 * follow. Claims go straight to RewardsManager by the row's tab, while discarding, buying and
 * watching an ad are raised as events for the owner to confirm or carry out. After a claim or an
 * account link, QuestStateChanged tells the owner to lay its list out again, which destroys this
 * row.
 */
using Tavrets.Data;
using Tavrets.Utils;

namespace Tavrets.UI;

/// <summary>
/// One row of the quests screen: a quest with its objective, progress and rewards, or one of the slots around them (the quest an ad
/// earns, a quest to buy, or the wait for tomorrow's).
/// </summary>
public sealed partial class UIQuestItem : Widget
{
    /// <summary>
    /// Starts as Invalid so that the first SetState always differs from it and gets past the early
    /// return, unless it asks for Invalid itself.
    /// </summary>
    private QuestItemState _state = QuestItemState.Invalid;
    /// <summary>
    /// The index of the slot that the next reward takes. It goes back to 0 with each new state.
    /// </summary>
    private int _currentRewardIndex;
    /// <summary>
    /// Stays -1 until SetQuestObjective, so rows for an ad, a purchase or a wait have no quest ID.
    /// </summary>
    private int _questID = -1;
    /// <summary>
    /// Chooses the quest table that the ID is looked up in and the claim call that is made, so it
    /// has to match the tab the quest came from.
    /// </summary>
    private QuestCategory _questTabType;

    // Whether today's quests from ads were all taken when the slot was filled; the quests' refresh fills it again.
    private bool _adsUsedUp;

    /// <summary>
    /// What the row shows. Ad covers both an ad that can be watched and one that has to wait for
    /// tomorrow, told apart by _adsUsedUp; Invalid is only the value before the first SetState and
    /// has no look of its own.
    /// </summary>
    public enum QuestItemState
    {
        Active = 0,
        ReadyClaim = 1,
        ActivePermanent = 2,
        Cooldown = 3,
        CooldownBux = 4,
        Ad = 5,
        Completed = 6,
        Invalid = 7,
    }

    public event Action? WatchAdPressed;

    /// <summary>The quest was claimed, or the account that its one-time quest asks for was linked.</summary>
    public event Action? QuestStateChanged;

    /// <summary>
    /// Raised before anything is paid: the screen checks the player's Bux and asks for
    /// confirmation.
    /// </summary>
    public event Action? RefreshWithBuxPressed;

    /// <summary>
    /// Carries the ID of the quest to discard; the listener asks the player before it goes.
    /// </summary>
    public event Action<int>? DestroyPressed;

    public int QuestID => _questID;

    private static GameConfiguration.PlayerConfig Config => GameDBManager.Instance.Data.GameConfig.Player;

    public QuestItemState GetState() => _state;

    /// <summary>Nothing changes when the state is the current one, not even the tab.</summary>
    public void SetState(QuestItemState newState, QuestCategory questTabType)
    {
        // Returning here also keeps the quest ID and the filled rewards, which the lines below
        // would otherwise clear.
        if (newState == _state)
            return;

        (_questTabType, _state) = (questTabType, newState);
        (_currentRewardIndex, _questID) = (0, -1);
        // Undoes the fade that the Completed state puts on the rewards.
        CompletedCanvasGroup.Opacity = 1;
        // From here every optional part is switched off first, so each case below only names what
        // it needs and nothing of the former state stays visible.
        GroupWatchAd.Active = GroupQuestInCooldown.Active = GroupQuest.Active = GroupBuxForQuest.Active = false;
        GaugeRainbow.Active = CompletedLabel.Active = CompletedPanelArena.Active = CompletedPanelNormal.Active = false;
        SubGroupQuestReadyClaim.Active = SubGroupQuestInProgress.Active = SubGroupQuestPermanentInProgress.Active = false;
        SubGroupInProgressGauge.Active = SubGroupInProgressGaugeArena.Active = false;
        BGPanelGlow.Active = BGPanelGlowArena.Active = false;
        // The arena has its own panels and gauge. Every other category uses the normal ones.
        var isArena = questTabType == QuestCategory.Arena;
        (BGPanel.Active, BGPanelArena.Active) = (!isArena, isArena);
        // Hides the pressable around each slot. NextReward shows it again for the rewards that the
        // quest really has, so rewards added before this call would vanish.
        foreach (var reward in Rewards)
            reward.Root.Parent!.Active = false;

        switch (newState)
        {
            case QuestItemState.Active:
                GroupQuest.Active = SubGroupQuestInProgress.Active = true;
                (SubGroupInProgressGauge.Active, SubGroupInProgressGaugeArena.Active) = (!isArena, isArena);
                break;
            // The glowing panel replaces the plain one instead of lying over it, so both plain
            // panels go off and the glow of the tab's kind comes on.
            case QuestItemState.ReadyClaim:
                GroupQuest.Active = SubGroupQuestReadyClaim.Active = true;
                (BGPanel.Active, BGPanelArena.Active, BGPanelGlow.Active, BGPanelGlowArena.Active) = (false, false, !isArena, isArena);
                break;
            case QuestItemState.ActivePermanent:
                GroupQuest.Active = SubGroupQuestPermanentInProgress.Active = true;
                break;
            case QuestItemState.Cooldown:
                GroupQuestInCooldown.Active = true;
                break;
            // The price and the purchases left are read here once, as the state is set, and are
            // not followed afterwards.
            case QuestItemState.CooldownBux:
                GroupBuxForQuest.Active = true;
                FillRefreshSlot();
                break;
            case QuestItemState.Ad:
                GroupWatchAd.Active = true;
                FillExtraQuestSlot();
                break;
            // Reuses the in-progress body with a gauge, then adds the label, the star and a tinted
            // panel, and fades the rewards.
            case QuestItemState.Completed:
                GroupQuest.Active = SubGroupQuestInProgress.Active = GaugeRainbow.Active = CompletedLabel.Active = true;
                (SubGroupInProgressGauge.Active, SubGroupInProgressGaugeArena.Active) = (!isArena, isArena);
                CompletedCanvasGroup.Opacity = 0.15f;
                (CompletedPanelArena.Active, CompletedPanelNormal.Active) = (isArena, !isArena);
                break;
        }

        // Names the row after its slot. SetQuestObjective later replaces the name with one that
        // carries the quest's ID.
        Root.Named(newState switch
        {
            QuestItemState.Ad => "ExtraQuest",
            QuestItemState.CooldownBux => "BuyQuest",
            QuestItemState.Cooldown => "NextQuest",
            _ => "Quest",
        });
    }

    public void SetQuestTabType(QuestCategory questTabType) => _questTabType = questTabType;

    /// <summary>The same objective is written into the text of each of the body's looks.</summary>
    public void SetQuestObjective(int questID)
    {
        // Has to come after SetState, which resets the ID to -1 and sets the tab whose table is
        // searched below.
        _questID = questID;
        Root.Named($"Quest_{questID}");
        // An ID that the tab's table lacks gives an empty text rather than an exception.
        var text = GetQuestDefinitionsByType(_questTabType).GetValueOrDefault(questID) is { } quest
            ? RewardsManager.GetQuestDescriptionByQuestType(quest, _questTabType)
            : "";
        ObjectiveTextInProgress.Text = ObjectiveTextReady.Text = ObjectiveTextPermanentActive.Text = text;
    }

    /// <summary>The trials' quests count waves, which the row shows as battles.</summary>
    public void SetQuestProgress(QuestDefinition definition, int progress, int target)
    {
        // A completed quest reads as full whatever progress was recorded for it: 7 of 10 is shown
        // as 10/10.
        if (_state == QuestItemState.Completed)
            progress = target;
        // Both numbers are divided as integers, so a battle that is only partly done doesn't
        // count. With 5 waves per battle, 12 of 20 waves becomes 2/4.
        if (definition is { QuestTypes: QuestTypes.Statistic, StatToCheck: PlayerStatType.HighestWaveTrials or PlayerStatType.HighestZeroDeathWave })
        {
            // At least 1, so that a zero from the trials can't cause a division by zero below.
            var waves = Math.Max(1, TrialsManager.Instance.GetWavesPerBattle());
            (progress, target) = (progress / waves, target / waves);
        }

        // The size tag makes the target smaller than the progress before it.
        CompletionRatio.Text = $"{progress}<size=75%>/{target}";
        // Both gauges get the value, since only one is showing. The cast keeps the fraction, which
        // integer division would cut to 0 for 2 of 4; progress past the target stops at 1, and a
        // target of zero or less counts as full.
        Gauge.Value = GaugeArena.Value = target <= 0 ? 1 : Math.Clamp((float)progress / target, 0, 1);
    }

    public void AddXPReward(int amount)
    {
        // The slot is held in a variable because a player at the top level needs a second call on
        // the same slot.
        var slot = NextReward();
        slot.SetPlayerXpInfo(amount);
        if (PlayerManager.Instance.IsPlayerLevelMaxed())
            slot.SetMaxed();
    }

    public void AddCurrencyReward(CurrencyType type, int amount) => NextReward().SetCurrencyInfo(type, amount);

    public void AddFameReward(int amount) => NextReward().SetFameInfo(amount);

    public void AddChestReward(ChestTypes type) => NextReward().SetChestInfo(type);

    /// <summary>
    /// A bundle is always shown with an amount of 1; the size alone tells the bundles apart.
    /// </summary>
    public void AddBundleFoodReward(FoodSizes size) => NextReward().SetBundleFoodInfo(size, 1);

    public void AddRandomFoodReward(FoodSizes size) => NextReward().SetRandomFoodInfo(size);

    public void SetDestroyButtonVisible(bool isVisible) => ButtonDestroyQuest.Active = isVisible;

    public void SetPermanentContourVisible(bool isVisible) => PermanentContour.Active = isVisible;

    /// <summary>The reward slot that shows a food bundle, where its particles start from; none when the row has none.</summary>
    // A claim answered after a new sign-in finds the rows laid out anew, with slots that are not placed yet.
    public ResultRewardItem? FoodBundleSlot => Rewards.Find(slot =>
        slot.Root.Parent?.Active == true && slot.RewardType is >= ExtraRewardType.SmallBundleFood and <= ExtraRewardType.GiantBundleFood);

    public ResultRewardItem FirstReward => Rewards[0];

    /// <summary>The reward slot that shows the trials tokens, whose icon their particles take; the first slot when the row has none.</summary>
    public ResultRewardItem TrialsTokenSlot =>
        Rewards.Find(slot => slot.Root.Parent?.Active == true && slot.RewardType == ExtraRewardType.TrialsToken) ?? FirstReward;

    /// <summary>
    /// Sends the claim for the row's tab. PostClaimSuccess then plays the rewards and raises
    /// QuestStateChanged, while ClaimEnded makes the button usable again.
    /// </summary>
    public void ClaimedPressed()
    {
        Sound.Post("UI_Menu_Confirmation");
        // Blocks a second press while the claim is under way, so the same quest isn't claimed
        // twice from this row.
        ClaimButton.Interactable = false;
        switch (_questTabType)
        {
            case QuestCategory.Normal:
                RewardsManager.ClaimDailyQuest(_questID, PostClaimSuccess, ClaimEnded);
                break;
            case QuestCategory.Arena:
                RewardsManager.ClaimArenaQuest(_questID, PostClaimSuccess, ClaimEnded);
                break;
            default:
                RewardsManager.ClaimLifetimeQuest(_questID, PostClaimSuccess, ClaimEnded);
                break;
        }
    }

    /// <summary>
    /// Only asks: the quest stays until the player has confirmed in the screen's popup.
    /// </summary>
    public void DestroyQuest()
    {
        Sound.Post("UI_Objectives_Discard_Quest");
        DestroyPressed?.Invoke(_questID);
    }

    public void RefreshWithBux()
    {
        Sound.Post("UI_Objectives_Buy_Quest_Open");
        RefreshWithBuxPressed?.Invoke();
    }

    public void WatchAdButtonPressed()
    {
        Sound.Post("UI_Boost_AdBoost");
        // Marks the ad notification as viewed before the event goes out, since the listener may
        // start the video.
        AdNotification.ItemViewed();
        WatchAdPressed?.Invoke();
    }

    /// <summary>
    /// Offers to link an account, which is what the one-time quest waits for. The quest's state is
    /// announced only when the popup reports success.
    /// </summary>
    public void GoPressedOnPermanent()
    {
        Sound.Post("UI_Objectives_LinkAccount");
        // Without a popup there is nothing to listen to, so the press ends here.
        if (MenuController.Instance.Open(new UIRecoveryPopup.Args(Link: true)) is not { } popup)
            return;

        // Removing the handler first leaves it attached once, even if Go is pressed again on a
        // popup that still has it.
        popup.LinkSuccessCallback -= UserLinkSuccess;
        popup.LinkSuccessCallback += UserLinkSuccess;
    }

    public void ResultRewardPressed(ResultRewardItem item)
    {
        // Picks the translation key that explains the reward. A Tavret has two, depending on
        // whether the player already owns it, and a type not listed gives null and opens no
        // bubble.
        var key = item.RewardType switch
        {
            ExtraRewardType.PixelCoins => "ToolTip_Coins",
            ExtraRewardType.Bux => "ToolTip_Bux",
            ExtraRewardType.SpellUnlock => "ToolTip_Spell",
            ExtraRewardType.Tavret => CreatureManager.Instance.IsCreatureAcquired(item.TavretID) ? "ToolTip_TavretCopy" : "ToolTip_TavretNew",
            ExtraRewardType.Food => "ToolTip_Food",
            ExtraRewardType.PlayerXp => "ToolTip_PlayerXP",
            ExtraRewardType.Chest => "ToolTip_Chest_Instant",
            ExtraRewardType.SmallRandomFood => "ToolTip_RandomFood_Small",
            ExtraRewardType.MediumRandomFood => "ToolTip_RandomFood_Medium",
            ExtraRewardType.LargeRandomFood => "ToolTip_RandomFood_Large",
            ExtraRewardType.GiantRandomFood => "ToolTip_RandomFood_Giant",
            ExtraRewardType.Fame => "ToolTip_Fame",
            ExtraRewardType.Energy => "ToolTip_Energy",
            ExtraRewardType.TrialsToken => "ToolTip_Relic",
            ExtraRewardType.SmallBundleFood => "ToolTip_BundleFood_Small",
            ExtraRewardType.MediumBundleFood => "ToolTip_BundleFood_Medium",
            ExtraRewardType.LargeBundleFood => "ToolTip_BundleFood_Large",
            ExtraRewardType.GiantBundleFood => "ToolTip_BundleFood_Giant",
            ExtraRewardType.SmallChest => "ToolTip_Chest_Small",
            ExtraRewardType.MediumChest => "ToolTip_Chest_Medium",
            ExtraRewardType.LargeChest => "ToolTip_Chest_Large",
            ExtraRewardType.GiantChest => "ToolTip_Chest_Giant",
            _ => null,
        };
        if (key is not null)
            UIDescriptionBubble.ShowTranslatedText(item.Root, key);
    }

    /// <summary>The quest table of a tab.</summary>
    public static Dictionary<int, QuestDefinition> GetQuestDefinitionsByType(QuestCategory category)
    {
        // Any category other than Arena and Lifetime falls back to the daily table.
        var rewards = GameDBManager.Instance.Data.Rewards;
        return category switch
        {
            QuestCategory.Arena => rewards.ArenaQuests,
            QuestCategory.Lifetime => rewards.LifetimeQuests,
            _ => rewards.DailyQuests,
        };
    }

    protected override void Update()
    {
        base.Update();
        // The countdown runs only when the ads are used up, as the timer label is hidden
        // otherwise. The Cooldown timer is limited to the daily tab, because the time written is
        // the time until tomorrow.
        if (_state == QuestItemState.Ad && _adsUsedUp)
            UnlockQuestButtonTimer.Text = TimeUntilTomorrow();
        else if (_state == QuestItemState.Cooldown && _questTabType == QuestCategory.Normal)
            Timer.Text = TimeUntilTomorrow();
    }

    private static string TimeUntilTomorrow() => TimeHelper.FormatTimeSmall(TimeHelper.GetTimeUntilTomorrow());

    /// <summary>
    /// Takes the next free slot, empties it and shows it, so the caller only has to write the
    /// reward into it. Rewards therefore appear in the order in which they are added.
    /// </summary>
    private ResultRewardItem NextReward()
    {
        // The index is capped at the last slot: with 8 slots, a ninth reward asks for index 8,
        // gets 7 and overwrites the eighth reward instead of throwing.
        var slot = Rewards[Math.Min(_currentRewardIndex++, Rewards.Count - 1)];
        slot.Clear();
        // Turns on the pressable around the slot, which SetState had hidden.
        slot.Root.Parent!.Active = true;
        return slot;
    }

    /// <summary>
    /// Sets up the ad look for one of two cases: quests can still be earned today, or the row is
    /// dimmed and counts down to tomorrow.
    /// </summary>
    private void FillExtraQuestSlot()
    {
        // Can fall below zero if more refreshes were recorded than the limit allows, so the text
        // below shows at least 0.
        var left = Config.MaxDailyAdQuest - PlayerManager.Instance.PlayerData.Server.DailyQuests.TodayAdQuestRefresh;
        var isAvailable = RewardsManager.IsStillCanGenerateAdQuestToday();
        // Remembered for Update, which would otherwise have to ask the manager again in every
        // frame.
        _adsUsedUp = !isAvailable;
        SubGroupUnlockQuest.Active = true;
        // Two conditions: the day's allowance must not be used up, and a video must be ready. If
        // only the video is missing, the button is disabled but the row doesn't take on its
        // cooldown look.
        UnlockQuestButton.Interactable = isAvailable && AdsManager.Instance.IsRewardedVideoAvailable();
        (UnlockQuestButtonTimer.Active, AdCooldownBG.Active, UnlockQuestButtonText.Active) = (!isAvailable, !isAvailable, isAvailable);
        UnlockQuestText.SetColor(isAvailable ? Theme.Soft : TextColorCooldown);
        // With InfiniteAdQuest on, the text gives no number, since a count of what is left would
        // mean nothing.
        if (isAvailable && Config.InfiniteAdQuest)
            UnlockQuestText.SetTextAndParameters("Quest_UnlockQuest_Infinite_Details");
        else
            UnlockQuestText.SetTextAndParameters("Quest_UnlockQuest_Details", Math.Max(0, left));
        // Written at once so that the label isn't empty or stale until the next Update.
        if (!isAvailable)
            UnlockQuestButtonTimer.Text = TimeUntilTomorrow();
        // The condition is passed as a function so that it can be evaluated again later, rather
        // than fixed at its present value.
        AdNotification.Initialize(() => RewardsManager.IsAdQuestAvailable() && Notifications.ShouldDisplayAdNotification());
    }

    private void FillRefreshSlot()
    {
        var cost = Config.DailyQuestRefreshBuxCost;
        // The price's look depends on whether the player's Bux cover it; having exactly the cost
        // is enough.
        BuxCost.Text = $"{FontSprites.Bux} {FontColors.Current.GetSufficientBuxCoinsString(cost, Currencies.Bux >= cost)}";
        var left = Config.MaxBuxRefresh - PlayerManager.Instance.PlayerData.Server.DailyQuests.TodayBuxRefresh;
        OverButtonText.SetTextAndParameters("Quest_GetObjective_Bux", Math.Max(0, left));
    }

    /// <summary>
    /// Runs when the claim succeeds. The particles come first and the event last, because the
    /// event's handlers rebuild the list and destroy this row, whose positions the particles start
    /// from.
    /// </summary>
    private void PostClaimSuccess()
    {
        // If the definition is gone from the table, neither the particles nor the event follow.
        if (GetQuestDefinitionsByType(_questTabType).GetValueOrDefault(_questID) is not { } quest)
            return;

        var particles = RewardParticleManager.Instance;
        var from = Root.Position;
        (InfoType Type, int Amount)[] bursts =
        [
            (InfoType.Bux, quest.BuxReward), (InfoType.Pixel, quest.PixelCoinReward), (InfoType.XP, quest.XPReward),
            (InfoType.Energy, quest.EnergyReward), (InfoType.Fame, quest.FameReward),
        ];
        // Rewards of zero are left out, so a quest that gives only XP makes a single burst.
        foreach (var (type, amount) in bursts.Where(burst => burst.Amount > 0))
            particles.SpawnRewardParticle(type, amount, from);

        // One tenth of the tokens is passed on, rounded down: 25 gives 2, while 9 gives 0 and is
        // skipped. The particles fly to the player's tokens in the main menu header, so they are
        // also skipped when the header isn't there.
        if (quest.RelicReward / 10 > 0 && MenuController.Instance.Peek<UIMainMenuInfoDisplay>() is { } header)
            particles.SpawnParticle(TrialsTokenSlot.UiCurrencyIcon, from.XY(), header.TargetPlayer.Position.XY(), quest.RelicReward / 10);

        // Starts from the slot that shows the bundle, or from the row itself when no active slot
        // shows one.
        if (quest.foodBundleSize != FoodSizes.Undefined)
            particles.SpawnFoodBundleParticleBySize(quest.foodBundleSize, FoodBundleSlot?.Root.Position ?? from);
        QuestStateChanged?.Invoke();
    }

    /// <summary>
    /// Undoes the lock that ClaimedPressed put on the button.
    /// </summary>
    private void ClaimEnded() => ClaimButton.Interactable = true;

    private void UserLinkSuccess()
    {
        // The popup may already be gone by now, in which case there is nothing to detach from.
        MenuController.Instance.Peek<UIRecoveryPopup>(UIRecoveryPopup.MenuName)?.LinkSuccessCallback -= UserLinkSuccess;
        QuestStateChanged?.Invoke();
    }
}
