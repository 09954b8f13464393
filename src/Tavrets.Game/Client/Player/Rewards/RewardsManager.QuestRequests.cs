/*
 * Sends the player's quest requests to the server and writes each answer back into the player's
 * record. CheckQuests asks DoesQuestsNeedRefresh whether anything is due, and the flags in Local
 * keep a second refresh from starting while one is under way. The three claims test the quest
 * against the local record first: a failed test ends in Refuse, a passed one sends a request whose
 * answer ends in PayQuest. Discarding, buying and the ad quest make no such test and store the
 * daily quests that come back. Success callbacks run last, when the record is already up to date.
 */
using Tavrets.Backend;
using Tavrets.Utils;

namespace Tavrets;

// Refreshing, claiming and replacing quests. A claim that cannot succeed is refused without asking the server.
public partial class RewardsManager
{
    /// <summary>
    /// Subscribers are held in the State behind Local, next to the refresh flags, and not in a
    /// static field of this class.
    /// </summary>
    public static event Action? QuestsHasRefreshed
    {
        add => Local.QuestsHasRefreshed += value;
        remove => Local.QuestsHasRefreshed -= value;
    }

    /// <summary>Unfinished daily quests outlast midnight: a new day refreshes only when a slot is free.</summary>
    public static bool DoesQuestsNeedRefresh()
    {
        var (daily, arena) = (Player.DailyQuests, Player.ArenaQuests);
        if (daily.LastRefreshDay < TimeHelper.GetDaySinceEpoch())
        {
            // Once the day has changed, an intro quest in any slot, claimed or not, holds back the
            // arena refresh as well, because this returns before the arena test.
            if (HasIntroQuest())
                return false;
            // With a count of 3, slots 0 to 2 are tried: one claimed quest among them is enough to
            // refresh, while three unclaimed ones fall through to the arena test.
            if (Enumerable.Range(0, Config.DailyQuestCount).Any(IsFree))
                return true;
        }

        return arena.LastRefreshMonth < TimeHelper.GetYearMonth() || !arena.ArenaFameQuestFixed;

        // An empty slot yields null, which fails the pattern too, so it counts as free just as a
        // finished quest does.
        bool IsFree(int slot) => daily.DailyCollected.GetValueOrDefault(slot) is not { Status: QuestStatus.Unclaimed };
    }

    /// <summary>Asks for new quests when they are due. Safe to call every frame.</summary>
    public static void CheckQuests()
    {
        // After a failure, QuestRetry holds off the next attempt; without it, a caller that polls
        // each frame would send again at once.
        if (Local.IsRefreshingQuests || Local.QuestRetry.IsWaiting || !DoesQuestsNeedRefresh())
            return;

        Local.IsRefreshingQuests = true;
        Requests.Rewards.RefreshQuests().Send(response =>
        {
            PlayerManager.Instance.ProcessDailyQuests(response.DailyQuestsData);
            Player.ArenaQuests = response.ArenaQuestsData;
            PlayerFigures.Current.QuestsChanged();
            // Cleared before the event is raised, so a subscriber finds the new quests in place
            // and the refresh over.
            Local.IsRefreshingQuests = false;
            Local.QuestRetry.Succeeded();
            Local.QuestsHasRefreshed?.Invoke();
        }, _ =>
        {
            Local.IsRefreshingQuests = false;
            Local.QuestRetry.Failed();
        });
    }

    public static void ClaimDailyQuest(int questID, Action? successCallback, Action? failedCallback)
    {
        // Null means that no slot matched, which differs from slot 0, a real slot. SlotOf does not
        // run this test for a one-time quest, so such a claim goes on to the server.
        if (SlotOf(questID, held => held.Status == QuestStatus.Unclaimed && HasCounted(held, Database.Rewards.DailyQuests)) is not { } slot)
        {
            Refuse(FailureCodes.Rewards_DailyQuestConditionNotMet, failedCallback);
            return;
        }

        Requests.Rewards.ClaimDailyQuest(slot, questID).Send(
            response => PayQuest(questID, response, CurrencyUpdateReason.DailyQuest, successCallback), _ => failedCallback?.Invoke());
    }

    public static void ClaimArenaQuest(int questID, Action? successCallback, Action? failedCallback)
    {
        // Arena quests are looked up by quest ID and have no slot, so the request carries the ID
        // alone.
        var held = GetArenaProgressByID(questID);
        if (held is null || held.Status == QuestStatus.Claimed || !HasCounted(held, Database.Rewards.ArenaQuests))
        {
            var code = held is null ? FailureCodes.Rewards_ArenaQuestNotAvailable : FailureCodes.Rewards_ArenaQuestConditionNotMet;
            Refuse(code, failedCallback);
            return;
        }

        Requests.Rewards.ClaimArenaQuest(questID).Send(response =>
        {
            // Stored before PayQuest, so that the success callback already sees the arena quests
            // as the server left them.
            Player.ArenaQuests = response.ArenaQuestsData;
            PlayerFigures.Current.QuestsChanged();
            PayQuest(questID, response, CurrencyUpdateReason.ArenaQuest, successCallback);
        }, _ => failedCallback?.Invoke());
    }

