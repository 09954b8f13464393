using Tavrets.Battle;

namespace Tavrets.Server.Guilds;

/// <summary>A challenge on a guild's chat, as the server saw it pass: who made it, who took it first, its battle and how that ended.</summary>
public sealed record GuildDuel
{
    public const string Draw = "";

    public string ChallengeId { get; init; } = "";
    public string GuildId { get; init; } = "";
    public string ChallengerId { get; init; } = "";
    public string? AcceptorId { get; init; }
    public string? MatchId { get; init; }

    /// <summary>The winner's player ID, <see cref="Draw"/>, or null while the battle has not been settled.</summary>
    public string? Winner { get; init; }

    public long ResultPosted { get; init; }
}

/// <summary>The duels that guild chats have arranged.</summary>
public sealed class GuildDuels(Transaction transaction)
{
    private const string Columns = """
        challenge_id AS ChallengeId, guild_id AS GuildId, challenger_id AS ChallengerId, acceptor_id AS AcceptorId, match_id AS MatchId,
        winner AS Winner, result_posted AS ResultPosted
        """;

    private const long KeptFor = 7 * TimeSpan.MillisecondsPerDay;
    private const int MaxChallengeIdLength = 64;

    public static bool IsChallengeId(string? id) => id is { Length: > 0 and <= MaxChallengeIdLength } && id.All(c => char.IsAsciiHexDigit(c) || c == '-');

    public GuildDuel? Lock(string challengeId) => IsChallengeId(challengeId)
        ? transaction.First<GuildDuel>($"SELECT {Columns} FROM guild_duels WHERE challenge_id = @challengeId {transaction.ForUpdate}", new { challengeId })
        : null;

    /// <returns>False when the ID is taken already, by this challenge or another's.</returns>
    public bool Open(string challengeId, string guildId, string challengerId, long now)
    {
        transaction.Execute("DELETE FROM guild_duels WHERE created_at < @old", new { old = now - KeptFor });
        if (!IsChallengeId(challengeId) || Lock(challengeId) is not null)
            return false;
        transaction.Execute(
            "INSERT INTO guild_duels (challenge_id, guild_id, challenger_id, created_at) VALUES (@challengeId, @guildId, @challengerId, @now)",
            new { challengeId, guildId, challengerId, now });
        return true;
    }

    /// <returns>Whether this acceptor is the first, and so the one whom the challenger's battle may seat.</returns>
    public bool Accept(string challengeId, string acceptorId) => transaction.Execute(
        "UPDATE guild_duels SET acceptor_id = @acceptorId WHERE challenge_id = @challengeId AND acceptor_id IS NULL",
        new { challengeId, acceptorId }) > 0;

    public void SetMatch(string challengeId, string matchId) => transaction.Execute(
        "UPDATE guild_duels SET match_id = @matchId WHERE challenge_id = @challengeId", new { challengeId, matchId });

    /// <summary>Records how the duel's battle ended, from the battle's own report.</summary>
    public void Settle(string matchId, EndBattleRequest report) => transaction.Execute(
        "UPDATE guild_duels SET winner = @winner WHERE match_id = @matchId AND winner IS NULL",
        new { matchId, winner = report.Winner == EndBattleRequest.NoWinner ? GuildDuel.Draw : report.Winner });

    /// <returns>Whether the result had not been posted yet.</returns>
    public bool MarkResultPosted(string challengeId) => transaction.Execute(
        "UPDATE guild_duels SET result_posted = 1 WHERE challenge_id = @challengeId AND result_posted = 0", new { challengeId }) > 0;
}
