/*
 * Defines concrete events as sealed GameEvent classes that hand their base a token and the fields
 * they carry. The class name is itself reported: GameEvent builds Name from it, so renaming
 * QuestComplete changes what the statistics receive. AnalyticsManager constructs these in a
 * delegate that runs while analytics is enabled. Fields are keyed by the factory method that made
 * them, so a factory used twice in one event would leave just the later value.
 */
using Tavrets.Backend;
using Tavrets.Battle;
using Tavrets.Tutorial;

namespace Tavrets.Analytics;

public sealed class AdWatched(AdContext context) : GameEvent("k3wqzu", Field.Context(context.ToString()));

public sealed class BuyTavret(CreatureID id, int amount, int cost, CurrencyType currency) : GameEvent(
    "t7hvmo", Field.CreatureID(id), Field.CreatureName(id), Field.Amount(amount), Field.Cost(cost), Field.CurrencyType(currency));

public sealed class CreatureRankUp(CreatureData creature)
    : GameEvent("r2dyqe", Field.CreatureID(creature.ID), Field.Level(creature.Level), Field.Rank(creature.Rank));

/// <summary>
/// PostCurrencyUpdate lets just negative deltas through, so spending 50 arrives here as -50.
/// </summary>
public sealed class CurrencyChange(CurrencyType currency, int delta, CurrencyUpdateReason reason, string? item)
    : GameEvent("w8uzkb", Field.CurrencyType(currency), Field.Delta(delta), Field.Reason(reason), Field.BoughtItem(item));

/// <summary>
/// Trials battles pass the two counts, which go out as Amount and Delta; for other battles they
/// stay 0 and are sent all the same.
/// </summary>
public sealed class EndBattle(BattleAnalytics battle, int tavretTotal = 0, int tavretLeft = 0) : GameEvent(
    "h4ovzm",
    Field.Context(battle.Result),
    Field.MatchType(battle.MatchType),
    Field.Duration(battle.Duration),
    Field.FirstWin(battle.FirstWin),
    Field.First3Stars(battle.First3Stars),
    Field.StarRating(battle.StarRating),
    Field.MissionID(battle.MissionID),
    Field.Spells(battle.Spells),
    Field.Creatures(battle.Team),
    Field.Amount(tavretTotal),
    Field.Delta(tavretLeft));

public sealed class InstantWin(int missionID) : GameEvent("y6pqcn", Field.MissionID(missionID));

public sealed class QuitPVEBattle(int missionID) : GameEvent("c9kfwu", Field.MissionID(missionID));

/// <summary>
/// FoodItems and Amounts pair up by position: food 3 given twice and food 5 once reads "3;5" and
/// "2;1".
/// </summary>
public sealed class Feeding(CreatureData creature, IReadOnlyDictionary<FoodID, int> food) : GameEvent(
    "z3ebxo",
    Field.CreatureID(creature.ID),
    Field.Level(creature.Level),
    Field.Rank(creature.Rank),
    Field.FoodItems(food.Keys),
    Field.Amounts(food.Values));

public sealed class GuildChestOpen(int chestLevel, int memberCount, int contribution)
    : GameEvent("u7vhyq", Field.Level(chestLevel), Field.MemberCount(memberCount), Field.Contribution(contribution));

public sealed class InventoryChestOpen(ChestTypes type, int cost) : GameEvent("e5nwkx", Field.ChestType(Checked(type)), Field.Cost(cost))
{
    /// <summary>
    /// Runs while the base constructor's arguments are evaluated, so a wrong type throws before the
    /// event exists. With analytics off, Post builds no event and this check does not run.
    /// </summary>
    private static ChestTypes Checked(ChestTypes type) =>
        type.IsInventoryChest() || type == ChestTypes.FreeShop ? type : throw new ArgumentException($"{type} is not an inventory chest.");
}

public sealed class LevelUp(long daysActive) : GameEvent("q4zrbt", Field.Duration(daysActive));

public sealed class QuestComplete(int questID) : GameEvent("v8yhpo", Field.QuestID(questID));

public sealed class QuestDiscard(int questID) : GameEvent("n6cwqz", Field.QuestID(questID));

public sealed class TutorialStep(int index, StepType type, FTUESteps step)
    : GameEvent("s9bwzy", Field.StepIndex(index), Field.StepType(type), Field.StepName(step));
