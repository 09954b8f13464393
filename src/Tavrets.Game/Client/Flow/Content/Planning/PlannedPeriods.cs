using System.Runtime.Serialization;
using Newtonsoft.Json;

namespace Tavrets;

/// <summary>A designer's plan of things that are on for a while: their dates are converted as the plan is written and read.</summary>
[JsonObject(MemberSerialization.OptIn)]
public abstract class PlannedPeriods
{
    protected abstract IEnumerable<PlannedPeriod> Periods { get; }

    [OnSerializing]
    private void OnSerializing(StreamingContext context)
    {
        foreach (var period in Periods)
            period.SerializeDates();
    }

    [OnDeserialized]
    private void OnDeserialized(StreamingContext context)
    {
        foreach (var period in Periods)
            period.DeserializeDates();
    }
}
