using Newtonsoft.Json;

namespace Tavrets;

/// <summary>The creatures that a designer plans to offer for a while, each with the days it is on.</summary>
[JsonObject(MemberSerialization.OptIn)]
public sealed class LimitedTavretsConfig : PlannedPeriods
{
    [JsonProperty]
    public List<LimitedTavretInfo> AvailableTavrets { get; private set; } = [];

    protected override IEnumerable<PlannedPeriod> Periods => AvailableTavrets;
}

[JsonObject(MemberSerialization.OptIn)]
public sealed class LimitedTavretInfo : PlannedPeriod
{
    [JsonProperty]
    public CreatureID CreatureID { get; set; }
}
