namespace Tavrets.Backend;

public sealed class LeaderboardRequest
{
    public string StatisticName = "";

    /// <summary>Where the page starts, from 0; the board of the top reads it.</summary>
    public int StartPosition;

    public int MaxResultsCount = 10;
    public ProfileConstraints ProfileConstraints = new();
}

/// <summary>Which parts of each entry's profile are wanted.</summary>
public sealed class ProfileConstraints
{
    public bool ShowDisplayName;
    public bool ShowStatistics;
    public bool ShowTags;
}

public sealed class LeaderboardResult
{
    public List<LeaderboardEntry> Leaderboard = [];
}

public sealed class LeaderboardEntry
{
    /// <summary>Counted from 0. Of two equal values the earlier comes first.</summary>
    public int Position;

    public string PlayerId = "";
    public string? DisplayName;
    public int StatValue;
    public PlayerProfile Profile = new();
}
