using Tavrets.Data;
using Tavrets.Utils;

namespace Tavrets.UI;

/// <summary>When the offer of a creature for a limited time next changes, as the chests' screens show it.</summary>
internal static class LimitedOffers
{
    /// <summary>The end of the running offer, or else the start of the next one; 0 when none is to come.</summary>
    public static long RefreshTime()
    {
        var now = TimeHelper.ServerTimeMS;
        var offers = GameDBManager.Instance.Data.GameConfig.Shop.LimitedTavretOffers;
        return offers.Select(offer => offer.StartDate <= now ? offer.StartDate + offer.Duration : offer.StartDate)
            .Where(time => time > now).DefaultIfEmpty(0).Min();
    }
}
