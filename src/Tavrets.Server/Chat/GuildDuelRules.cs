/*
 * Judges the five duel messages that the chat passes here, and gives back the message to publish
 * or null to refuse it. A request opens a duel under the sender's challenge ID; the other types
 * lock that duel first and are then matched against its guild, the sender's part in it and how far
 * it has come. What the sender wrote survives only as the challenge ID, the server string and the
 * client version, while names, figures, match and outcome come from the server's records.
 */
using System.Globalization;
using Tavrets.Server.Guilds;

namespace Tavrets.Server.Chat;

/// <summary>
/// The duel's handshake on the chat: a challenge is recorded as it passes, only its challenger may start or withdraw it, only the
/// two duellists report on it, and the report says what the server's battle decided.
/// </summary>
internal static class GuildDuelRules
{
    /// <summary>
    /// The stamped message arrives with an empty parameter and no data, so a branch publishes only
    /// what it fills in itself.
    /// </summary>
    public static ChatMessage? Check(ChatRules.Context context, ChatMessage message, ChatMessage stamped)
    {
        var (duels, sender, guild) = (new GuildDuels(context.Turn.Transaction), context.Sender, context.Guild);
        var challenge = message.DataValue(DuelKeys.ChallengeID) ?? "";
        var name = stamped.Nickname ?? "";
        if (message.Type == MessageTypes.DuelRequest)
        {
            // Membership is tested first, so an outsider's request is refused before it can open a
            // duel.
            if (context.Member is null || !duels.Open(challenge, guild.Id, sender.Id, context.Turn.Now))
                return null;
            return stamped with
            {
                MessageParameter = name,
                Data = new Dictionary<string, string>
                {
                    [DuelKeys.ChallengeID] = challenge,
                    [DuelKeys.RequestStartTime] = context.Turn.Now.ToString(CultureInfo.InvariantCulture),
                    [DuelKeys.ServerString] = message.DataValue(DuelKeys.ServerString) ?? "",
                    [DuelKeys.ClientVersion] = message.DataValue(DuelKeys.ClientVersion) ?? "",
                },
            };
        }

        // A challenge ID from another guild is refused here, which keeps a duel's messages in the
        // channel where it was opened.
        if (duels.Lock(challenge) is not { } duel || duel.GuildId != guild.Id)
            return null;

        var isChallenger = duel.ChallengerId == sender.Id;
        switch (message.Type)
        {
            case MessageTypes.DuelAccept when context.Member is not null && !isChallenger:
                duels.Accept(challenge, sender.Id);
                return stamped with { Data = Figures(context, challenge, sender) };
            case MessageTypes.DuelCancel when isChallenger:
                return stamped with { MessageParameter = name, Data = new() { [DuelKeys.ChallengeID] = challenge } };
            case MessageTypes.DuelInit when isChallenger && duel is { AcceptorId: { } acceptorId, MatchId: { } match }:
                return Init(context, stamped, duel, acceptorId, match);
            case MessageTypes.DuelResult when (isChallenger || duel.AcceptorId == sender.Id) && duel.Winner is { } winner:
                // Either duellist may report, so a result that cannot be marked as posted is
                // dropped rather than announced again.
                if (!duels.MarkResultPosted(challenge))
                    return null;
                var (challenger, acceptor) = (context.ReadPlayer(duel.ChallengerId), context.ReadPlayer(duel.AcceptorId ?? ""));
                // A win for the challenger gives "True" and "False", a draw "False" and "True",
                // and a win for the acceptor "False" twice.
                return stamped with
                {
                    MessageParameter = ChatMessage.JoinParameters([challenger?.DisplayName ?? "", acceptor?.DisplayName ?? ""]),
                    Data = new()
                    {
                        [DuelKeys.ChallengeID] = challenge,
                        [DuelKeys.IsClient1Win] = winner == duel.ChallengerId ? "True" : "False",
                        [DuelKeys.IsDraw] = winner == GuildDuel.Draw ? "True" : "False",
                    },
                };
            // Failed guards land here too, such as a start before anyone has accepted or a result
            // before there is a winner.
            default:
                return null;
        }
    }

    private static ChatMessage? Init(ChatRules.Context context, ChatMessage stamped, GuildDuel duel, string acceptorId, string match)
    {
        if (context.ReadPlayer(acceptorId) is not { } acceptor)
            return null;
        var (address, port) = context.Turn.Transaction.First<(string?, int)>(
            "SELECT host_address, host_port FROM matches WHERE id = @match", new { match });
        // The sender is the challenger here, so these are the challenger's level and fame.
        var data = Figures(context, duel.ChallengeId, context.Sender);
        data[DuelKeys.OpponentID] = acceptor.Entity.Id;
        // A match without an address of its own is reached under the host name that the
        // challenger's connection used.
        data[DuelKeys.Server] = address ?? context.Host;
        data[DuelKeys.Port] = port.ToString(CultureInfo.InvariantCulture);
        data[DuelKeys.SessionId] = match;
        return stamped with { MessageParameter = ChatMessage.JoinParameters([stamped.Nickname ?? "", acceptor.DisplayName ?? ""]), Data = data };
    }

    /// <summary>
    /// A player without data counts as level 1 with 0 fame.
    /// </summary>
    private static Dictionary<string, string> Figures(ChatRules.Context context, string challenge, Player player) => new()
    {
        [DuelKeys.ChallengeID] = challenge,
        [DuelKeys.Level] = context.LevelText(player),
        [DuelKeys.Fame] = context.FameText(player),
    };
}
