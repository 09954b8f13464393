namespace Tavrets.Backend;

/// <summary>The identity of something the backend keeps data for: a player or a guild.</summary>
public sealed record EntityKey(string Id, string Type)
{
    public const string PlayerType = "title_player_account";
    public const string GroupType = "group";
}

/// <summary>A named JSON document attached to an entity.</summary>
public sealed class EntityDataObject
{
    public Newtonsoft.Json.Linq.JToken? DataObject;

    /// <summary>The same content as <see cref="DataObject"/>, as text.</summary>
    public string? EscapedDataObject;

    public string ObjectName = "";
}
