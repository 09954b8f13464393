/*
 * Shows the quests of the selected tab and handles the buttons that spend or discard. A tab's
 * Setup method always works the same way: BeginList destroys the old rows, the rows are added
 * group by group, and EndList refreshes the notifications and the scroll position. Rebuilds come
 * from a tab change, a claim, a server answer or RewardsManager's refresh event. Other changes
 * only mark the list as behind, and LateUpdate then rebuilds it once. Nothing updates a row's
 * quest in place.
 */
using Tavrets.Data;
using Tavrets.Utils;

namespace Tavrets.UI;

/// <summary>
/// The quests, in three tabs: the day's, the arena's of the month, and those of a lifetime. The rewards manager holds every rule and
/// makes every call; this screen lays the rows out, asks before anything is spent or thrown away, and rebuilds its list whenever the
/// quests change.
/// </summary>
public sealed partial class UIQuests : UIMenuBase
{
    private int _nbNormalQuests;
    /// <summary>
    /// The tab being shown. The rows, the timer, the notification conditions and the quest table
    /// that IDs are looked up in all depend on it, so it has to be set before the list is built.
    /// </summary>
    private QuestCategory _questTabCategory;
    /// <summary>
    /// Set when the avatar changes while the lifetime tab is selected, and used up by OnEnabled,
    /// which then lays that tab out again.
    /// </summary>
    private bool _lifetimeQuestRefreshRequired;
    /// <summary>
    /// The value of the player's quest figure when the list was last laid out; -1 until the first
    /// layout.
    /// </summary>
    private int _questsListed = -1;
    /// <summary>
    /// True when the quest figure has moved away from _questsListed. BeginList clears it and
    /// LateUpdate acts on it.
    /// </summary>
    private bool _isListBehind;

    /// <summary>The rows of the current tab, in their order.</summary>
    public List<UIQuestItem> QuestItems { get; } = [];

    public QuestCategory CurrentTab => _questTabCategory;

    private static GameConfiguration.PlayerConfig Config => GameDBManager.Instance.Data.GameConfig.Player;

    private static PlayerServerData Player => PlayerManager.Instance.PlayerData.Server;

    /// <summary>Opens the list on a category's tab.</summary>
    public sealed record Args(QuestCategory Category) : IScreenArgs<UIQuests>
    {
        public void Open(UIQuests screen) => screen.SetupAndShow(Category);
    }

    /// <summary>Asked for the daily quests while only an arena quest waits to be claimed, it opens on the arena's.</summary>
    public void SetupAndShow(QuestCategory questTabType)
    {
        // A pending refresh is dropped, because SetupVisuals below builds the chosen tab afresh
        // anyway.
        _lifetimeQuestRefreshRequired = false;
        Show();
        _questTabCategory = questTabType;
        // Only a request for the daily tab is redirected, and only if it has nothing to claim:
        // with claimable quests in both, the daily tab still opens.
        if (questTabType == QuestCategory.Normal && !RewardsManager.HasClaimableDailyQuest() && RewardsManager.HasClaimableArenaQuest())
            _questTabCategory = QuestCategory.Arena;

        Tabs.SelectSilently((int)_questTabCategory);
        SetupVisuals();
        RefreshNotifications();
    }

    public void TabPressed(int tabType)
    {
        // Pressing the open tab again does nothing, which saves a rebuild and keeps the scroll
        // position.
        if ((QuestCategory)tabType == _questTabCategory)
            return;

        Sound.Post("UI_Objectives_Select");
        _questTabCategory = (QuestCategory)tabType;
        SetupVisuals();
    }

    public override void Back()
    {
        Sound.Post("UI_Menu_Back");
        base.Back();
    }

