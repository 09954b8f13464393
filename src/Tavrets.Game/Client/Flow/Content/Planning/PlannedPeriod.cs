using Newtonsoft.Json;
using Tavrets.Utils;

namespace Tavrets;

/// <summary>
/// Something a designer plans for a stretch of days. It is stored as the server's schedules keep time, a start and a duration in
/// milliseconds, converted just before it is written and back just after it is read.
/// </summary>
[JsonObject(MemberSerialization.OptIn)]
public abstract class PlannedPeriod
{
    [JsonProperty]
    private long _serializedStartDate;

    [JsonProperty]
    private long _serializedDuration;

    public DateTime StartDate { get; set; } = TimeHelper.Epoch;

    public float DurationDays { get; set; }

    protected long SerializedStartDate
    {
        get => _serializedStartDate;
        set => _serializedStartDate = value;
    }

    protected long SerializedDuration
    {
        get => _serializedDuration;
        set => _serializedDuration = value;
    }

    public void SerializeDates()
    {
        _serializedStartDate = TimeHelper.ToMilliseconds(StartDate);
        _serializedDuration = (long)(DurationDays * TimeHelper.MillisPerDay);
    }

    public void DeserializeDates()
    {
        StartDate = TimeHelper.FromMilliseconds(_serializedStartDate);
        DurationDays = (float)_serializedDuration / TimeHelper.MillisPerDay;
    }
}
