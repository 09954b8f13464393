using Newtonsoft.Json;

namespace Tavrets;

/// <summary>The skins that a designer plans to give in the trials or to sell for a while, each with the days it is on.</summary>
[JsonObject(MemberSerialization.OptIn)]
public sealed class ExclusiveSkinsConfig : PlannedPeriods
{
    [JsonProperty]
    public List<ExclusiveSkinInfo> TrialsSkins { get; private set; } = [];

    [JsonProperty]
    public List<ExclusiveSkinInfo> LimitedTimeSkins { get; private set; } = [];

    protected override IEnumerable<PlannedPeriod> Periods => TrialsSkins.Concat(LimitedTimeSkins);
}

[JsonObject(MemberSerialization.OptIn)]
public sealed class ExclusiveSkinInfo : PlannedPeriod
{
    [JsonProperty]
    public CreatureID CreatureID { get; set; }

    [JsonProperty]
    public SkinID SkinID { get; set; }
}
