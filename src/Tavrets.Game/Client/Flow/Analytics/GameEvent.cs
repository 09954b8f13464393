namespace Tavrets.Analytics;

public interface IAnalyticsEvent
{
    string Name { get; }

    /// <summary>What an attribution service knows this kind of event by.</summary>
    string AdjustToken { get; }

    Dictionary<string, string> ToCSVFields();

    Dictionary<string, object> ToObjectFields();
}

/// <summary>Something the player did. Its own fields follow the four that say who did it.</summary>
public abstract class GameEvent(string adjustToken, params IEnumerable<IAnalyticsField> fields) : IAnalyticsEvent
{
    public string Name => $"Tavrets_{GetType().Name}";

    public string AdjustToken { get; } = adjustToken;

    public IReadOnlyList<IAnalyticsField> Fields { get; } =
        [Field.Version(), Field.PlayfabID(), Field.PlayerLevel(), Field.PlayerFame(), .. fields];

    public Dictionary<string, string> ToCSVFields() => Fields.ToDictionary(item => item.Key, item => item.DataString());

    public Dictionary<string, object> ToObjectFields() => Fields.ToDictionary(item => item.Key, item => item.Data());
}
