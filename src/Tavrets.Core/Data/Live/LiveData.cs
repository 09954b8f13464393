using Tavrets.Backend;

namespace Tavrets;

/// <summary>The schedule that the server keeps current. Dates are Unix milliseconds.</summary>
[Type]
public sealed partial class LiveData
{
    public FeaturedCreatureLiveData FeaturedCreatures = new();
    public SeasonsLiveData PvPSeasons = new();
    public DuelsLiveData Duels = new();
    public TrialsLiveData Trials = new();
    public List<OfferwallEvent> OfferwallEvents = [];
}
