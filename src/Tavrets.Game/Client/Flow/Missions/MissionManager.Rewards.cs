/*
 * Weighs the player's energy against the configured costs, applies the server's answers to an
 * auto-complete or a quit, and judges from drop counts whether a mission still has extra rewards
 * to give. The counts sit in the player's deck data by mission id: ProcessExtraRewardDropData
 * writes them, and IsExtraRewardsComplete compares them with the drop rate of the reward on offer.
 */
using Tavrets.Backend;
using Tavrets.Content;
using Tavrets.Utils;

namespace Tavrets;

// What missions cost and what they offer, also when they are completed without a battle or given up.
public static partial class MissionManager
{
    public static Dictionary<int, DropData> MissionsExtraRewardDropData => Player.DeckData.MissionExtraReward;

    public static int MissionCost => Database.GameConfig.Player.MissionCost;

    public static int AutoCompleteCost => Database.GameConfig.Player.AutoCompleteCost;

    public static bool CanStartMission => Currencies.Energy >= MissionCost;

    /// <summary>
    /// Stricter than IsMissionPassed, which also accepts a mission that is still in InProgress.
    /// </summary>
    public static bool IsAutoCompleteUnlocked(int missionID) => MissionsUserData.Completed.Contains(missionID);

    public static bool CanStartAutoComplete(int missionID) => IsAutoCompleteUnlocked(missionID) && Currencies.Energy >= AutoCompleteCost;

    /// <summary>The energy spent and the creatures' XP are left to the result screens, which apply them as they show them.</summary>
    public static void AutoCompleteMission(int missionID, int count, Action<AutoCompleteData>? callback) =>
        Requests.Solo.AutoCompleteMission(missionID, count, Player).Send(response =>
        {
            // Rewards, statistics and quests are applied before the callback runs, so the callback
            // can already read the player's new state.
            ProcessAutoCompleteData(response.Data, missionID);
            PlayerManager.Instance.ProcessStatistics(response.Statistics);
            PlayerManager.Instance.ProcessDailyQuests(response.DailyQuests);
            AnalyticsManager.Instance?.PostInstantWin(missionID);
            callback?.Invoke(response.Data);
        });

    public static void ProcessAutoCompleteData(AutoCompleteData data, int missionID)
    {
        // The scope stays open until the method returns, so it spans the XP change and the extra
        // rewards alike.
        using var levelUp = new LevelUpScope();
        PlayerManager.Instance.ProcessPlayerXPLevelChange(data.PlayerXPLevel);
        Currencies.UpdateCurrency(data.FinalCurrencyValue, CurrencyUpdateReason.AutoCompletePVEMission);
        ProcessExtraRewardDropData(missionID, data.ExtraRewardsDropData);
        foreach (var reward in data.ExtraRewards)
            RewardsManager.ProcessExtraReward(reward, CurrencyUpdateReason.AutoCompletePVEMission);
    }

    /// <summary>
    /// The energy change is taken from the response, not worked out from MissionCost, so nothing is
    /// applied here until the server has answered.
    /// </summary>
    public static void QuitMission(int missionID) => Requests.Solo.ReportQuit().Send(response =>
    {
        Currencies.UpdateCurrency(response.EnergyChange, CurrencyUpdateReason.StartPVEMission);
        LocalNotificationManager.RescheduleNotifications();
        AnalyticsManager.Instance?.PostQuitPVEBattle(missionID);
    });

    public static void ProcessExtraRewardDropData(int missionID, DropData? dropData)
    {
        // A null leaves the count already stored for the mission as it was.
        if (dropData is not null)
            MissionsExtraRewardDropData[missionID] = dropData;
    }

    public static ExtraRewardData? GetCurrentMissionReward(MissionData? missionData) => missionData?.CurrentReward(Player.DeckData);

    /// <summary>
    /// Find knows missions only, so a point of interest or an unknown id gives null, and the three
    /// checks below then answer false.
    /// </summary>
    public static ExtraRewardData? GetCurrentMissionReward(int missionID) => GetCurrentMissionReward(Find(missionID));

    /// <summary>Whether the mission has given all of its extra rewards, for today if they come back daily.</summary>
    public static bool IsExtraRewardsComplete(int missionID)
    {
        // Without a recorded count, a reward or a first step in its drop rate, the mission counts
        // as not complete. Later steps are not looked at.
        if (!MissionsExtraRewardDropData.TryGetValue(missionID, out var taken)
            || GetCurrentMissionReward(missionID)?.DropRate is not { Steps: [var step, ..] } rate)
        {
            return false;
        }

        // A count from another day no longer holds when the reward restarts daily. With a step of
        // 3 drops and 3 taken, the answer is true on the day of LastRestartDay and false on the
        // next, though the stored count is still 3: it is only disregarded here, not reset.
        var restarts = rate.RestartDaily && taken.Drops != 0 && taken.LastRestartDay != GameCalendar.MonthDay(TimeHelper.ServerTimeMS);
        return !restarts && taken.Drops >= step.Drops;
    }

    /// <summary>Whether the reward on offer comes only by chance.</summary>
    public static bool IsUnsureDrop(int missionID) =>
        Find(missionID)?.ExtraReward is not null
        && !IsExtraRewardsComplete(missionID)
        && GetCurrentMissionReward(missionID)?.DropRate?.Steps is [var step, ..]
        && step.Drops < step.Parts;

    /// <summary>Whether the reward on offer would be wasted.</summary>
    public static bool IsExtraRewardsMaxed(int missionID) => GetCurrentMissionReward(missionID) switch
    {
        { Type: ExtraRewardType.Tavret, ID: var id } =>
            CreatureManager.Instance.IsCreatureAcquired(new CreatureID(id)) && CreatureManager.Instance.IsMaxedCopies(new CreatureID(id)),
        { Type: ExtraRewardType.PlayerXp } => PlayerManager.Instance.IsPlayerLevelMaxed(),
        { Type: ExtraRewardType.Chest } => ChestManager.Instance.IsInventoryMaxed(),
        _ => false,
    };
}
