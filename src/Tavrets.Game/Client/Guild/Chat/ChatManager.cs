using Corvane;
using CorvaneLog;
using Tavrets.Backend;
using Tavrets.Chat;
using Tavrets.Utils;

namespace Tavrets;

/// <summary>
/// The guild's chat: one channel per guild, named by its ID. It connects only when asked: in a guild, or to listen without a channel
/// while an application waits. It keeps the guild channel's messages for the chat screen, and announces each live one, and any
/// message of another channel that reaches the player. Every callback and event comes from its frame update.
/// </summary>
public sealed class ChatManager : Singleton<ChatManager>, IChatClientListener
{
    /// <summary>The settings key of the chat application's ID, which the server checks.</summary>
    public const string ApplicationIdSetting = "ChatApplicationId";

    private const string Version = "1.0";
    private const int LastMessageId = 0;
    private const int HistoryFetchCount = ChatHubContract.HistoryLimit;
    private const float DisconnectionTime = 300;

    private static readonly ChannelCreationOptions ChannelOptions = new() { MaxSubscribers = 50, PublishSubscribers = true };

    private readonly HashSet<string> _channelToSubscribe = [];

    // Channels left while they were still being joined: each goes once its join is answered. One asked for again is no longer among
    // them, so a mark whose join goes unanswered, as a let-go client's does, never ends a later join.
    private readonly HashSet<string> _channelToLeave = [];
    private readonly List<ChatMessage> _chatMessages = [];
    private ChatClient? _chatClient;
    private bool _hasReceivedInitialMessages;
    private string _lastChannelID = "";
    private float? _disconnectIn;

    // Counts the chat logins asked for and let go: the answer to one asked for before a disconnection is not this chat's.
    private int _login;

    public event Action<bool>? OnConnectionCompleted;

    public event Action<bool, bool, string>? OnSubscriptionCompleted;

    public event Action? OnChatMessageClear;

    public event Action<string, ChatMessage>? OnNewMessage;

    public IReadOnlyList<ChatMessage> ChatMessages => _chatMessages;

    /// <summary>How many messages <see cref="ChatMessages"/> holds, raised once each batch that came in has been added and on a clear.</summary>
    public Bindable<int> MessageCount { get; } = new(0);

    /// <summary>Whether the guild's channel is still being joined, as <see cref="IsSubscribing"/> tells.</summary>
    public Bindable<bool> Subscribing { get; } = new(false);

    public bool IsConnecting { get; private set; }

    public bool IsConnected => _chatClient?.CanChat == true;

    /// <summary>Chat errors are only logged while set: a battle is being launched or played.</summary>
    public bool SilenceErrors { get; set; }

    public bool HasChannelID => GuildManager.Instance?.InAGuild == true;

    public string ChannelID => GuildManager.Instance?.GuildData?.EntityKey?.Id ?? "";

    public bool IsSubscribing => HasChannelID && _channelToSubscribe.Contains(ChannelID);

    public string PlayerID => Player.PlayFabMasterID ?? "";

    public string SenderEntityKey => Player.PlayFabGameIDEntityKey?.Id ?? "";

    public string PlayerName => Player.DisplayName ?? "";

    /// <summary>The chat application's ID: a setting, which the server checks against its own.</summary>
    public string PhotonApplicationId => Stage.Current.Settings.GetString(ApplicationIdSetting, ChatHubContract.DefaultApplicationId);

    private static PlayerData Player => PlayerManager.Instance.PlayerData;

    public string StampID() => Player.Server.PlayerAvatar ?? "";

    /// <summary>Makes sure that the client is connected and the guild's channel subscribed.</summary>
    public void Connect()
    {
        SilenceErrors = false;
        if (!HasChannelID)
        {
            OnConnectionCompleted?.Invoke(false);
            return;
        }

        _channelToSubscribe.Add(ChannelID);
        _channelToLeave.Remove(ChannelID);
        ShowSubscribing();
        TryConnect();
    }

    /// <summary>
    /// Connects without joining a channel, so that what a guild tells the player before they belong to it, an acceptance, reaches
    /// them live. Its failures are only logged: nothing that the player asked for has failed.
    /// </summary>
    public void Listen()
    {
        if (HasChannelID || IsConnecting || _chatClient is { CanChat: true })
            return;

        SilenceErrors = true;
        TryConnect();
    }

    public void SendChatMessage(string inputLine, Action? success)
    {
        if (!string.IsNullOrEmpty(inputLine))
            SendChatMessage(inputLine, MessageTypes.Text, success, null, []);
    }

    public void SendChatMessage(MessageTypes type, string[] messageParameters) => SendChatMessage("", type, null, null, messageParameters);

