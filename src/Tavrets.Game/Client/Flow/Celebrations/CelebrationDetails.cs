using Tavrets.Utils;

namespace Tavrets;

/// <summary>A celebration in a designer's terms, a date and a number of days, convertible to and from the scheduled record.</summary>
public sealed record CelebrationDetails(int Id)
{
    private const int DaysOfRewards = 7;

    public CelebrationEventType Type { get; set; }

    public DateTime StartDate { get; set; } = TimeHelper.Epoch;

    public float DurationDays { get; set; }

    public List<CelebrationReward> Rewards { get; set; } = [.. Enumerable.Repeat(new CelebrationReward(), DaysOfRewards)];

    public static CelebrationDetails Deserialize(Celebration stored) => new(stored.ID)
    {
        Type = stored.Type,
        StartDate = TimeHelper.FromMilliseconds(stored.StartDate),
        DurationDays = (float)stored.Duration / TimeHelper.MillisPerDay,
        Rewards = [.. stored.LoginRewards.OrderBy(day => day.Key).Select(day => CelebrationReward.From(day.Value))],
    };

    public Celebration Serialize() => new()
    {
        ID = Id,
        Type = Type,
        StartDate = TimeHelper.ToMilliseconds(StartDate),
        Duration = (long)(DurationDays * TimeHelper.MillisPerDay),
        LoginRewards = Rewards.Select(reward => reward.ToStored()).Index().ToDictionary(),
    };

    public CelebrationDetails Duplicate(int id) => this with { Id = id, Rewards = [.. Rewards] };
}

/// <summary>The celebrations that a designer is planning.</summary>
public sealed class CelebrationsConfig
{
    private int _currentId;

    public List<CelebrationDetails> ScheduledCelebrations { get; } = [];

    public int GetNextId() => ++_currentId;
}
