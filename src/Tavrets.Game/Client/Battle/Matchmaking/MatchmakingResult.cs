using Tavrets.Backend;
using Tavrets.Content;

namespace Tavrets.Battle;

/// <summary>How a search ended: the connection to fight over, if any, and the opponent's card.</summary>
/// <param name="Message">For the log, not for the player.</param>
public sealed record MatchmakingResult(string Message, Connection? Connection, MatchType MatchType)
{
    public bool Found => Connection is not null;

    public bool IsPvpBotMatch { get; init; }

    /// <summary>Why the server refused the search, when it did: a server with no room for another battle refuses it at once.</summary>
    public ApiErrorCode? Refusal { get; init; }

    /// <summary>The opponent is so much more famous that beating them earns a bonus.</summary>
    public bool ChallengeMode { get; init; }

    public string OpponentName { get; init; } = "";

    public int OpponentFame { get; init; }

    public int OpponentTeamPowers { get; init; }

    public string OpponentAvatar { get; init; } = "";

    /// <summary>The opponent's guild.</summary>
    public string GuildName { get; init; } = "";

    /// <summary>The creatures that the opponent brings, at the level and rank at which they fight; none when unknown.</summary>
    public IReadOnlyList<MissionCreatureConfig> OpponentTeam { get; init; } = [];
}