    public static void ClaimLifetimeQuest(int questID, Action? successCallback, Action? failedCallback)
    {
        // The order of the arms matters: a collected quest is reported as claimed even if the
        // table lacks it, and the null arm keeps a missing definition from reaching the progress
        // test. A null result lets the claim go ahead.
        FailureCodes? refusal = Database.Rewards.LifetimeQuests.GetValueOrDefault(questID) switch
        {
            _ when Player.LifetimeQuests.LifetimeQuestCollected.Contains(questID) => FailureCodes.Rewards_LifetimeQuestAlreadyClaimed,
            null => FailureCodes.Rewards_LifetimeQuestNotAvailable,
            var quest when !IsQuestProgressDone(quest, null) => FailureCodes.Rewards_LifetimeQuestConditionNotMet,
            _ => null,
        };
        if (refusal is { } code)
        {
            Refuse(code, failedCallback);
            return;
        }

        Requests.Rewards.ClaimLifetimeQuest(questID).Send(response =>
        {
            Player.LifetimeQuests = response.LifetimeQuestsData;
            PlayerFigures.Current.QuestsChanged();
            PayQuest(questID, response, CurrencyUpdateReason.LifeTimeQuest, successCallback);
        }, _ => failedCallback?.Invoke());
    }

    /// <summary>
    /// Any state is accepted when looking for the slot, so the quest need not be unclaimed or
    /// complete.
    /// </summary>
    public static void DiscardDailyQuest(int questID, Action? successCallback, Action? failedCallback) =>
        Requests.Rewards.DiscardDailyQuest(SlotOf(questID, _ => true) ?? 0, questID).Send(response =>
        {
            PlayerManager.Instance.ProcessDailyQuests(response.DailyQuestsData);
            AnalyticsManager.Instance?.PostQuestDiscard(questID);
            successCallback?.Invoke();
        }, _ => failedCallback?.Invoke());

    /// <summary>Fetches the quest that a watched ad has earned.</summary>
    public static void GetDailyAdQuest(Action onSuccess) =>
        Requests.AdBoost.ApplyDailyQuestAdRequest().Send(response =>
        {
            PlayerManager.Instance.ProcessDailyQuests(response.DailyQuestsData);
            onSuccess();
        });

    /// <summary>Buys a quest with Bux.</summary>
    public static void GetNewDailyQuest(Action? successCallback, Action? failedCallback) =>
        Requests.Rewards.GetNewDailyQuest().Send(response =>
        {
            PlayerManager.Instance.ProcessDailyQuests(response.DailyQuestsData);
            Currencies.UpdateCurrency(response.BuxChange, CurrencyUpdateReason.DailyQuest);
            successCallback?.Invoke();
        }, _ => failedCallback?.Invoke());

    /// <summary>The last slot that holds the quest in the wanted state. A one-time quest is its own slot.</summary>
    private static int? SlotOf(int questID, Func<QuestProgress, bool> isWanted) => questID >= QuestRules.FirstOneTimeQuest
        ? questID
        : Player.DailyQuests.DailyCollected.Where(slot => slot.Value.ID == questID && isWanted(slot.Value))
            .Select(slot => (int?)slot.Key).LastOrDefault();

    /// <summary>
    /// Stands in for the server's refusal: the failure callback runs as it would after a failed
    /// request, but before the claim method returns.
    /// </summary>
    private static void Refuse(FailureCodes code, Action? then)
    {
        new Failure(code).Popup();
        then?.Invoke();
    }

    /// <summary>
    /// Common end of the three claims. Arena and lifetime claims store their own quest data first,
    /// since only the daily quests are taken from the answer here.
    /// </summary>
    private static void PayQuest(int questID, QuestRewardResponse reward, CurrencyUpdateReason reason, Action? then)
    {
        var player = PlayerManager.Instance;
        player.ProcessDailyQuests(reward.DailyQuestsData);
        // The scope covers the XP change alone and is disposed before the unlocks are processed.
        using (new LevelUpScope())
            player.ProcessPlayerXPLevelChange(reward.PlayerXPChange);
        // Kept after the XP change, so that an unlock which depends on the level is judged by the
        // new one.
        NewUnlockManager.Instance.ProcessNewUnlocks();

        Currencies.ProcessCurrencyRewards(reward.CurrencyRewards, reason);
        if (reward.EnergyChange is { } energy)
            Currencies.UpdateCurrency(energy, reason);
        // Fame is passed on as the new total, not as the amount gained.
        if (reward.FameChange is { } fame)
            player.ProcessFame(fame.Total);
        // Whatever kind of quest the server paid a chest or food for, the player sees it at once rather than at the next login.
        if (reward is { ChestType: not ChestTypes.Undefined, chestDrop: { } drop })
            ChestManager.Instance.ProcessChestDrop(drop, reward.ChestType);
        foreach (var food in reward.Foods)
            player.ProcessFoodChangeFromServer(food.ID, food.InstanceID, food.Total);

        AnalyticsManager.Instance?.PostQuestComplete(questID);
        // Replaced before QuestsChanged is raised, so that whoever responds to it measures
        // progress by the new statistics. The earlier call in the arena and lifetime claims comes
        // too soon for that.
        Player.Statistics = reward.Statistics;
        PlayerFigures.Current.QuestsChanged();
        then?.Invoke();
    }
}
