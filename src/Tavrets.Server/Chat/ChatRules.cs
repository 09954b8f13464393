using System.Globalization;
using System.Text;
using Tavrets.Server.Guilds;

namespace Tavrets.Server.Chat;

/// <summary>
/// What the chat lets through. A message's sender is the connection's player and its time the server's, whatever the message says; a
/// notice passes only from whoever may give it and only about what the guild's tables bear out; a duel's figures come from the
/// server's own records.
/// </summary>
public static class ChatRules
{
    public const int MaxMessageBytes = 4096;

    /// <summary>How long after a kick the admin's notice of it is let through.</summary>
    private const long KickNoticeWindow = 10 * TimeSpan.MillisecondsPerMinute;

    /// <summary>The message as the server stamps it, and whom it goes to; null when it is refused.</summary>
    /// <param name="host">The name under which the sender reached this server, which a duel's players use when it names no other.</param>
    public static (string Text, List<string> Recipients, bool Leaves)? Accept(Turn turn, string playerId, string channel, string text, string host)
    {
        if (!GuildStore.IsGuildId(channel) || text.Length > MaxMessageBytes || ChatMessage.FromJson(text) is not { } message)
            return null;

        var store = new GuildStore(turn.Transaction);
        if (store.Lock(channel) is not { } guild)
            return null;

        var sender = turn.Players.Read(playerId);
        var membership = store.MembershipOf(playerId);
        var context = new Context(turn, store, guild, sender, membership?.GuildId == guild.Id ? membership : null, host);
        var stamped = message with
        {
            Sender = sender.Id,
            SenderEntityKey = sender.Entity.Id,
            Nickname = sender.DisplayName ?? "",
            StampID = sender.HasData ? sender.Data.PlayerAvatar ?? "" : "",
            Time = DateTime.UnixEpoch.Ticks + (turn.Now * TimeSpan.TicksPerMillisecond),
            Msg = "",
            MessageParameter = "",
            Data = null,
        };
        if (Check(context, message, stamped, turn.Title.Db.GameConfig.Guild) is not { } accepted)
            return null;

        var body = accepted.ToJson();
        History.Add(turn.Transaction, guild.Id, body);
        var recipients = store.Members(guild.Id).ConvertAll(member => member.PlayerId);
        if (!recipients.Contains(playerId))
            recipients.Add(playerId);

        // The kick took the member out before its notice went: the kicked player hears it too, so their game leaves at once.
        if (accepted.Type == MessageTypes.Kicked && accepted.TryGetNameAndId(out _, out var kicked) && !recipients.Contains(kicked))
            recipients.Add(kicked);
        return (body, recipients, context.Member is null);
    }

    private static ChatMessage? Check(Context context, ChatMessage message, ChatMessage stamped, GameConfiguration.GuildConfig config)
    {
        var (member, name) = (context.Member, stamped.Nickname ?? "");
        var isAdmin = member is { IsAdmin: true };
        return message.Type switch
        {
            MessageTypes.Text when member is not null && CleanLine(message.Msg) is { Length: > 0 } line
                && (config.MaxMessageLength <= 0 || line.Length <= config.MaxMessageLength) => stamped with { Msg = line },
            MessageTypes.JoinedGuild when member is not null => stamped with { MessageParameter = name },
            MessageTypes.Left when member is null && !WasKicked(context) => stamped with { MessageParameter = name },
            MessageTypes.Hype when isAdmin => stamped,
            MessageTypes.AcceptedJoin when isAdmin => AboutMember(context, message, stamped, byEntity: true),
            MessageTypes.GiveAdmin when member is not null => AboutNewAdmin(context, message, stamped),
            MessageTypes.Kicked when isAdmin => AboutKicked(context, message, stamped),
            MessageTypes.DuelRequest or MessageTypes.DuelAccept or MessageTypes.DuelInit or MessageTypes.DuelResult or MessageTypes.DuelCancel =>
                GuildDuelRules.Check(context, message, stamped),
            _ => null,
        };
    }

