namespace Tavrets.Battle;

public static class MatchTypeExtensions
{
    public static bool IsSinglePlayerMatch(this MatchType type) => type.IsPveMatch() || type.IsTrialsMatch();

    /// <summary>A mission or a tutorial battle.</summary>
    public static bool IsPveMatch(this MatchType type) => type == MatchType.PVE;

    public static bool IsTrialsMatch(this MatchType type) => type == MatchType.Trials;

    public static bool IsMultiplayerMatch(this MatchType type) => type.IsPvpMatch() || type.IsDuelMatch();

    /// <summary>An arena match, against a player or a bot.</summary>
    public static bool IsPvpMatch(this MatchType type) => type is MatchType.PVP or MatchType.PVPRanked;

    public static bool IsDuelMatch(this MatchType type) => type is MatchType.GuildDuel or MatchType.GuildDuelMax;
}
