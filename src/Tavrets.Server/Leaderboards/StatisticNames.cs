using System.Globalization;

namespace Tavrets.Server.Leaderboards;

/// <summary>The statistics that follow from a player's record, and the names they are stored under.</summary>
public static class StatisticNames
{
    public const string Level = "Level";
    public const string AvatarCreature = "AvatarCR";
    public const string AvatarSkin = "AvatarSkin";

    /// <summary>The start of a stored season board's name. Profiles leave these out, as they pile up over the years.</summary>
    internal const string SeasonPrefix = "Season:";

    private const string SeasonBank = "SeasonFame";
    private const int SeasonBanks = 12;

    public static string OfSeason(int season) => SeasonPrefix + season.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// The game names a season's board by the season's number modulo twelve. Storing boards by the full number, and resolving a bank to
    /// its latest season, means that no board ever has to be wiped.
    /// </summary>
    public static string Resolve(string requested, int currentSeason) =>
        requested.StartsWith(SeasonBank, StringComparison.Ordinal)
        && int.TryParse(requested.AsSpan(SeasonBank.Length), NumberStyles.None, CultureInfo.InvariantCulture, out var bank)
        && bank < SeasonBanks
            ? OfSeason(currentSeason - ((currentSeason - bank + SeasonBanks) % SeasonBanks))
            : requested;

    internal static Dictionary<string, int> DerivedFrom(PlayerServerData data)
    {
        var statistics = new Dictionary<string, int> { [Level] = data.Level };
        if (data.PlayerAvatar is [.. var creature, >= 'A' and <= 'Z' and var skin] && CreatureID.TryParse(creature, out var avatar))
        {
            statistics[AvatarCreature] = (int)avatar;
            statistics[AvatarSkin] = skin - 'A';
        }

        foreach (var (number, season) in data.SeasonsData.Seasons)
        {
            if (season.Battles > 0)
                statistics[OfSeason(number)] = season.Fame;
        }

        return statistics;
    }
}