    /// <summary>
    /// Lays out the daily tab. DailyQuestList.Plan decides which rows there are and in what order,
    /// and this method turns each one into a widget and attaches the handlers that suit its kind.
    /// </summary>
    public void SetupNormalQuests()
    {
        if (!BeginList())
            return;

        _nbNormalQuests = 0;
        // Everything the plan depends on is passed in here, so the rows follow from these inputs
        // and their order isn't changed below.
        var rows = DailyQuestList.Plan(new DailyQuestList.Inputs(
            Player.DailyQuests,
            GameDBManager.Instance.Data.Rewards.DailyQuests,
            RewardsManager.IsQuestProgressDone,
            RewardsManager.HasAdGeneratedQuest(),
            RewardsManager.IsStillCanGenerateAdQuestToday(),
            Player.Level < Config.AdQuestPlacementLevel,
            Config.DailyQuestCount,
            Config.MaxBuxRefresh));
        foreach (var row in rows)
        {
            // ExtraQuest and ExtraQuestWaiting both become the Ad state; the row itself works out
            // whether it offers a video or a countdown.
            var item = row.Kind switch
            {
                DailyQuestList.RowKind.Permanent => SetPermanentQuestItem(row.Held!, row.Quest!),
                DailyQuestList.RowKind.Ready or DailyQuestList.RowKind.InProgress => SetQuestItemActive(row.Held!, row.Quest!),
                DailyQuestList.RowKind.ExtraQuest => AddNewQuestItemByState(UIQuestItem.QuestItemState.Ad),
                DailyQuestList.RowKind.ExtraQuestWaiting => AddNewQuestItemByState(UIQuestItem.QuestItemState.Ad),
                DailyQuestList.RowKind.BuyQuest => AddNewQuestItemByState(UIQuestItem.QuestItemState.CooldownBux),
                _ => AddNewQuestItemByState(UIQuestItem.QuestItemState.Cooldown),
            };
            switch (row.Kind)
            {
                case DailyQuestList.RowKind.ExtraQuest:
                    // Attached only for ExtraQuest, so a waiting row has no listener for a press.
                    item.WatchAdPressed += WatchAdPressed;
                    break;
                case DailyQuestList.RowKind.BuyQuest:
                    item.RefreshWithBuxPressed += RefreshWithBuxPressed;
                    break;
                case DailyQuestList.RowKind.Permanent or DailyQuestList.RowKind.Ready or DailyQuestList.RowKind.InProgress:
                    // After a claim or an account link the whole list is planned again, as the
                    // freed place may call for another kind of row.
                    item.QuestStateChanged += SetupNormalQuests;
                    // Only a quest in progress can be discarded; whether its button shows at all
                    // is settled in SetQuestItemActive.
                    if (row.Kind == DailyQuestList.RowKind.InProgress)
                        item.DestroyPressed += DestroyQuest;
                    break;
            }

            if (row.Held is { Origin: not QuestOrigin.Ad } && row.Kind != DailyQuestList.RowKind.Permanent)
                _nbNormalQuests++;
        }

        EndList();
    }

    // An answer about the day's quests can land after the player moved to another tab or left the screen; only the day's tab lists them,
    // and any other tab, or the screen opened again, lays itself out from the player's data when it is shown.
    private void RefreshDailyQuestsIfShown()
    {
        if (IsVisible && _questTabCategory == QuestCategory.Normal)
            SetupNormalQuests();
    }

    /// <summary>
    /// Lays out the arena tab in three passes over the same records, so that quests ready to claim
    /// come first, those in progress next and claimed ones last.
    /// </summary>
    public void SetupArenaQuests()
    {
        if (!BeginList())
            return;

        var definitions = GameDBManager.Instance.Data.Rewards.ArenaQuests;
        // Records whose quest is no longer in the table are dropped, since the lookup beside it
        // would throw for them.
        var held = Player.ArenaQuests.ArenaQuestCollected.Values
            .Where(record => definitions.ContainsKey(record.ID)).Select(record => (Held: record, Quest: definitions[record.ID])).ToList();

        // Progress equal to the target already counts as ready: 5 of 5 belongs here, 4 of 5 in the
        // next pass.
        foreach (var (record, quest) in held.Where(entry => entry.Held.Status == QuestStatus.Unclaimed && entry.Held.Progress >= entry.Quest.StatCondition))
            SetQuestItemActive(record, quest).QuestStateChanged += SetupArenaQuests;
        foreach (var (record, quest) in held.Where(entry => entry.Held.Status != QuestStatus.Claimed && entry.Held.Progress < entry.Quest.StatCondition))
            SetQuestItemActive(record, quest).QuestStateChanged += SetupArenaQuests;
        foreach (var (record, quest) in held.Where(entry => entry.Held.Status == QuestStatus.Claimed))
            SetQuestItemCompleted(record, quest);

        EndList();
    }