    public void SendDataMessage(MessageTypes type, Dictionary<string, string> data, string[] messageParameters) =>
        SendChatMessage("", type, null, data, messageParameters);

    /// <summary>Sends once the channel is subscribed, now or after a later connection.</summary>
    public void SendChatMessage(
        string inputLine, MessageTypes type, Action? success, Dictionary<string, string>? data, string[] messageParameters)
    {
        if (!HasChannelID)
            return;

        var (channel, name, stamp, time) = (ChannelID, PlayerName, StampID(), TimeHelper.ServerTime.Ticks);
        void Handler(bool isSubscribed, bool isChannelFirstConnection, string completed)
        {
            if (completed != channel)
                return;

            OnSubscriptionCompleted -= Handler;
            if (!isSubscribed)
                return;

            var message = new ChatMessage
            {
                Sender = PlayerID,
                SenderEntityKey = SenderEntityKey,
                Nickname = name,
                StampID = stamp,
                Msg = inputLine,
                MessageParameter = ChatMessage.JoinParameters(messageParameters),
                Type = type,
                Time = time,
                Data = data,
            };
            _chatClient?.PublishMessage(channel, message.ToJson(), forwardAsWebhook: false);
            success?.Invoke();
        }

        OnSubscriptionCompleted += Handler;
        Connect();
    }

    public void Unsubscribe(string channelID)
    {
        if (_chatClient is { } client && client.CanChatInChannel(channelID))
            client.Unsubscribe([channelID]);

        // Left while its join is under way, it would be held when the answer came, and no leave would start the wait on the connection.
        else if (_channelToSubscribe.Contains(channelID))
            _channelToLeave.Add(channelID);
    }

    /// <summary>Leaves the guild's channel, and forgets its messages.</summary>
    public void Unsubscribe()
    {
        if (HasChannelID)
            Unsubscribe(ChannelID);
        ClearMessageList();
    }

    public void ClearMessageList()
    {
        _chatMessages.Clear();
        OnChatMessageClear?.Invoke();
        _hasReceivedInitialMessages = false;
        MessageCount.Value = 0;
    }

    /// <summary>Ends the connection at once, as when another account has logged in.</summary>
    public void Disconnect()
    {
        _chatClient?.Disconnect();
        _chatClient = null;
        _login++;
        _channelToSubscribe.Clear();
        _channelToLeave.Clear();
        _lastChannelID = "";
        IsConnecting = false;
        ClearMessageList();
        ShowSubscribing();
    }

    public void DebugReturn(DebugLevel level, string message)
    {
        if (level == DebugLevel.Warning)
        {
            Log.Backend.Log(LogType.Warning, message);
        }
        else if (level == DebugLevel.Error)
        {
            if (SilenceErrors)
                Log.Backend.Log(LogType.Warning, "Photon Error silenced: " + message);
            else
                new Failure(FailureCodes.Photon_Error, message).Popup();
            if (IsConnecting)
                OnConnectionCompleted?.Invoke(false);
        }
    }

    public void OnDisconnected()
    {
        _chatClient = null;

        // A connection that drops while it is being made would otherwise leave the attempt running for good.
        if (IsConnecting)
            OnConnectionCompleted?.Invoke(false);
    }

    public void OnConnected()
    {
        var canChat = _chatClient?.CanChat == true;
        OnConnectionCompleted?.Invoke(canChat);
        if (!canChat)
        {
            _channelToSubscribe.Clear();
            ShowSubscribing();
            return;
        }

        foreach (var channel in _channelToSubscribe.ToList())
        {
            if (_chatClient!.CanChatInChannel(channel))
            {
                _channelToSubscribe.Remove(channel);
                ShowSubscribing();
                OnSubscriptionCompleted?.Invoke(true, false, channel);
            }
            else
            {
                _chatClient.Subscribe(channel, LastMessageId, HistoryFetchCount, ChannelOptions);
            }
        }
    }

    public void OnChatStateChange(ChatState state)
    {
    }

    public void OnGetMessages(string channelName, string[] senders, object[] messages)
    {
        if (senders.Length == messages.Length)
            Intake(channelName, messages);
        _hasReceivedInitialMessages = true;
    }

    public void OnPrivateMessage(string sender, object message, string channelName)
    {
    }

