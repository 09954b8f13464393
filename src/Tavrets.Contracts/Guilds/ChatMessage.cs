namespace Tavrets;

/// <summary>The kinds of line on a guild's channel. The numbers travel in every message.</summary>
public enum MessageTypes
{
    Text = 0,
    JoinedGuild = 1,
    AcceptedJoin = 2,
    Hype = 3,
    GiveAdmin = 4,
    Kicked = 5,
    Left = 6,
    DuelRequest = 7,
    DuelAccept = 8,
    DuelInit = 9,
    DuelResult = 10,
    DuelCancel = 11,
    Unknown = 12,
}

/// <summary>
/// One line of a guild's chat, as JSON. The server writes the sender's fields from the connection that sent it, and the time from its
/// own clock, so a receiver may trust <see cref="Sender"/>, <see cref="SenderEntityKey"/>, <see cref="Nickname"/>, <see cref="StampID"/>
/// and <see cref="Time"/>.
/// </summary>
public sealed record ChatMessage
{
    /// <summary>Separates the parameters in <see cref="MessageParameter"/>. A name may hold one too, so read IDs from the end.</summary>
    public const char ParameterSeparator = ',';

    public string? Sender { get; init; }

    public string? SenderEntityKey { get; init; }

    public string? Nickname { get; init; }

    public string? StampID { get; init; }

    public string? Msg { get; init; }

    public string? MessageParameter { get; init; }

    public MessageTypes Type { get; init; }

    /// <summary>When the server let the line through, in ticks since the year 1; what the sender put here is replaced.</summary>
    public long Time { get; init; }

    public Dictionary<string, string>? Data { get; init; }

    /// <summary>The parameters in the form in which a message carries them.</summary>
    public static string JoinParameters(IEnumerable<string>? parameters) =>
        parameters is null ? "" : string.Join(ParameterSeparator, parameters);

    /// <summary>
    /// Splits a name-then-ID parameter: the ID is the last field, and the name all that stands before it, commas included.
    /// </summary>
    public bool TryGetNameAndId(out string name, out string id)
    {
        var text = MessageParameter ?? "";
        var cut = text.LastIndexOf(ParameterSeparator);
        (name, id) = cut < 0 ? ("", "") : (text[..cut], text[(cut + 1)..]);
        return cut >= 0;
    }

    public string? DataValue(string key) => Data?.GetValueOrDefault(key);

    public string ToJson() => Serialization.Json.Serialize(this);

    /// <summary>Null for text that is not a message.</summary>
    public static ChatMessage? FromJson(string? text)
    {
        if (string.IsNullOrEmpty(text))
            return null;
        try
        {
            return Serialization.Json.Deserialize<ChatMessage>(text);
        }
        catch (Newtonsoft.Json.JsonException)
        {
            return null;
        }
    }
}

/// <summary>What kind of line a message makes.</summary>
public static class ChatMessageExtensions
{
    public static bool IsTextMessage(this ChatMessage message) => message.Type == MessageTypes.Text;

    public static bool IsGuildMessage(this ChatMessage message) => message.Type is >= MessageTypes.JoinedGuild and <= MessageTypes.Left;

    public static bool IsDuelMessage(this ChatMessage message) => message.Type is >= MessageTypes.DuelRequest and <= MessageTypes.DuelCancel;

    public static bool IsDisplayable(this ChatMessage message) =>
        message.Type is >= MessageTypes.Text and < MessageTypes.Unknown and not MessageTypes.DuelAccept;
}

/// <summary>The keys of the duel messages' data.</summary>
public static class DuelKeys
{
    public const string ChallengeID = "ChallengeID";
    public const string RequestStartTime = "requestStartTime";
    public const string ServerString = "serverString";
    public const string ClientVersion = "clientVersion";
    public const string Level = "Level";
    public const string Fame = "Fame";
    public const string OpponentID = "OpponentID";
    public const string Server = "Server";
    public const string Port = "Port";
    public const string SessionId = "SessionId";
    public const string IsClient1Win = "IsClient1Win";
    public const string IsDraw = "IsDraw";
}

/// <summary>A player's public matchmaking figures: the profile object "Matchmake".</summary>
public sealed class Matchmake
{
    public int Level;
    public int Fame;
    public int Power;
}

/// <summary>The names of the objects that guilds and players show in their profiles.</summary>
public static class ProfileObjects
{
    public const string Info = "Info";
    public const string IDFame = "IDFame";
    public const string ChestContribution = "ChestContribution";
    public const string LastChestContribution = "LastChestContribution";
    public const string PublicData = "PublicData";
    public const string Matchmake = "Matchmake";
}
