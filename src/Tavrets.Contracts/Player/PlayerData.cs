namespace Tavrets.Backend;

/// <summary>Everything the client holds of its player, and the content of the local save.</summary>
public sealed class PlayerData
{
    /// <summary>The secret that logs a guest in. Never log it.</summary>
    public string? GuestID;

    public string? PlayFabMasterID;
    public EntityKey? PlayFabGameIDEntityKey;
    public string? DisplayName;
    public DateTime StartDate;

    /// <summary>The title of the last login; on another one, the player is new.</summary>
    public string LastConnectedServer = "";

    public PlayerLocalData Local = new();
    public PlayerServerData Server = new();
    public PlayerInventoryData Inventories = new();
}

/// <summary>The inventories, rebuilt at every login.</summary>
public sealed class PlayerInventoryData
{
    public FoodUserData Foods = new();

    /// <summary>Bought items that have not been applied yet.</summary>
    public List<ItemInstance> PendingConsumableItems = [];
}
