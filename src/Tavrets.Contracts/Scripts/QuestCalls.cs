/*
 * Holds the payloads for refreshing, claiming, discarding and replacing quests. The three claims
 * build on QuestRewardResponse, so one routine can show what any of them paid, and each subclass
 * adds only the quest record that the base lacks. The other answers return quest records alone,
 * save for the new daily quest, which also has a currency change.
 */
namespace Tavrets.Backend;

/// <summary>What a claimed quest paid. A chest comes already opened.</summary>
public abstract class QuestRewardResponse : CloudScriptResponse
{
    public List<CurrencyChange> CurrencyRewards = [];
    /// <summary>
    /// A reward of a single kind is null when it was not paid, whereas currencies and foods are
    /// lists that stay empty.
    /// </summary>
    public PlayerXPLevelChange? PlayerXPChange;
    public EnergyChange? EnergyChange;
    public FameChange? FameChange;
    /// <summary>
    /// Set to Undefined explicitly, so that an answer without a chest never reads as one of the
    /// real chest types.
    /// </summary>
    public ChestTypes ChestType = ChestTypes.Undefined;
    /// <summary>
    /// Json.NET writes a member's name as it stands by default, so changing the small first letter
    /// would change the payload.
    /// </summary>
    public ChestDrop? chestDrop;
    public List<FoodUpdate> Foods = [];
    public PlayerStatistics Statistics = new();

    /// <summary>After any claim, since the chest that it pays may advance a daily quest.</summary>
    public DailyQuestsUserData DailyQuestsData = new();
}

public sealed class DailyQuestRequest : CloudScriptRequest
{
    public int SlotID;
    public int DailyQuestID;
}

public sealed class ArenaQuestRequest : CloudScriptRequest
{
    public int ArenaQuestID;
}

public sealed class LifetimeQuestRequest : CloudScriptRequest
{
    public int LifetimeQuestID;
}

public sealed class RefreshDailyQuestResponse : CloudScriptResponse
{
    public DailyQuestsUserData DailyQuestsData = new();
}

public sealed class RefreshArenaQuestResponse : CloudScriptResponse
{
    public ArenaQuestsUserData ArenaQuestsData = new();
}

public sealed class RefreshQuestsResponse : CloudScriptResponse
{
    public DailyQuestsUserData DailyQuestsData = new();
    public ArenaQuestsUserData ArenaQuestsData = new();
}

/// <summary>
/// Adds no field, as the base already returns the daily quests; the arena and lifetime claims must
/// add their own records.
/// </summary>
public sealed class ClaimDailyQuestResponse : QuestRewardResponse;

public sealed class ClaimArenaQuestResponse : QuestRewardResponse
{
    public ArenaQuestsUserData ArenaQuestsData = new();
}

public sealed class ClaimLifetimeQuestResponse : QuestRewardResponse
{
    public LifetimeQuestsUserData LifetimeQuestsData = new();
}

public sealed class DiscardDailyQuestResponse : CloudScriptResponse
{
    public DailyQuestsUserData DailyQuestsData = new();
}

public sealed class GetNewDailyQuestResponse : CloudScriptResponse
{
    public DailyQuestsUserData DailyQuestsData = new();
    public CurrencyChange BuxChange = new();
}
