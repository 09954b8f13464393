/*
 * Answers questions about the player's quests from the local record and the game's tables, without
 * sending requests or changing the record. Daily quests sit in numbered slots with one-time quests
 * kept apart, arena quests are keyed by ID, and lifetime quests have only a collection of claimed
 * IDs. Completion is judged in two ways: IsQuestProgressDone asks the database, while HasCounted
 * compares the stored count with the target. The claim methods use these same tests before they
 * ask the server.
 */
using Tavrets.Data;
using Tavrets.Utils;

namespace Tavrets;

// How the daily, arena and lifetime quests stand, and what they say.
public partial class RewardsManager
{
    private static IEnumerable<QuestProgress> DailySlots => Player.DailyQuests.DailyCollected.Values;

    private static IEnumerable<QuestProgress> OneTimeQuests => Player.DailyQuests.OneTimeCollected.Values;

    /// <summary>
    /// Switches off only the three HasClaimable checks; the tests of a single quest and the claims
    /// themselves do not look at it.
    /// </summary>
    private static bool AreQuestsOn => VersionManager.CurrentConfig.Features.DailyQuest;

    /// <summary>
    /// Slots are searched before one-time quests, so a slot wins if both hold the ID.
    /// </summary>
    public static QuestProgress? GetDailyQuestProgressByID(int questID) =>
        DailySlots.Concat(OneTimeQuests).FirstOrDefault(quest => quest.ID == questID);

    /// <summary>The one-time quests that are over, then the quest of every slot.</summary>
    public static List<QuestProgress> GetAllDailyQuests() =>
        [.. OneTimeQuests.Where(quest => quest.Status != QuestStatus.Unclaimed), .. DailySlots];

    /// <summary>
    /// The list is new, but its entries are the record's own objects, so changing one changes the
    /// record.
    /// </summary>
    public static List<QuestProgress> GetAllArenaQuests() => [.. Player.ArenaQuests.ArenaQuestCollected.Values];

    public static QuestProgress? GetArenaProgressByID(int questID) => Player.ArenaQuests.ArenaQuestCollected.GetValueOrDefault(questID);

    public static bool IsQuestProgressDone(QuestDefinition quest, QuestProgress? questProgress) =>
        Database.IsDone(Player, quest, questProgress);

    /// <summary>
    /// A quest whose ID is missing from the table is never ready, whatever its progress.
    /// </summary>
    public static bool IsDailyQuestReadyClaim(int questID) =>
        GetDailyQuestProgressByID(questID) is { Status: QuestStatus.Unclaimed } held
        && Database.Rewards.DailyQuests.TryGetValue(questID, out var quest) && IsQuestProgressDone(quest, held);

    public static bool IsArenaQuestReadyClaim(int questID) =>
        GetArenaProgressByID(questID) is { Status: QuestStatus.Unclaimed } held && HasCounted(held, Database.Rewards.ArenaQuests);

    public static bool HasClaimableDailyQuest() =>
        AreQuestsOn && DailySlots.Concat(OneTimeQuests).Any(quest => IsDailyQuestReadyClaim(quest.ID));

    public static bool HasClaimableArenaQuest() => AreQuestsOn && Player.ArenaQuests.ArenaQuestCollected.Keys.Any(IsArenaQuestReadyClaim);

    /// <summary>
    /// Walks the whole table, because an unclaimed lifetime quest has no progress record; hence the
    /// null.
    /// </summary>
    public static bool HasClaimableLifetimeQuest() => AreQuestsOn && Database.Rewards.LifetimeQuests.Any(quest =>
        !Player.LifetimeQuests.LifetimeQuestCollected.Contains(quest.Key) && IsQuestProgressDone(quest.Value, null));

    /// <summary>
    /// Status is not tested, so a claimed intro quest still counts and still holds back the
    /// refresh.
    /// </summary>
    public static bool HasIntroQuest() => DailySlots.Any(quest => quest.Origin == QuestOrigin.Intro);

    /// <summary>
    /// A claimed ad quest no longer counts, which lets another be offered while the day's limit
    /// allows.
    /// </summary>
    public static bool HasAdGeneratedQuest() => DailySlots.Any(quest => quest is { Origin: QuestOrigin.Ad, Status: QuestStatus.Unclaimed });

    /// <summary>
    /// With a limit of 3, a count of 2 still passes and 3 does not; InfiniteAdQuest skips the
    /// limit.
    /// </summary>
    public static bool IsStillCanGenerateAdQuestToday() =>
        Config.InfiniteAdQuest || Player.DailyQuests.TodayAdQuestRefresh < Config.MaxDailyAdQuest;

    public static bool IsAdQuestAvailable() => !HasAdGeneratedQuest() && IsStillCanGenerateAdQuestToday();

    /// <summary>
    /// Progress and target come from one measurement, so they belong together.
    /// </summary>
    public static int GetProgressByQuestType(QuestDefinition questDefinition, out int target, QuestProgress? questProgressData = null)
    {
        (var progress, target) = Database.Measure(Player, questDefinition, questProgressData);
        return progress;
    }

    public static string GetQuestDescriptionByQuestType(QuestDefinition quest, QuestCategory questCategory)
    {
        var texts = TranslationSystem.Instance;
        // A normal quest with ID 12 gives "Quest_Daily_12"; other categories put their own enum
        // name in the middle.
        var key = $"Quest_{(questCategory == QuestCategory.Normal ? "Daily" : questCategory)}_{quest.ID}";
        // Arms are tried in order, so the trials arm must precede the general Statistic one, and
        // the tier arm for fame without a rank must precede the one that formats. For the rarity
        // quests, ConditionValue2 fills the first placeholder and the rarity's name the second.
        return quest.QuestTypes switch
        {
            // The trials are counted in waves, but players think in battles.
            QuestTypes.Statistic when quest.StatToCheck is PlayerStatType.HighestWaveTrials or PlayerStatType.HighestZeroDeathWave =>
                texts.FormatString(key, Database.CurrentTrialsDefinition().BattlesCleared(quest.StatCondition)),
            QuestTypes.Statistic => texts.FormatString(key, quest.StatCondition),
            QuestTypes.SkinProgressByRarity or QuestTypes.CreatureMaxRankByRarity =>
                texts.FormatString(key, quest.ConditionValue2, ((Rarities)quest.ConditionValue1).GetLocalizedName()),
            QuestTypes.CreatureUnlockedByWorld => texts.FormatString(key, quest.ConditionValue2),
            QuestTypes.PlayerTierProgress when !GameDBManager.Instance.TryGetRankConfig(Player.Fame, out _) => "",
            QuestTypes.PlayerLevelProgress or QuestTypes.CreatureUnlockedInArena or QuestTypes.PlayerTierProgress =>
                texts.FormatString(key, quest.ConditionValue1),
            QuestTypes.MissionCompletedByWorld or QuestTypes.SpellUnlocked => texts.GetString(key),
            _ => "",
        };
    }

    /// <summary>
    /// Reaching the target is enough: with a StatCondition of 10, progress of 9 fails and 10
    /// passes. An ID that the table lacks fails.
    /// </summary>
    private static bool HasCounted(QuestProgress held, Dictionary<int, QuestDefinition> table) =>
        table.TryGetValue(held.ID, out var quest) && held.Progress >= quest.StatCondition;
}
