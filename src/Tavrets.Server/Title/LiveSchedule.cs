namespace Tavrets.Server.Title;

/// <summary>
/// The calendar, as a pure function of the date and the content: every server works out the same one, and it never runs out.
/// The game counts a period as running only strictly between its start and its end, so each period ends one millisecond into the next,
/// and the first has no beginning on a clock that is set before it.
/// </summary>
internal static class LiveSchedule
{
    private const long TrialsLength = 3 * TimeSpan.MillisecondsPerDay;
    private const int SeasonsAhead = 2;

    private static readonly DateTimeOffset Opening = new(2025, 1, 1, 0, 0, 0, TimeSpan.Zero);
    private static readonly long OpeningMs = Opening.ToUnixTimeMilliseconds();

    /// <summary>A season for every calendar month. Past ones stay listed for players who return to collect them.</summary>
    public static LiveData.SeasonsLiveData Seasons(long today)
    {
        var date = DateTimeOffset.FromUnixTimeMilliseconds(today);
        var current = Math.Max(1, ((date.Year - Opening.Year) * 12) + date.Month - Opening.Month + 1);
        return new LiveData.SeasonsLiveData
        {
            LastUpdated = today,
            PreGeneratedSeasons = SeasonsAhead,
            SeasonDefinitions = Enumerable.Range(1, current + SeasonsAhead).ToDictionary(id => id, id => new LiveData.SeasonDefinition
            {
                ID = id,
                StartDate = StartOf(id, Opening.AddMonths(id - 1).ToUnixTimeMilliseconds(), today),
                EndDate = Opening.AddMonths(id).ToUnixTimeMilliseconds() + 1,
            }),
        };
    }

    /// <summary>The last, the running and the next trials.</summary>
    public static LiveData.TrialsLiveData Trials(GameDB db, long today)
    {
        var current = (int)(Math.Max(0, today - OpeningMs) / TrialsLength) + 1;
        var trials = new LiveData.TrialsLiveData { LastUpdated = today, GeneratedTrials = current + 1, TrialsLength = TrialsLength };
        for (var id = Math.Max(1, current - 1); id <= current + 1; id++)
        {
            var random = new Random(id);
            trials.TrialsContents[id] = new LiveData.TrialsContent
            {
                ID = id,
                StartDate = StartOf(id, OpeningMs + ((id - 1) * TrialsLength), today),
                EndDate = OpeningMs + (id * TrialsLength) + 1,
                Waves = new TrialsWaves(db, random).Draw(),
            };
            trials.TrialsContents[id].Offers = TrialsOffers.Draw(db, trials.TrialsContents[id], random);
        }

        return trials;
    }

    /// <summary>The offerwall pays a bonus every weekend, from Saturday to Monday: this weekend's, and the next.</summary>
    public static List<LiveData.OfferwallEvent> OfferwallWeekends(long today)
    {
        const long week = 7 * TimeSpan.MillisecondsPerDay;
        // 1970-01-03 was a Saturday.
        const long firstSaturday = 2 * TimeSpan.MillisecondsPerDay;
        var saturday = today - (((today - firstSaturday) % week) + week) % week;
        return [.. new[] { saturday, saturday + week }.Select(start =>
            new LiveData.OfferwallEvent { StartDate = start, Duration = 2 * TimeSpan.MillisecondsPerDay, Bonus = 50 })];
    }

    /// <summary>The featured sets take turns, each for its own duration.</summary>
    public static (LiveData.FeaturedCreatureLiveData Current, long Until) Featured(GameDB db, long now)
    {
        var sets = db.FeaturedCreatures.Where(set => set.Value.Duration > 0).OrderBy(set => set.Key).ToList();
        var round = sets.Sum(set => set.Value.Duration);
        var start = round == 0 ? 0 : now - ((((now - OpeningMs) % round) + round) % round);
        foreach (var (step, set) in sets)
        {
            if (now < start + set.Duration)
                return (new LiveData.FeaturedCreatureLiveData { CurrentStep = step, LastUpdated = start }, start + set.Duration);
            start += set.Duration;
        }

        return (new LiveData.FeaturedCreatureLiveData(), long.MaxValue);
    }

    private static long StartOf(int id, long scheduled, long today) => id == 1 && today <= OpeningMs ? -1 : scheduled;
}
