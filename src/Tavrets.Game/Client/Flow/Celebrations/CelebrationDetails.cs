using Newtonsoft.Json;

namespace Tavrets;

/// <summary>
/// A celebration in a designer's terms, a date and a number of days. Its stored form is the scheduled record's: the start and the duration
/// in milliseconds and the rewards as the game's own, so that what is planned can go into the schedule as it is.
/// </summary>
[JsonObject(MemberSerialization.OptIn)]
public sealed class CelebrationDetails : PlannedPeriod
{
    private const int DaysOfRewards = 7;

    [JsonProperty]
    private int _id;

    [JsonProperty]
    private List<ExtraRewardData> _serializedRewards = [];

    public CelebrationDetails(int id)
    {
        _id = id;
        Rewards = [.. Enumerable.Repeat(new CelebrationReward(), DaysOfRewards)];
    }

    [JsonConstructor]
    private CelebrationDetails()
    {
    }

    public int Id => _id;

    [JsonProperty]
    public CelebrationEventType Type { get; set; }

    public List<CelebrationReward> Rewards { get; set; } = [];

    public static CelebrationDetails Deserialize(Celebration stored)
    {
        var details = new CelebrationDetails(stored.ID)
        {
            Type = stored.Type,
            SerializedStartDate = stored.StartDate,
            SerializedDuration = stored.Duration,
            _serializedRewards = [.. stored.LoginRewards.OrderBy(day => day.Key).Select(day => day.Value)],
        };
        details.DeserializeDates();
        details.DeserializeRewards();
        return details;
    }

    public Celebration Serialize()
    {
        SerializeDates();
        SerializeRewards();
        return new Celebration
        {
            ID = _id,
            Type = Type,
            StartDate = SerializedStartDate,
            Duration = SerializedDuration,
            LoginRewards = _serializedRewards.Index().ToDictionary(),
        };
    }

    public void SerializeRewards()
    {
        _serializedRewards.Clear();
        _serializedRewards.AddRange(Rewards.Select(reward => reward.ToStored()));
    }

    public void DeserializeRewards() => Rewards = [.. _serializedRewards.Select(CelebrationReward.From)];

    public CelebrationDetails Duplicate(int id) =>
        new(id) { Type = Type, StartDate = StartDate, DurationDays = DurationDays, Rewards = [.. Rewards.Select(reward => reward with { })] };
}
