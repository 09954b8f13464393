using System.Runtime.Serialization;
using Newtonsoft.Json;

namespace Tavrets;

/// <summary>
/// The celebrations that a designer is planning. Each is stored in the scheduled record's form: its dates and rewards are converted
/// just before the file is written and back just after it is read.
/// </summary>
[JsonObject(MemberSerialization.OptIn)]
public sealed class CelebrationsConfig
{
    [JsonProperty]
    private int _currentId;

    [JsonProperty]
    public List<CelebrationDetails> ScheduledCelebrations { get; private set; } = [];

    public int GetNextId() => ++_currentId;

    [OnSerializing]
    private void OnSerializing(StreamingContext context)
    {
        foreach (var celebration in ScheduledCelebrations)
        {
            celebration.SerializeDates();
            celebration.SerializeRewards();
        }
    }

    [OnDeserialized]
    private void OnDeserialized(StreamingContext context)
    {
        foreach (var celebration in ScheduledCelebrations)
        {
            celebration.DeserializeDates();
            celebration.DeserializeRewards();
        }
    }
}
