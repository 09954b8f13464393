namespace Tavrets.Backend;

public sealed class DataKeys
{
    /// <summary>The entries wanted; all of them when null.</summary>
    public List<string>? Keys;

    public DataEntries Select(IReadOnlyDictionary<string, string> entries) =>
        new() { Data = entries.Where(entry => Keys is null || Keys.Contains(entry.Key)).ToDictionary() };
}

/// <summary>Entries of the title data or of a player's user data: JSON texts by key.</summary>
public sealed class DataEntries
{
    /// <summary>The only user data entry that a client may write.</summary>
    public const string LocalDataKey = "LocalData";

    public Dictionary<string, string> Data = [];
}

public sealed class TitleNewsResult
{
    /// <summary>Newest first.</summary>
    public List<TitleNewsItem> News = [];
}

public sealed class TitleNewsItem
{
    public string NewsId = "";
    public string Title = "";

    /// <summary>A JSON object with "Description", "Banner" and "Type".</summary>
    public string Body = "";

    public DateTime Timestamp;
}

public sealed class ContentRequest
{
    /// <summary>A folder and a file name, such as "NewsBanners/welcome.png".</summary>
    public string Key = "";
}

public sealed class ContentLocation
{
    /// <summary>Relative to the server's address, which a server behind a proxy does not know itself.</summary>
    public string Url = "";
}
