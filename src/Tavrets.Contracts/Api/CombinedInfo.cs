namespace Tavrets.Backend;

/// <summary>Which parts of a <see cref="GetPlayerCombinedInfoResultPayload"/> are wanted.</summary>
public sealed class InfoRequestParameters
{
    public bool GetPlayerProfile;
    public bool GetPlayerStatistics;
    public bool GetTitleData;
    public bool GetUserAccountInfo;
    public bool GetUserData;
    public bool GetUserInventory;
    public bool GetUserReadOnlyData;
    public bool GetUserVirtualCurrency;

    public static InfoRequestParameters Everything() => new()
    {
        GetPlayerProfile = true,
        GetPlayerStatistics = true,
        GetTitleData = true,
        GetUserAccountInfo = true,
        GetUserData = true,
        GetUserInventory = true,
        GetUserReadOnlyData = true,
        GetUserVirtualCurrency = true,
    };
}

/// <summary>All that the backend holds for a player. A part that was not asked for is null.</summary>
public sealed class GetPlayerCombinedInfoResultPayload
{
    public PlayerProfile? PlayerProfile;
    public List<StatisticValue>? PlayerStatistics;
    public Dictionary<string, string>? TitleData;
    public AccountInfo? AccountInfo;
    public Dictionary<string, string>? UserData;
    public List<ItemInstance>? UserInventory;

    /// <summary>The player's records as JSON texts; empty until "createNewServerData" has run.</summary>
    public Dictionary<string, string>? UserReadOnlyData;

    /// <summary>Balances by <see cref="CurrencyCodes"/>.</summary>
    public Dictionary<string, int>? UserVirtualCurrency;
}

/// <summary>The ways into an account. An ID is null when that service is not linked.</summary>
public sealed class AccountInfo
{
    /// <summary>
    /// A guest ID that logs in to this account. The server keeps only hashes of them, so this is the one a guest login sent, a newly
    /// issued one after a provider login, and null outside a login.
    /// </summary>
    public string? CustomId;

    public string? GoogleId;
    public string? GameCenterId;
    public string? AppleSubjectId;
    public string? FacebookId;
}

/// <summary>A stack in the player's inventory.</summary>
public sealed class ItemInstance
{
    public const string FoodClass = "food";

    public string ItemId = "";
    public string ItemInstanceId = "";
    public string? ItemClass;
    public int? RemainingUses;
}

public static class CurrencyCodes
{
    public const string Bux = "BX";
    public const string Pixel = "PX";
    public const string Energy = "EN";
    public const string TrialsToken = "TT";
}
