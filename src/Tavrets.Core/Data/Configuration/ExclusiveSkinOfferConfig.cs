using Tavrets.Backend;

namespace Tavrets;

/// <summary>A skin sold for a limited time, in the shop or the trials shop.</summary>
[Type]
public sealed class ExclusiveSkinOfferConfig
{
    public long StartDate;
    public long Duration;
    public bool IsDiscounted;
    public CreatureID CreatureID;
    public SkinID SkinID;
}
