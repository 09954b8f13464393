namespace Tavrets.Backend;

/// <summary>What any player may see of another.</summary>
public sealed class PlayerProfile
{
    public string PlayerId = "";
    public string? DisplayName;
    public DateTime? Created;
    public List<StatisticValue> Statistics = [];
    public List<PlayerTag> Tags = [];
}

public sealed record StatisticValue(string StatisticName, int Value);

public sealed record PlayerTag(string TagValue);

public sealed class GetProfileRequest
{
    /// <summary>Whose profile; the caller's when null.</summary>
    public EntityKey? Entity;
}

public sealed class EntityProfile
{
    public EntityKey Entity = new("", EntityKey.PlayerType);
    public string PlayerId = "";
    public string? DisplayName;

    /// <summary>A two-letter code, or null before one was set.</summary>
    public string? Language;

    public Dictionary<string, EntityDataObject> Objects = [];
}

public sealed class SetProfileLanguageRequest
{
    public EntityKey? Entity;
    public string Language = "";
}

public sealed class DisplayNameChange
{
    public string DisplayName = "";
}

/// <summary>One event of what the player did, kept in the player's own stream of events.</summary>
public sealed class WriteClientPlayerEventRequest
{
    public string EventName = "";

    /// <summary>The event's fields by name: numbers, booleans, texts and lists of numbers.</summary>
    public Dictionary<string, object> Body = [];
}
