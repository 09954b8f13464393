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

    /// <summary>The fields by their class's name, in order; a later field of the same class takes the earlier one's place.</summary>
    public Dictionary<string, string> ToCSVFields() => ByKey(item => item.DataString());

    public Dictionary<string, object> ToObjectFields() => ByKey(item => item.Data());

    private Dictionary<string, T> ByKey<T>(Func<IAnalyticsField, T> value)
    {
        Dictionary<string, T> fields = [];
        foreach (var item in Fields)
            fields[item.Key] = value(item);
        return fields;
    }
}
