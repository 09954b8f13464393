namespace Tavrets;

public enum NewsType
{
    NewFeature = 0,
    Change = 1,
    General = 2,
    Event = 3,
    FixedIssue = 4,
}

/// <summary>One article of the news hub.</summary>
public sealed record NewsItemData(string Id, string Title, string Description, string BannerName, NewsType Type, DateTime Date);

/// <summary>The JSON in the body of a title news item.</summary>
public sealed class NewsItemBody
{
    public string? Description;
    public string? Banner;
    public NewsType Type;
}
