using Tavrets.Data;
using static Tavrets.GameConfiguration;

namespace Tavrets;

/// <summary>One responsibility of the shop. It keeps no items of its own: every part works on the one set of shelves.</summary>
public abstract class ShopPart(ShopManager shop)
{
    protected ShopManager Shop => shop;

    protected ShopShelves Shelves => shop.Shelves;

    protected static ShopConfig Config => GameDBManager.Instance.Data.GameConfig.Shop;

    /// <summary>The run's shift of every shop boundary, so that not every player asks for a refresh in the same second.</summary>
    protected long Offset => shop.Refresh.GetRefreshTimeOffset();
}
