namespace Tavrets.UI;

/// <summary>
/// The order of the rows of the daily quests: one-time quests, the extra quest's slot, finished quests, unfinished ones, then a slot to
/// buy or wait for each daily slot that is free. Below the level at which ads are offered, the extra quest comes after the rest.
/// </summary>
public static class DailyQuestList
{
    public enum RowKind
    {
        /// <summary>A one-time quest.</summary>
        Permanent,

        /// <summary>A finished quest to claim.</summary>
        Ready,

        InProgress,

        /// <summary>The slot of the day's extra quest, which an ad fills.</summary>
        ExtraQuest,

        /// <summary>The extra quest's slot once today's are used up: it shows the wait until tomorrow.</summary>
        ExtraQuestWaiting,

        /// <summary>A free daily slot that Bux fill.</summary>
        BuyQuest,

        /// <summary>A free daily slot that tomorrow fills.</summary>
        NextQuest,
    }

    /// <summary>What the list is built from.</summary>
    /// <param name="IsDone">Whether a held quest has reached its target.</param>
    /// <param name="IsEarly">The player is below the level at which the extra quest is offered first.</param>
    public sealed record Inputs(
        DailyQuestsUserData Quests,
        IReadOnlyDictionary<int, QuestDefinition> Definitions,
        Func<QuestDefinition, QuestProgress, bool> IsDone,
        bool HasExtra,
        bool CanExtra,
        bool IsEarly,
        int DailyQuestCount,
        int MaxBuxRefresh);

    public readonly record struct Row(RowKind Kind, QuestProgress? Held = null, QuestDefinition? Quest = null);

    public static List<Row> Plan(Inputs inputs)
    {
        var (quests, definitions) = (inputs.Quests, inputs.Definitions);
        List<Row> rows = [];
        var slots = 0;

        var open = quests.DailyCollected.Values
            .Where(held => held.Status == QuestStatus.Unclaimed && definitions.ContainsKey(held.ID))
            .Select(held => (Held: held, Quest: definitions[held.ID]))
            .ToList();
        var done = open.Where(entry => inputs.IsDone(entry.Quest, entry.Held)).ToList();
        var unfinished = open.Except(done).ToList();
        var adUnfinished = unfinished.Where(entry => entry.Held.Origin == QuestOrigin.Ad).ToList();

        rows.AddRange(quests.OneTimeCollected.Values
            .Where(held => held.Status == QuestStatus.Unclaimed && definitions.ContainsKey(held.ID))
            .Select(held => new Row(RowKind.Permanent, held, definitions[held.ID])));

        if (inputs is { IsEarly: false, HasExtra: false, CanExtra: true })
            rows.Add(new Row(RowKind.ExtraQuest));

        foreach (var (held, quest) in done)
        {
            rows.Add(new Row(RowKind.Ready, held, quest));
            if (held.Origin != QuestOrigin.Ad)
                slots++;
        }

        if (inputs is { IsEarly: false, HasExtra: false, CanExtra: false })
            rows.Add(new Row(RowKind.ExtraQuestWaiting));
        if (!inputs.IsEarly)
            rows.AddRange(adUnfinished.Select(entry => new Row(RowKind.InProgress, entry.Held, entry.Quest)));

        foreach (var (held, quest) in unfinished.Except(adUnfinished))
        {
            rows.Add(new Row(RowKind.InProgress, held, quest));
            slots++;
        }

        slots += quests.DailyCollected.Values.Count(held =>
            held is { Origin: QuestOrigin.Intro, Status: QuestStatus.Claimed } && definitions.ContainsKey(held.ID));

        if (inputs.IsEarly)
        {
            if (inputs is { CanExtra: true, HasExtra: false })
                rows.Add(new Row(RowKind.ExtraQuest));
            else if (inputs is { CanExtra: false, HasExtra: false })
                rows.Add(new Row(RowKind.ExtraQuestWaiting));
            rows.AddRange(adUnfinished.Select(entry => new Row(RowKind.InProgress, entry.Held, entry.Quest)));
        }

        for (; slots < inputs.DailyQuestCount; slots++)
            rows.Add(new Row(quests.TodayBuxRefresh < inputs.MaxBuxRefresh ? RowKind.BuyQuest : RowKind.NextQuest));
        return rows;
    }
}
