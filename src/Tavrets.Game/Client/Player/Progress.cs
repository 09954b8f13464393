/*
 * Takes the server's reports into the player's record and tells the figures on screen and the
 * event listeners about them. ProcessPostBattleInfo is the widest path: it runs the level,
 * statistics and quest steps that can also be called singly, then the rewards and the mission. A
 * null statistics or quest report keeps what the record holds. Fame is kept by SeasonsManager
 * rather than in the record, and rank is worked out from it on each call.
 */
using Tavrets.Backend;
using Tavrets.Battle;
using Tavrets.Data;
using Tavrets.Utils;
using static Tavrets.GameConfiguration;

namespace Tavrets;

/// <summary>
/// The player's progress: it applies the totals that the server reports after battles and claims, and answers for level, statistics
/// and fame, and for the stars of the maps.
/// </summary>
public sealed partial class Progress(PlayerManager player) : PlayerPart(player)
{
    /// <summary>The new rank, then the previous one.</summary>
    public event Action<Rank, Rank>? PvPRankChanged;

    /// <summary>
    /// Raised after the rank event when one report changes both.
    /// </summary>
    public event PlayerManager.FameChangedEvent? PvPFameChanged;

    public void ProcessPostBattleInfo(PlayerPostBattleData info)
    {
        // Stays open until the method returns, so the level change and all the rewards after it
        // fall within one scope.
        using var levelUp = new LevelUpScope();
        // Only a mission progress with ID 0 counts as PvP. A missing progress does not match the
        // pattern and so gives EndPVE.
        var reason = info.MissionProgress is { ID: 0 } ? CurrencyUpdateReason.EndPVP : CurrencyUpdateReason.EndPVE;
        Currencies.UpdateCurrency(info.EnergyChange, CurrencyUpdateReason.EndPVE);
        ProcessPlayerXPLevelChange(info.PlayerXPLevel);
        ProcessStatistics(info.Statistics);
        ProcessDailyQuests(info.DailyQuests);
        RewardsManager.ProcessExtraReward(info.ExtraReward, reason);

        if (info.MissionProgress is { } progress)
        {
            MissionManager.ProcessExtraRewardDropData(progress.ID, info.ExtraRewardDropData);
            MissionManager.ProcessMissionUpdate(progress);
        }

        Currencies.UpdateCurrency(info.FinalCurrencyValue, reason);
    }

    /// <summary>
    /// Takes the player's rewards record from a mission's report, with the gifts that wait in it. The battle's own results reach the
    /// player with the battle's end.
    /// </summary>
    public void ProcessMissionReport(ReportMissionResponse report)
    {
        // The new record must be in place before the count, or gifts that came with this report
        // would be missed.
        Server.Rewards = report.RewardsData ?? Server.Rewards;
        RewardsManager.CountInstantRewardReadyToClaim();
    }

    /// <summary>Callers open a <see cref="LevelUpScope"/> around their whole update.</summary>
    public void ProcessPlayerXPLevelChange(XPLevelChange? change)
    {
        if (change is null)
            return;

        // A plain XPLevelChange carries no energy, so the cast gives null and null is passed on.
        Currencies.UpdateCurrency((change as PlayerXPLevelChange)?.EnergyRestore, CurrencyUpdateReason.PlayerLevelUp);
        if (change.NewLevel != Server.Level)
            ServerManager.Instance?.SetRequiredUpdateMatchmakingParam(true);

        // IsArenaUnlocked still reads the old level, so this must stay above the assignment of
        // Server.Level. With an unlock level of 5, going from 4 to 6 sends the request, and going
        // from 6 to 7 does not.
        if (!IsArenaUnlocked() && change.NewLevel >= GameConfig.Player.ArenaUnlockLevel)
            Requests.Player.SetLastSeenSeasonToCurrent().Match(response => Server.SeasonsData = response.SeasonsUserData).Run();

        Server.GeneralDataXPRefreshed = true;
        Server.XP = change.TotalXP;
        Server.Level = change.NewLevel;
        // Runs once the new level is in the record that it is given.
        Database.UnlockSpells(Server);
        Currencies.RecalculateMaxEnergy();
        (PlayerFigures.Current.Level.Value, PlayerFigures.Current.XP.Value) = (Server.Level, Server.XP);
        PlayerFigures.Current.RefreshChests();
    }