    public void OnSubscribed(string[] channels, bool[] results)
    {
        foreach (var channel in channels)
        {
            _channelToSubscribe.Remove(channel);
            ShowSubscribing();
            var isGuildChannel = HasChannelID && channel == ChannelID;
            var isSubscribed = _chatClient?.CanChatInChannel(channel) == true;
            OnSubscriptionCompleted?.Invoke(isSubscribed, isGuildChannel && channel != _lastChannelID, channel);

            // Left while it was being joined, it goes now, after what waited on it has gone out; refused, its leave still starts the wait.
            if (_channelToLeave.Remove(channel) && !isGuildChannel)
                _chatClient?.Unsubscribe([channel]);
            if (!isGuildChannel)
                continue;

            _lastChannelID = channel;
            if (isSubscribed)
            {
                _disconnectIn = null;

                // Lines listed after a join that failed on this connection are in this history: listed again, they would be twice.
                if (_chatMessages.Count > 0)
                    ClearMessageList();
            }

            // The history is never announced, even after a join that failed on this connection and let live lines through.
            _hasReceivedInitialMessages = false;
            if (_chatClient?.TryGetChannel(channel, false, out var held) == true)
                Intake(channel, [.. held.Messages]);

            // Our server hands the whole history with the answer, so even an empty one ends it: the next line is live.
            _hasReceivedInitialMessages = true;
        }
    }

    public void OnUnsubscribed(string[] channels) => _disconnectIn = DisconnectionTime;

    public void OnStatusUpdate(string user, int status, bool gotMessage, object message)
    {
    }

    public void OnUserSubscribed(string channel, string user)
    {
    }

    public void OnUserUnsubscribed(string channel, string user)
    {
    }

    protected override void OnStart() => OnConnectionCompleted += OnAttemptEnded;

    protected override void Update()
    {
        _chatClient?.Service();

        // Leaving the guild ends the wait on its channel without touching the channels asked for.
        ShowSubscribing();
        if (_disconnectIn is { } left && (_disconnectIn = left - Time.Delta) <= 0)
        {
            _disconnectIn = null;
            if (!HasChannelID)
                _chatClient?.Disconnect();
        }
    }

    protected override void OnDestroyed() => _chatClient?.Disconnect();

    private void OnAttemptEnded(bool connected)
    {
        IsConnecting = false;
        if (!connected)
            _channelToSubscribe.Clear();
        ShowSubscribing();
    }

    private void TryConnect()
    {
        if (IsConnecting)
            return;

        if (_chatClient is { CanChat: true })
        {
            OnConnected();
            return;
        }

        // Let go rather than kept for the new login: the end of its last connection, told later, would end this attempt as failed.
        _chatClient?.Disconnect();
        _chatClient = null;
        ClearMessageList();
        IsConnecting = true;
        var (login, request) = (++_login, new ChatTokenRequest { PhotonApplicationId = PhotonApplicationId });
        Requests.Playfab.ClientAPI(api => api.Call(GuildApi.GetPhotonAuthenticationToken, request, result =>
        {
            if (login == _login)
                OnToken(result);
        }, error =>
        {
            // Its attempt ended with the disconnection: a refusal then would end the next one, and show the old account's popup.
            if (login != _login)
                return;

            // While listening or launching a battle, a refused chat login is only logged, as the chat's own errors are then.
            if (SilenceErrors)
                Log.Backend.Log(LogType.Warning, $"No chat login while errors are silenced: {error.Message}");
            else
                Requests.Playfab.ProcessError(error, () => new Failure(FailureCodes.Guild_AuthenticationPhotonFail, error.Message).Popup());
            OnConnectionCompleted?.Invoke(false);
        }));
    }

    private void OnToken(ChatTokenResult result)
    {
        _chatClient ??= new ChatClient(this, Stage.Current.Services.Get<BackendClient>().Server);
        _chatClient.UseBackgroundWorkerForSending = true;
        var values = new AuthenticationValues { AuthType = CustomAuthenticationType.Custom, UserId = PlayerID };
        values.AddAuthParameter("username", PlayerID);
        values.AddAuthParameter("token", result.PhotonCustomAuthenticationToken);
        _chatClient.ConnectAndSetStatus(PhotonApplicationId, Version, values, ChatUserStatus.Online);
    }

    private void Intake(string channel, object[] messages)
    {
        var isGuildChannel = HasChannelID && channel == ChannelID;
        foreach (var text in messages)
        {
            if (ChatMessage.FromJson(text as string) is not { } message)
            {
                Log.Backend.Log(LogType.Warning, $"A chat message could not be read: {text}");
                continue;
            }

            if (!isGuildChannel)
            {
                OnNewMessage?.Invoke(channel, message);
                continue;
            }

            _chatMessages.Add(message);
            if (_hasReceivedInitialMessages)
                OnNewMessage?.Invoke(channel, message);
        }

        MessageCount.Value = _chatMessages.Count;
    }

    private void ShowSubscribing() => Subscribing.Value = IsSubscribing;
}
