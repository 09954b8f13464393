using Tavrets.Backend;
using Tavrets.Utils;

namespace Tavrets;

/// <summary>One row of a leaderboard: a player, or a guild under the name of its leader.</summary>
public sealed record LeaderboardPlayerInfo
{
    private const int DefaultAvatarCreature = 15;
    private const string GuildTag = "Guild_";

    public static string DefaultAvatar => AvatarOf(DefaultAvatarCreature, skin: 0);

    /// <summary>Counts from 1, and differs even between rows of equal fame.</summary>
    public int Rank { get; init; }

    public string PlayfabId { get; init; } = "";

    public string Name { get; init; } = "";

    /// <summary>A creature's ID with the letter of its skin.</summary>
    public string Avatar { get; init; } = DefaultAvatar;

    public int Fame { get; init; }

    public int Level { get; init; } = 1;

    public string Guild { get; init; } = "";

    public bool IsGuild { get; init; }

    public static LeaderboardPlayerInfo From(LeaderboardEntry entry, bool isGuild)
    {
        return new()
        {
            Rank = entry.Position + 1,
            PlayfabId = entry.PlayerId,
            Name = NameHelper.OrDefault(entry.DisplayName),
            Avatar = AvatarOf(Statistic("AvatarCR", DefaultAvatarCreature), Statistic("AvatarSkin", 0)),
            Fame = entry.StatValue,
            Level = Statistic("Level", 1),
            Guild = entry.Profile.Tags.Select(tag => GuildIn(tag.TagValue)).LastOrDefault(guild => guild is not null) ?? "",
            IsGuild = isGuild,
        };

        int Statistic(string key, int absent) => entry.Profile.Statistics.FindLast(stat => stat.StatisticName == key)?.Value ?? absent;
    }

    /// <summary>Pairs rows with the ranks to show, which rows of equal fame share: 1, 1, 3.</summary>
    public static IEnumerable<(LeaderboardPlayerInfo Info, int ShownRank)> WithShownRanks(IEnumerable<LeaderboardPlayerInfo> rows)
    {
        LeaderboardPlayerInfo? firstOfTie = null;
        foreach (var row in rows)
        {
            if (firstOfTie is null || row.Fame < firstOfTie.Fame)
                firstOfTie = row;
            yield return (row, firstOfTie.Rank);
        }
    }

    private static string AvatarOf(int creature, int skin) => $"CR_{creature:D3}{(char)('A' + skin)}";

    // All that follows the second dot is the guild's name, so that a name with a dot in it comes whole.
    private static string? GuildIn(string tag) =>
        tag.Contains(GuildTag, StringComparison.Ordinal) && tag.Split('.', 3) is [_, _, var last] && last.Length >= GuildTag.Length
            ? last[GuildTag.Length..]
            : null;
}
