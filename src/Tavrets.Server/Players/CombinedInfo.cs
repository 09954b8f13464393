/*
 * Builds the answer to a combined info request from the locked player, their documents, their
 * statistics and the title's entries. Gather fills a part only if the request asks for it and
 * leaves the others null. The helpers below each shape one part, and UserData also serves the
 * direct call for user data.
 */
using Tavrets.Server.Accounts;
using Tavrets.Server.Leaderboards;

namespace Tavrets.Server.Players;

/// <summary>Gathers everything a game needs to know of its player, for a login or a refetch.</summary>
internal static class CombinedInfo
{
    public static GetPlayerCombinedInfoResultPayload Gather(Turn turn, Player player, InfoRequestParameters wanted)
    {
        // Read once and up front because both the profile and the statistics part use the list.
        var statistics = new StatisticsTable(turn.Transaction).Of(player.Id);
        return new GetPlayerCombinedInfoResultPayload
        {
            PlayerProfile = wanted.GetPlayerProfile ? Profile(player, statistics) : null,
            PlayerStatistics = wanted.GetPlayerStatistics ? statistics : null,
            TitleData = wanted.GetTitleData ? new Dictionary<string, string>(turn.Title.Entries) : null,
            AccountInfo = wanted.GetUserAccountInfo ? new Credentials(turn.Transaction).Describe(player.Id) : null,
            UserData = wanted.GetUserData ? UserData(player.Documents) : null,
            UserInventory = wanted.GetUserInventory ? Inventory(player) : null,
            UserReadOnlyData = wanted.GetUserReadOnlyData ? Records(player) : null,
            UserVirtualCurrency = wanted.GetUserVirtualCurrency ? Balances(player.Currencies) : null,
        };
    }

    /// <summary>
    /// A player who has never stored the text gets an empty dictionary, not an entry with a null
    /// value.
    /// </summary>
    public static Dictionary<string, string> UserData(PlayerDocuments documents) =>
        documents.Read(DataEntries.LocalDataKey) is { } text ? new() { [DataEntries.LocalDataKey] = text } : [];

    /// <summary>
    /// Works from the stored text rather than Player.Data, whose getter refuses a player without
    /// records. A new account therefore gets an empty dictionary and can still log in. Changes to
    /// Data show up here only after a save.
    /// </summary>
    private static Dictionary<string, string> Records(Player player) => player.Row.Record is { } record ? PlayerRecordTexts.Of(record) : [];

    private static PlayerProfile Profile(Player player, List<StatisticValue> statistics) => new()
    {
        PlayerId = player.Id,
        DisplayName = player.DisplayName,
        Created = GameClock.ToDate(player.CreatedAt),
        Statistics = statistics,
        Tags = [.. player.Tags.Select(tag => new PlayerTag(tag))],
    };

    /// <summary>
    /// Foods are kept as counts, so each becomes one stack whose ID follows from the player and the
    /// food, and stays the same between calls. Items still pending in the shop follow after them.
    /// </summary>
    private static List<ItemInstance> Inventory(Player player) =>
    [
        .. player.Foods.Select(food => new ItemInstance
        {
            ItemId = $"item_food_{(int)food.Key}",
            ItemInstanceId = player.FoodInstanceId(food.Key),
            ItemClass = ItemInstance.FoodClass,
            RemainingUses = food.Value,
        }),
        .. Shop.ShopLedgers.PendingItems(player),
    ];

    private static Dictionary<string, int> Balances(CurrencyData currencies) => new()
    {
        [CurrencyCodes.Bux] = currencies.Bux,
        [CurrencyCodes.Pixel] = currencies.Pixel,
        [CurrencyCodes.Energy] = currencies.Energy,
        [CurrencyCodes.TrialsToken] = currencies.TrialsToken,
    };
}