    /// <summary>
    /// A typed line as the guild is shown it: one line, whose line breaks and tabs fold into single spaces, without the control
    /// characters that would ring or hide, and without the marks that turn the direction of the text after them around.
    /// </summary>
    public static string CleanLine(string? line)
    {
        var clean = new StringBuilder(line?.Length ?? 0);
        foreach (var character in line ?? "")
        {
            if (IsBreak(character))
            {
                if (clean.Length > 0 && clean[^1] != ' ')
                    clean.Append(' ');
            }
            else if (!char.IsControl(character) && !IsDirectionMark(character))
            {
                clean.Append(character);
            }
        }

        return clean.ToString().Trim();
    }

    private static bool IsBreak(char character) => character is '\n' or '\r' or '\t' or '\v' or '\f' or '\u0085' or '\u2028' or '\u2029';

    private static bool IsDirectionMark(char character) =>
        character is '\u061C' or '\u200E' or '\u200F' or (>= '\u202A' and <= '\u202E') or (>= '\u2066' and <= '\u2069');

    /// <summary>A member who was kicked did not leave: the admin's notice has told the guild already.</summary>
    private static bool WasKicked(Context context) =>
        context.Store.LastKickOf(context.Sender.Id) is { } kick && kick.GuildId == context.Guild.Id
        && context.Turn.Now - kick.KickedAt <= KickNoticeWindow;

    private static ChatMessage? AboutMember(Context context, ChatMessage message, ChatMessage stamped, bool byEntity)
    {
        if (!message.TryGetNameAndId(out _, out var id) || context.ReadPlayer(new EntityKey(id, EntityKey.PlayerType)) is not { } other)
            return null;
        if (context.Store.MembershipOf(other.Id)?.GuildId != context.Guild.Id)
            return null;
        return stamped with { MessageParameter = ChatMessage.JoinParameters([other.DisplayName ?? "", byEntity ? other.Entity.Id : other.Id]) };
    }

    private static ChatMessage? AboutNewAdmin(Context context, ChatMessage message, ChatMessage stamped)
    {
        var info = context.Guild.Info;
        if (!message.TryGetNameAndId(out _, out var id) || id != info.AdminId || context.Guild.PreviousAdmin != context.Sender.Id)
            return null;
        var admin = context.ReadPlayer(id);
        return admin is null ? null : stamped with { MessageParameter = ChatMessage.JoinParameters([admin.DisplayName ?? "", admin.Id]) };
    }

    private static ChatMessage? AboutKicked(Context context, ChatMessage message, ChatMessage stamped)
    {
        if (!message.TryGetNameAndId(out _, out var id) || context.ReadPlayer(id) is not { } kicked)
            return null;
        var kick = context.Store.LastKickOf(kicked.Id);
        var isFresh = kick is { } last && last.GuildId == context.Guild.Id && context.Turn.Now - last.KickedAt <= KickNoticeWindow;
        if (!isFresh || context.Store.MembershipOf(kicked.Id)?.GuildId == context.Guild.Id)
            return null;
        return stamped with { MessageParameter = ChatMessage.JoinParameters([kicked.DisplayName ?? "", kicked.Id]) };
    }

    /// <summary>What one message is checked against.</summary>
    internal sealed record Context(Turn Turn, GuildStore Store, Guild Guild, Player Sender, GuildMember? Member, string Host)
    {
        public Player? ReadPlayer(EntityKey entity) => Try(() => Turn.Players.Read(entity));

        public Player? ReadPlayer(string id) => Try(() => Turn.Players.Read(id));

        public string FameText(Player player) =>
            (player.HasData ? player.Data.FameIn(Turn.Title.SeasonAt(Turn.Now).ID) : 0).ToString(CultureInfo.InvariantCulture);

        public string LevelText(Player player) => (player.HasData ? player.Data.Level : 1).ToString(CultureInfo.InvariantCulture);

        private static Player? Try(Func<Player> read)
        {
            try
            {
                return read();
            }
            catch (ApiException)
            {
                return null;
            }
        }
    }
}