    /// <summary>
    /// Lays out the lifetime tab: first every quest ready to claim, then one step of each
    /// unfinished chain, then the highest collected step of each. Ready quests aren't thinned out
    /// by chain, so two reached steps of one chain both show and can both be claimed.
    /// </summary>
    public void SetupLifetimeQuests()
    {
        if (!BeginList())
            return;

        var collected = Player.LifetimeQuests.LifetimeQuestCollected;
        // Only quests not collected yet are measured. The list is made at once, so the progress
        // isn't worked out again for each of the passes below.
        var open = GameDBManager.Instance.Data.Rewards.LifetimeQuests.Values.Where(quest => !collected.Contains(quest.ID))
            .Select(Measure).ToList();

        foreach (var (quest, progress, target) in open.Where(entry => entry.Progress >= entry.Target))
            SetQuestItemActive(quest.ID, progress, target).QuestStateChanged += SetupLifetimeQuests;

        // Finished quests have to be left out here, or a reached step would stand in the chain for
        // the next one still to be done.
        var unfinished = open.Where(entry => entry.Progress < entry.Target).ToList();
        var campaign = new LifetimeQuestChains.Campaign(MissionManager.GetDifficultyFromMissionID, MissionManager.IsWorldDifficultyCompleted);
        foreach (var quest in LifetimeQuestChains.InProgress(unfinished.Select(entry => entry.Quest), campaign))
        {
            // Finds the numbers already measured for this quest. There is always a match, because
            // the chains only return quests that they were given.
            var (_, progress, target) = unfinished.Find(entry => entry.Quest == quest);
            SetQuestItemActive(quest.ID, progress, target).QuestStateChanged += SetupLifetimeQuests;
        }

        var definitions = GameDBManager.Instance.Data.Rewards.LifetimeQuests;
        // Collected IDs without a definition are skipped before the lookup, which would throw for
        // them.
        foreach (var quest in LifetimeQuestChains.Completed(collected.Where(definitions.ContainsKey).Select(id => definitions[id])))
        {
            var progress = RewardsManager.GetProgressByQuestType(quest, out var target);
            SetQuestItemCompleted(quest.ID, progress, target);
        }

        EndList();
    }

    /// <summary>
    /// Tuple elements are evaluated from left to right, so the call in the middle has set target by
    /// the time the last element reads it.
    /// </summary>
    private static (QuestDefinition Quest, int Progress, int Target) Measure(QuestDefinition quest) =>
        (quest, RewardsManager.GetProgressByQuestType(quest, out var target), target);

    /// <summary>Plays the video that earns the day's extra quest, and shows the quest once the server has dealt it.</summary>
    public void WatchAdPressed()
    {
        DarkFilter.Active = false;
        // Detaches the handler so that a second press on the same row doesn't ask for another
        // video; the next layout makes a new row with its own handler.
        if (QuestItems.Find(item => item.GetState() == UIQuestItem.QuestItemState.Ad) is { } slot)
            slot.WatchAdPressed -= WatchAdPressed;
        // The callback checks the tab first, as the player may have moved on by the time the quest
        // has been dealt.
        AdsManager.Instance.WatchForDailyQuest(RefreshDailyQuestsIfShown);
    }

    public void RefreshWithBuxPressed()
    {
        DarkFilter.Active = true;
        var texts = TranslationSystem.Instance;
        var cost = Config.DailyQuestRefreshBuxCost;
        // Without enough Bux the popup offers the shop instead of the purchase, and the method
        // ends there. Having exactly the cost is enough to buy.
        if (Currencies.Bux < cost)
        {
            ConfirmationPopup.Show(
                texts.GetString("ChestInfo_OpenWithBux_NotEnough_Title"), texts.GetString("ChestInfo_OpenWithBux_NotEnough_Content"),
                "Common_Go", GoToShop, HideDarkFilter);
            return;
        }

        // Nothing is bought until the player confirms. Either answer lifts the dimmer, and only
        // the confirming one sends the request.
        ConfirmationPopup.Show(
            texts.GetString("Quest_Unlock_PopupTitle"), texts.FormatString("Quest_RefreshWithBux_Content", cost), "Common_OK", () =>
            {
                Sound.Post("UI_Menu_Confirmation");
                HideDarkFilter();
                RewardsManager.GetNewDailyQuest(RefreshDailyQuestsIfShown, null);
            }, HideDarkFilter);
    }

    public void DestroyQuest(int questID)
    {
        DarkFilter.Active = true;
        var texts = TranslationSystem.Instance;
        ConfirmationPopup.Show(
            texts.GetString("Quest_DestroyConfirmation_Title"), texts.GetString("Quest_DestroyConfirmation_Details"), "Common_OK", () =>
            {
                Sound.Post("UI_Objectives_Discard_Quest_Confirmation");
                HideDarkFilter();
                // The ID was captured when the button was pressed, so the right quest is discarded
                // even though the row isn't consulted again.
                RewardsManager.DiscardDailyQuest(questID, RefreshDailyQuestsIfShown, null);
            }, HideDarkFilter);
    }