    public void ProcessFame(int fameTotal)
    {
        // Read before the season's fame is overwritten, since both getters go back to
        // SeasonsManager and would otherwise return the new values. If a rank began at 1000, going
        // from 990 to 1010 would raise both events, and going from 1010 to 1020 only the fame
        // event.
        var (oldFame, oldRank) = (GetFame(), GetCurrentRank());
        var newRank = GameDBManager.Instance.GetRank(fameTotal);
        SeasonsManager.Instance.SetCurrentSeasonFame(fameTotal);
        if (newRank != oldRank)
            PvPRankChanged?.Invoke(newRank, oldRank);

        if (fameTotal != oldFame)
            PvPFameChanged?.Invoke(oldFame, fameTotal);
    }

    public void ProcessStatistics(PlayerStatistics? stats)
    {
        Server.Statistics = stats ?? Server.Statistics;
        // Raised even when stats is null and nothing was replaced.
        PlayerFigures.Current.QuestsChanged();
    }

    public void ProcessArenaQuests(ArenaQuestsUserData? questsData)
    {
        Server.ArenaQuests = questsData ?? Server.ArenaQuests;
        PlayerFigures.Current.QuestsChanged();
    }

    public void ProcessDailyQuests(DailyQuestsUserData? questsData)
    {
        Server.DailyQuests = questsData ?? Server.DailyQuests;
        // A fresh report replaces the quest objects, and with them any progress set here earlier,
        // so the special case is applied again before listeners are told.
        ApplySpecialCaseDailyQuests();
        PlayerFigures.Current.QuestsChanged();
    }

    /// <summary>The quest for linking an account is done as soon as the link exists.</summary>
    public void ApplySpecialCaseDailyQuests()
    {
        var quest = Server.DailyQuests.OneTimeCollected.GetValueOrDefault(QuestRules.FirstOneTimeQuest);
        // A missing quest, one with another status or an absent authentication manager leaves
        // everything as it is.
        if (quest is { Status: QuestStatus.Unclaimed } && AuthenticationManager.Instance?.IsLinkedToExternalService() == true)
            quest.Progress = 1;
    }

    public void UpdateSeenFame() => SetSeenFame(GetFame());

    /// <summary>
    /// Writes the save file but does not send it to the server.
    /// </summary>
    public void SetSeenFame(int newSeenFame) => Save(local => local.LastSeenFame = newSeenFame);

    public uint GetStatistic(PlayerStatType type) => Server.Statistics.Total(type);

    /// <summary>
    /// Old totals are not cleared here, only hidden. If the last reset was on day 20000 and today
    /// is day 20001, the answer is 0.
    /// </summary>
    public uint GetDailyStatistic(PlayerStatType type) =>
        Server.Statistics.LastDailyResetDay == TimeHelper.GetDaySinceEpoch() ? Server.Statistics.DailyTotals.GetValueOrDefault(type) : 0;

    public bool IsPlayerLevelMaxed() => Server.Level >= GameConfig.Player.MaxLevel;

    public bool IsArenaUnlocked() => Server.Level >= GameConfig.Player.ArenaUnlockLevel;

    public bool HasReachedAllNotificationsLevel() => Server.Level >= GameConfig.Player.ShowAllNotificationsLevel;

    public int GetFame() => SeasonsManager.Instance.GetFame();

    public Rank GetCurrentRank() => GameDBManager.Instance.GetRank(GetFame());

    public int GetEffectiveFame() => GameConfig.Match.EffectiveFame(GetFame(), Server.PVPStreak);

    public LoginRewardsUserData GetCurrentLoginRewardsData()
    {
        var login = Server.Rewards.Login;
        // The list is stored in the record, so later calls find it filled unless the game data's
        // list is empty too.
        if (login.CurrentLoginRewards.Count == 0)
            login.CurrentLoginRewards = Database.Rewards.FirstTimeLoginRewards;

        return login;
    }

    /// <summary>
    /// Chests that are not guild chests have no such level and give 0.
    /// </summary>
    public int GetGuildChestLevelFromType(ChestTypes chestType) => chestType.IsGuildChest() ? chestType.GetGuildChestLevel() : 0;
}
