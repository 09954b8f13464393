/*
 * Checks that what players are given refers to things that exist. Run goes through chest types,
 * foods, login calendars and quests, and reports through a LintPlace made for each entry. The
 * first-time, normal and celebration calendars share CheckCalendar, which leaves each reward to
 * RequireReward, and the three quest tables share CheckQuests, whose category is part of both the
 * reported key and the text key.
 */
namespace Tavrets.Tools.Lint.Checks;

/// <summary>Chests, foods, login calendars and quests.</summary>
public sealed class RewardsCheck : ILintCheck
{
    private const int AccountLinkingQuest = 1000;

    public void Run(LintContext lint)
    {
        foreach (var type in Enum.GetValues<ChestTypes>().Where(type => type != ChestTypes.Undefined))
        {
            var at = lint.AtTitle("ChestRewards", (int)type);
            at.RequireSprite($"Chest_{type}");
            // The entry is read by its key just below, which would throw for a missing chest, so
            // the rest is skipped once the absence is reported.
            if (!at.RequireChest((int)type))
                continue;

            var chest = lint.Database.ChestRewards[(int)type];
            at.Require(chest.ChestType == (int)type, "ChestType differs from the key");
            at.Require(Enum.GetValues<Rarities>().All(rarity => chest.CreatureDropByRarity.ContainsKey((int)rarity)),
                "must list every rarity");
        }

        foreach (var food in lint.Database.Foods.Keys)
        {
            var at = lint.AtTitle("Foods", (int)food);
            at.RequireText($"FoodName_{food}");
            at.RequireSprite($"Food_{food}");
        }

        var rewards = lint.Database.Rewards;
        CheckCalendar(lint.AtTitle("Rewards", "FirstTimeLoginRewards"), rewards.FirstTimeLoginRewards);
        CheckCalendar(lint.AtTitle("Rewards", "NormalLoginRewards"), rewards.NormalLoginRewards);
        foreach (var (id, celebration) in lint.Config.Celebrations.Schedule)
            CheckCalendar(lint.AtTitle("GameConfig", $"Celebrations.Schedule.{id}"), celebration.LoginRewards);

        CheckQuests(lint, "Daily", rewards.DailyQuests);
        CheckQuests(lint, "Arena", rewards.ArenaQuests);
        CheckQuests(lint, "Lifetime", rewards.LifetimeQuests);
        lint.AtTitle("Rewards", "DailyQuests")
            .Require(rewards.DailyQuests.ContainsKey(AccountLinkingQuest), $"lacks quest {AccountLinkingQuest}, for linking an account");
    }

    private static void CheckCalendar(LintPlace at, Dictionary<int, ExtraRewardData> days)
    {
        // Keys are unique, so if 0 to Count - 1 are all present there can be no others. Days 0, 1
        // and 3 make a Count of 3, and the missing 2 is reported.
        at.Require(days.Count > 0 && Enumerable.Range(0, days.Count).All(days.ContainsKey), "days are numbered from 0 without gaps");
        foreach (var reward in days.Values)
            at.RequireReward(reward);
    }

    private static void CheckQuests(LintContext lint, string category, Dictionary<int, QuestDefinition> quests)
    {
        foreach (var (id, quest) in quests)
        {
            var at = lint.AtTitle("Rewards", $"{category}Quests.{id}");
            at.Require(quest.ID == id, "ID differs from the key");
            at.Require(quest.QuestTypes != QuestTypes.Invalid, "no QuestTypes");
            at.RequireText($"Quest_{category}_{id}");
            // ConditionValue2 is looked up as a mission only for this quest type; for the others
            // it is not tested.
            if (quest.QuestTypes == QuestTypes.MissionCompletedByWorld)
                at.RequireMission(quest.ConditionValue2);
        }
    }
}