    protected override void OnEnabled()
    {
        base.OnEnabled();
        // Rebuilds only if the lifetime tab is still the one selected; the flag is cleared first
        // so that the rebuild happens once.
        if (_lifetimeQuestRefreshRequired && _questTabCategory == QuestCategory.Lifetime)
        {
            _lifetimeQuestRefreshRequired = false;
            SetupLifetimeQuests();
        }
    }

    protected override void OnShow()
    {
        base.OnShow();
        // Gives the subscription and its removal as a pair, so the screen listens to refreshes
        // only while it is shown.
        WhileShown(() => RewardsManager.QuestsHasRefreshed += RebuildShownTab, () => RewardsManager.QuestsHasRefreshed -= RebuildShownTab);
    }

    protected override void OnHide()
    {
        // Having had the screen open counts as having seen the quest ad, so its notification is
        // marked on the way out.
        QuestAdNotification.ItemViewed();
        DarkFilter.Active = false;
        base.OnHide();
    }

    protected override void OnDestroyed()
    {
        // SetupEvents may have left this handler on the player manager, which would keep calling a
        // destroyed screen. The manager can be gone already, hence the null check.
        PlayerManager.Instance?.AvatarChangeConfirmed -= OnAvatarChanged;
        base.OnDestroyed();
    }

    protected override void Update()
    {
        base.Update();
        // The manager checks the quests in every frame while the screen is visible; a refresh
        // comes back through QuestsHasRefreshed.
        if (IsVisible)
            RewardsManager.CheckQuests();
    }

    // An answer that moved the quests without the list being laid out again, as a claim or a refresh lays it out, is shown once the
    // frame's answers are all in, so that several in one frame cost one layout.
    protected override void LateUpdate()
    {
        // The rebuild goes through BeginList, which clears the flag, so the next frame doesn't lay
        // the list out again.
        if (_isListBehind && IsVisible)
            RebuildShownTab();
        base.LateUpdate();
    }

    /// <summary>
    /// Prepares the header, the timer and the avatar subscription for the selected tab, then builds
    /// its list. RebuildShownTab is the lighter way, for when the tab stays the same.
    /// </summary>
    private void SetupVisuals()
    {
        RefreshTabVisual();
        switch (_questTabCategory)
        {
            case QuestCategory.Lifetime:
                // Lifetime quests don't reset, so the timer group is hidden and its handler gets
                // no new source.
                TimerGroup.Active = false;
                SetupEvents();
                SetupLifetimeQuests();
                break;
            case QuestCategory.Arena:
                TimerGroup.Active = true;
                // Counts down to the end of the arena's season, while the daily tab counts down to
                // tomorrow.
                TimerHandler.Initialize(() => (float)SeasonsManager.Instance.GetSeasonTimeRemainingSeconds(), OnUpdateTimerText);
                SetupEvents();
                SetupArenaQuests();
                break;
            default:
                TimerGroup.Active = true;
                TimerHandler.Initialize(() => (float)TimeHelper.GetTimeUntilTomorrow().TotalSeconds, OnUpdateTimerText);
                SetupEvents();
                SetupNormalQuests();
                break;
        }
    }

    private void OnUpdateTimerText(float seconds) => Timer.Text = TimeHelper.FormatTimeSmall(seconds);

    private void RefreshTabVisual()
    {
        // The arena needs both the feature switched on and the player's level; reaching exactly
        // ArenaUnlockLevel opens it. The tab's lock icon is the opposite of the same value.
        var isArenaOpen = VersionManager.CurrentConfig.Features.PVP && Player.Level >= Config.ArenaUnlockLevel;
        ButtonArenaQuest.Interactable = isArenaOpen;
        TabArenaDisableTitle.Active = !isArenaOpen;
        var (key, color) = _questTabCategory switch
        {
            QuestCategory.Arena => ("Season_Common", ArenaColor),
            QuestCategory.Lifetime => ("Quest_Lifetime", LifetimeColor),
            _ => ("Quest_Daily", NormalColor),
        };
        SubTitle.SetTextAndParameters(key);
        SubTitle.SetColor(color);
        TimerTitle.Active = _questTabCategory != QuestCategory.Lifetime;
        TimerTitle.SetColor(color);
    }

