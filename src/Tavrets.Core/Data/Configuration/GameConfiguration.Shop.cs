using Tavrets.Backend;

namespace Tavrets;

public sealed partial class GameConfiguration
{
    /// <summary>The shop's offers and their timing. Times are milliseconds unless said otherwise.</summary>
    [Type]
    public sealed class ShopConfig
    {
        /// <summary>By rarity number.</summary>
        public Dictionary<int, CreatureOfferConfig> CreatureOfferConfigs = [];

        /// <summary>In hours.</summary>
        public int CreatureOfferRefreshTime;

        /// <summary>The share of the base price that each copy bought adds to the next.</summary>
        public float CreatureOfferPriceIncrease;

        public int WelcomePackMinLevel;
        public int WelcomePackDurationDays;
        public List<string> WelcomePackIds = [];
        public int MonthlyPackDurationDays;
        public int ShopRefreshMinOffset;
        public int ShopRefreshMaxOffset;
        public long FreeShopChestDelay;

        /// <summary>Gives every player the daily bonus, and not only those who hold a monthly pass.</summary>
        public bool DailyBonusForEveryone;

        public int LevelUpOfferBonus;
        public List<int> LevelUpOfferLevels = [];
        public int TierUpOfferBonus;
        public Dictionary<int, int[]> TierUpOfferIndexes = [];
        public Dictionary<int, TavretSpecialOfferSetting> TavretSpecialOfferSettings = [];
        public List<TavretSpecialOfferConfig> MythicOffers = [];
        public List<TavretSpecialOfferConfig> RareOffers = [];
        public List<LimitedTavretOfferConfig> LimitedTavretOffers = [];
        public List<ExclusiveSkinOfferConfig> LimitedSkinOffers = [];
        public int FoodBuxOfferBonus;
        public Dictionary<string, GenericSpecialOfferConfig> GenericSpecialOffers = [];
        public List<OfferwallType> ActiveOfferwall = [];
    }

    [Type]
    public sealed class CreatureOfferConfig
    {
        public int BasePrice;
    }

    [Type]
    public sealed class TavretSpecialOfferSetting
    {
        public int CopiesPerUnit;
    }

    [Type]
    public sealed class TavretSpecialOfferConfig
    {
        public long StartDate;
        public long Duration;
        public CreatureID CreatureID;
    }

    [Type]
    public sealed class LimitedTavretOfferConfig
    {
        public long StartDate;
        public long Duration;
        public CreatureID CreatureID;
    }

    [Type]
    public sealed class GenericSpecialOfferConfig
    {
        public long Duration;
    }

    [Type]
    public sealed class CustomOfferConfig;
}