    /// <summary>
    /// A tab's notification appears only while another tab is open. The conditions read
    /// _questTabCategory when they are evaluated, and setting them up again after each list shows
    /// the effect of a claim.
    /// </summary>
    private void RefreshNotifications()
    {
        DailyClaimableNotification.Initialize(() => RewardsManager.HasClaimableDailyQuest() && _questTabCategory != QuestCategory.Normal);
        ArenaClaimableNotification.Initialize(() => RewardsManager.HasClaimableArenaQuest() && _questTabCategory != QuestCategory.Arena);
        LifetimeClaimableNotification.Initialize(() =>
            RewardsManager.HasClaimableLifetimeQuest() && _questTabCategory != QuestCategory.Lifetime);
    }

    private void SetupEvents()
    {
        // Always detached first, so repeated visits to the lifetime tab leave a single
        // subscription and the other tabs leave none.
        PlayerManager.Instance.AvatarChangeConfirmed -= OnAvatarChanged;
        if (_questTabCategory == QuestCategory.Lifetime)
            PlayerManager.Instance.AvatarChangeConfirmed += OnAvatarChanged;
    }

    /// <summary>
    /// Lays out the current tab's rows and leaves the header, the timer and the subscriptions as
    /// they are.
    /// </summary>
    private void RebuildShownTab()
    {
        switch (_questTabCategory)
        {
            case QuestCategory.Arena:
                SetupArenaQuests();
                break;
            case QuestCategory.Lifetime:
                SetupLifetimeQuests();
                break;
            default:
                SetupNormalQuests();
                break;
        }
    }

    /// <summary>
    /// Compares with the value noted at the last layout, so a change that a rebuild has already
    /// taken in doesn't cause another. If the list was laid out at 7, a move to 8 marks it as
    /// behind; if a claim has already rebuilt it at 8, the same move doesn't.
    /// </summary>
    private void OnQuestsMoved(int quests) => _isListBehind = quests != _questsListed;

    /// <summary>
    /// Only notes that the tab is out of date; the rebuild waits for OnEnabled.
    /// </summary>
    private void OnAvatarChanged()
    {
        if (_questTabCategory == QuestCategory.Lifetime)
            _lifetimeQuestRefreshRequired = true;
    }

    /// <summary>Clears the rows for a rebuild; false once the screen is gone, as it may be when an answer to the server comes back.</summary>
    private bool BeginList()
    {
        // Callers have to stop on false, since there is no longer a list to add rows to.
        if (Root.IsDestroyed)
            return false;
        // An open question may concern a row that is about to be destroyed, so it is closed before
        // the rebuild.
        if (ConfirmationPopup.IsVisible)
            ConfirmationPopup.Hide();
        // Clearing the list alone would leave the old rows in the scroll view, so each root is
        // destroyed first.
        foreach (var item in QuestItems)
            item.Root.Destroy();
        QuestItems.Clear();
        (_questsListed, _isListBehind) = (PlayerFigures.Current.Quests.Value, false);
        return true;
    }

    private void EndList()
    {
        RefreshNotifications();
        AdjustContentSize();
    }

    /// <summary>
    /// Every rebuild returns the scroll to 0, so the player's place in the list isn't kept.
    /// </summary>
    private void AdjustContentSize() => ScrollRect.JumpTo(0);

    /// <summary>
    /// The single way in which rows are made. The state is set here, before the callers write an
    /// objective or rewards, because SetState would wipe both.
    /// </summary>
    private UIQuestItem AddNewQuestItemByState(UIQuestItem.QuestItemState state)
    {
        var item = new UIQuestItem { UIDescriptionBubble = DescriptionBubble };
        ScrollListContentTransform.Add(item);
        item.SetState(state, _questTabCategory);
        QuestItems.Add(item);
        return item;
    }

    private UIQuestItem SetPermanentQuestItem(QuestProgress held, QuestDefinition quest)
    {
        // Reads the progress straight from the held record, and picks between the Go button and
        // the claim button: reaching StatCondition exactly makes it claimable.
        var item = AddNewQuestItemByState(held.Progress < quest.StatCondition
            ? UIQuestItem.QuestItemState.ActivePermanent
            : UIQuestItem.QuestItemState.ReadyClaim);
        item.SetQuestObjective(quest.ID);
        SetupRewards(item, quest);
        item.SetDestroyButtonVisible(false);
        item.SetPermanentContourVisible(true);
        return item;
    }

    /// <summary>
    /// Measures the quest from the player's held record and leaves the row to the overload below,
    /// which hides the discard button; this method then shows it again where discarding is allowed.
    /// </summary>
    private UIQuestItem SetQuestItemActive(QuestProgress held, QuestDefinition quest)
    {
        var progress = RewardsManager.GetProgressByQuestType(quest, out var target, held);

        // The server keeps the quests that a new player is started with, and those that never leave, whatever the player does.
        var item = SetQuestItemActive(quest.ID, progress, target);
        // All three conditions must hold: the quest is unfinished, the daily tab is open, and the
        // quest is neither an intro nor a one-time one. A daily quest at 3 of 5 gets the button
        // and loses it at 5 of 5.
        item.SetDestroyButtonVisible(progress < target && _questTabCategory == QuestCategory.Normal && held.Origin is not (QuestOrigin.Intro or QuestOrigin.OneTime));
        return item;
    }

    private UIQuestItem SetQuestItemActive(int questID, int progress, int target)
    {
        var isDone = progress >= target;
        var item = AddNewQuestItemByState(isDone ? UIQuestItem.QuestItemState.ReadyClaim : UIQuestItem.QuestItemState.Active);
        item.SetQuestObjective(questID);
        // The indexer throws for an unknown ID, so callers pass only quests that are in the
        // current tab's table.
        var quest = UIQuestItem.GetQuestDefinitionsByType(_questTabCategory)[questID];
        SetupRewards(item, quest);
        item.SetDestroyButtonVisible(false);
        // A quest ready to claim shows a button where the gauge would be, so its progress isn't
        // written.
        if (!isDone)
            item.SetQuestProgress(quest, progress, target);
        return item;
    }

    private UIQuestItem SetQuestItemCompleted(QuestProgress held, QuestDefinition quest) =>
        SetQuestItemCompleted(quest.ID, held.Progress, quest.StatCondition);

    /// <summary>
    /// The progress passed in hardly matters, because a completed row shows its target as reached;
    /// the target still gives the numbers in the ratio.
    /// </summary>
    private UIQuestItem SetQuestItemCompleted(int questID, int progress, int target)
    {
        var item = AddNewQuestItemByState(UIQuestItem.QuestItemState.Completed);
        item.SetQuestObjective(questID);
        var quest = UIQuestItem.GetQuestDefinitionsByType(_questTabCategory)[questID];
        SetupRewards(item, quest);
        item.SetDestroyButtonVisible(false);
        item.SetQuestProgress(quest, progress, target);
        return item;
    }

    /// <summary>
    /// Adds the rewards in a fixed order, which is also their order in the row, and skips those of
    /// zero or Undefined. With every kind present this makes 8 calls, which is just what the row's
    /// slots can hold, so a new kind needs another slot as well.
    /// </summary>
    private static void SetupRewards(UIQuestItem item, QuestDefinition quest)
    {
        if (quest.XPReward > 0)
            item.AddXPReward(quest.XPReward);
        if (quest.BuxReward > 0)
            item.AddCurrencyReward(CurrencyType.Bux, quest.BuxReward);
        if (quest.PixelCoinReward > 0)
            item.AddCurrencyReward(CurrencyType.Pixel, quest.PixelCoinReward);
        if (quest.EnergyReward > 0)
            item.AddCurrencyReward(CurrencyType.Energy, quest.EnergyReward);
        if (quest.RelicReward > 0)
            item.AddCurrencyReward(CurrencyType.TrialsToken, quest.RelicReward);
        if (quest.FameReward > 0)
            item.AddFameReward(quest.FameReward);
        if (quest.chestType != ChestTypes.Undefined)
            item.AddChestReward(quest.chestType);
        if (quest.foodBundleSize != FoodSizes.Undefined)
            item.AddBundleFoodReward(quest.foodBundleSize);
    }

    /// <summary>
    /// Runs when the player agrees to get more Bux. The quests screen and its popup are both closed
    /// before the shop opens on its Bux section.
    /// </summary>
    private void GoToShop()
    {
        Sound.Post("UI_Menu_Confirmation");
        HideDarkFilter();
        Hide();
        ConfirmationPopup.Hide();
        MenuController.Instance.Open(new UIShop.Args(ShopSection.Bux));
    }

    private void HideDarkFilter() => DarkFilter.Active = false;
}
