using System.Collections.Concurrent;
using Microsoft.AspNetCore.SignalR.Client;
using Tavrets.Backend;

namespace Tavrets.Chat;

/// <summary>How much a chat report matters.</summary>
public enum DebugLevel
{
    Off = 0,
    Error = 1,
    Warning = 2,
    Info = 3,
    All = 5,
}

public enum ChatState
{
    Uninitialized,
    ConnectingToServer,
    ConnectedToServer,
    Disconnecting,
    Disconnected,
}

public static class ChatUserStatus
{
    public const int Offline = 0;
    public const int Online = 2;
}

public enum CustomAuthenticationType
{
    Custom = 0,
}

/// <summary>Who the client logs in as: a name and the token that the backend issued for it.</summary>
public sealed class AuthenticationValues
{
    private readonly Dictionary<string, string> _parameters = [];

    public CustomAuthenticationType AuthType { get; set; }

    public string UserId { get; set; } = "";

    public IReadOnlyDictionary<string, string> Parameters => _parameters;

    public void AddAuthParameter(string key, string value) => _parameters[key] = value;
}

public sealed class ChannelCreationOptions
{
    public int MaxSubscribers { get; set; }

    public bool PublishSubscribers { get; set; }
}

/// <summary>A subscribed channel and the messages that it has received.</summary>
public sealed class ChatChannel(string name)
{
    public string Name => name;

    public List<string> Senders { get; } = [];

    public List<object> Messages { get; } = [];
}

/// <summary>What the chat client reports, always from inside <see cref="ChatClient.Service"/>.</summary>
public interface IChatClientListener
{
    void DebugReturn(DebugLevel level, string message);

    void OnDisconnected();

    void OnConnected();

    void OnChatStateChange(ChatState state);

    void OnGetMessages(string channelName, string[] senders, object[] messages);

    void OnPrivateMessage(string sender, object message, string channelName);

    void OnSubscribed(string[] channels, bool[] results);

    void OnUnsubscribed(string[] channels);

    void OnStatusUpdate(string user, int status, bool gotMessage, object message);

    void OnUserSubscribed(string channel, string user);

    void OnUserUnsubscribed(string channel, string user);
}

/// <summary>
/// The game's line to the server's chat hub. The connection lives on worker threads; everything it hears waits in a queue until
/// <see cref="Service"/>, which the game calls once a frame on its own thread, so that every callback comes from there.
/// </summary>
public sealed class ChatClient(IChatClientListener listener, Task<Uri> server)
{
    private readonly ConcurrentQueue<Action> _reports = new();
    private readonly Dictionary<string, ChatChannel> _channels = [];

    // The channels being joined on the current connection, each with what it has said meanwhile, told once its history is in.
    private readonly Dictionary<string, Joining> _joining = [];
    private HubConnection? _connection;
    private ChatState _state = ChatState.Uninitialized;

    // Counts the connections asked for and let go: what an earlier one reports, or its coming up, is not the current one's.
    private int _attempt;

    // Cancelled when the connection being made is let go: it is closed from its own worker, since its owner may never service it again.
    private CancellationTokenSource _letGo = new();

    /// <summary>Sends from the connection's own workers. They always do; the switch is kept for callers that set it.</summary>
    public bool UseBackgroundWorkerForSending { get; set; }

    /// <summary>
    /// How long a channel's join waits for its answer before it ends as refused: as long as a backend call waits for its own. A server
    /// that keeps the connection up but never answers would otherwise keep the chat screen, which waits on the join, spinning for good.
    /// It counts real time, as the backend's calls do.
    /// </summary>
    public TimeSpan JoinTimeout { get; set; } = TimeSpan.FromSeconds(20);

    public ChatState State => _state;

    public bool CanChat => _state == ChatState.ConnectedToServer;

    public bool CanChatInChannel(string channel) => CanChat && _channels.ContainsKey(channel);

    public bool ConnectAndSetStatus(string appId, string appVersion, AuthenticationValues authValues, int status = ChatUserStatus.Online)
    {
        if (_state is ChatState.ConnectingToServer or ChatState.ConnectedToServer)
            return false;

        var token = authValues.Parameters.GetValueOrDefault("token") ?? "";
        SetState(ChatState.ConnectingToServer);
        _letGo = new CancellationTokenSource();
        _ = Connect(++_attempt, _letGo.Token, appId, appVersion, token);
        return true;
    }

    /// <summary>Delivers what the connection has heard since the last call.</summary>
    public void Service()
    {
        while (_reports.TryDequeue(out var report))
            report();
    }

    public void Disconnect()
    {
        if (_connection is not { } connection)
        {
            // A connection still being made is let go when it comes up.
            if (_state == ChatState.ConnectingToServer)
            {
                var letGo = ++_attempt;
                _letGo.Cancel();
                SetState(ChatState.Disconnected);
                Report(() =>
                {
                    // A connection asked for since then is not this one's to end, as below.
                    if (letGo == _attempt)
                        listener.OnDisconnected();
                });
            }

            return;
        }

        var attempt = ++_attempt;
        _connection = null;
        _channels.Clear();
        var ended = EndJoins();
        Report(() => TellEnded(ended));
        SetState(ChatState.Disconnecting);
        _ = connection.DisposeAsync().AsTask().ContinueWith(_ => Report(() =>
        {
            // A connection asked for since then is not this one's to end.
            if (attempt != _attempt)
                return;

            SetState(ChatState.Disconnected);
            listener.OnDisconnected();
        }), TaskScheduler.Default);
    }

    public bool Subscribe(string channel, int lastMsgId, int messagesFromHistory, ChannelCreationOptions? creationOptions = null)
    {
        if (_connection is not { } connection || !CanChat)
            return false;

        // A channel asked for again while its answer is awaited is joined once: two answers would hand its history over twice.
        if (_joining.ContainsKey(channel))
            return true;

        var (joining, timeout) = (new Joining(), JoinTimeout);
        _joining[channel] = joining;
        _ = Task.Run(async () =>
        {
            ChatSubscription answer;
            using var limit = new CancellationTokenSource(timeout);
            try
            {
                answer = await connection.InvokeAsync<ChatSubscription>(
                    ChatHubContract.Subscribe, channel, messagesFromHistory, limit.Token);
            }
            catch (OperationCanceledException) when (limit.IsCancellationRequested)
            {
                answer = new ChatSubscription();
                Report(() => listener.DebugReturn(DebugLevel.Warning, $"The chat did not answer the join of {channel} in time."));
            }
            catch (Exception exception) when (exception is not OutOfMemoryException)
            {
                answer = new ChatSubscription();
                Report(() => listener.DebugReturn(DebugLevel.Warning, $"The chat refused the channel {channel}: {exception.Message}"));
            }

            Report(() =>
            {
                // A join ended meanwhile, left or gone with its connection, has been told as refused already.
                if (_joining.GetValueOrDefault(channel) != joining)
                    return;

                _joining.Remove(channel);
                var subscribed = answer.Subscribed && _connection == connection;
                if (subscribed)
                {
                    var held = new ChatChannel(channel);
                    foreach (var message in answer.Messages)
                    {
                        held.Senders.Add(ChatMessage.FromJson(message)?.Sender ?? "");
                        held.Messages.Add(message);
                    }

                    _channels[channel] = held;
                }

                listener.OnSubscribed([channel], [subscribed]);
                TellHeard(channel, joining.Heard, subscribed ? answer.Messages : []);
            });
        });
        return true;
    }

    public bool Unsubscribe(string[] channels)
    {
        if (_connection is not { } connection)
            return false;

        foreach (var channel in channels)
        {
            _channels.Remove(channel);

            // Left before its answer came, the channel is not held; what it said meanwhile is told as any unheld channel's word is.
            if (_joining.Remove(channel, out var joining))
                Report(() => TellEnded([(channel, joining)]));
            _ = Ask(connection, () => connection.InvokeAsync(ChatHubContract.Unsubscribe, channel));
        }

        Report(() => listener.OnUnsubscribed(channels));
        return true;
    }

    public bool TryGetChannel(string name, bool isPrivate, out ChatChannel channel)
    {
        channel = _channels.GetValueOrDefault(name)!;
        return !isPrivate && channel is not null;
    }

    public bool PublishMessage(string channelName, object message, bool forwardAsWebhook = false)
    {
        if (_connection is not { } connection || !CanChatInChannel(channelName))
            return false;

        var text = message as string ?? message.ToString() ?? "";
        _ = Ask(connection, async () =>
        {
            if (!await connection.InvokeAsync<bool>(ChatHubContract.Publish, channelName, text))
                Report(() => listener.DebugReturn(DebugLevel.Warning, $"The chat did not take a message on {channelName}."));
        });
        return true;
    }

    private async Task Connect(int attempt, CancellationToken letGo, string appId, string appVersion, string token)
    {
        try
        {
            var address = new UriBuilder(new Uri(await server.ConfigureAwait(false), GuildApi.ChatPath))
            {
                Query = $"{ChatHubContract.ApplicationParameter}={Uri.EscapeDataString(appId)}&v={Uri.EscapeDataString(appVersion)}",
            }.Uri;
            var connection = new HubConnectionBuilder()
                .WithUrl(address, options => options.AccessTokenProvider = () => Task.FromResult<string?>(token))
                .Build();
            connection.On<string, string>(ChatHubContract.Message, (channel, text) => Report(() =>
            {
                if (attempt == _attempt)
                    Deliver(channel, text);
            }));
            connection.Closed += error =>
            {
                Report(() => Lose(connection, error));
                return Task.CompletedTask;
            };
            await connection.StartAsync(letGo).ConfigureAwait(false);
            letGo.Register(() => _ = connection.DisposeAsync().AsTask());
            Report(() =>
            {
                if (attempt != _attempt)
                    return;

                _connection = connection;
                SetState(ChatState.ConnectedToServer);
                listener.OnConnected();

                // Closed by the server as soon as it was up, its end may have been told before its start, and gone unheard.
                if (connection.State == HubConnectionState.Disconnected)
                    Lose(connection, null);
            });
        }
        catch (Exception exception) when (exception is not OutOfMemoryException)
        {
            Report(() =>
            {
                if (attempt != _attempt)
                    return;

                SetState(ChatState.Disconnected);
                listener.DebugReturn(DebugLevel.Error, $"The chat could not connect: {exception.Message}");
                listener.OnDisconnected();
            });
        }
    }

    private void Deliver(string channel, string text)
    {
        // The server sends a guild's messages only to its members. One on a channel that the player does not hold is the guild's word
        // to someone it has just taken in: it is told, but kept in no channel.
        var sender = ChatMessage.FromJson(text)?.Sender ?? "";
        if (!_channels.TryGetValue(channel, out var held))
        {
            if (_joining.TryGetValue(channel, out var joining))
            {
                joining.Heard.Add(text);
                return;
            }

            listener.OnGetMessages(channel, [sender], [text]);
            return;
        }

        held.Senders.Add(sender);
        held.Messages.Add(text);
        listener.OnGetMessages(channel, [sender], [text]);
    }

    /// <summary>
    /// Tells what a channel said while it was joined. A line said before the history was read is in it already; each line there
    /// stands for one heard line at most, so that two lines alike are not taken for one. The rest is live, and comes after it.
    /// </summary>
    private void TellHeard(string channel, List<string> heard, List<string> history)
    {
        var kept = history.CountBy(text => text).ToDictionary();
        foreach (var text in heard)
        {
            if (kept.GetValueOrDefault(text) > 0)
                kept[text]--;
            else
                Deliver(channel, text);
        }
    }

    private void Lose(HubConnection connection, Exception? error)
    {
        if (_connection != connection)
            return;

        _connection = null;
        _channels.Clear();
        SetState(ChatState.Disconnected);
        if (error is not null)
            listener.DebugReturn(DebugLevel.Warning, $"The chat's connection was lost: {error.Message}");

        // The joins that it carried are refused before it ends: told after, they would reach a listener that has let the client go.
        TellEnded(EndJoins());
        listener.OnDisconnected();
    }

    /// <summary>Ends every join of the current connection, which goes.</summary>
    private List<(string Channel, Joining Joining)> EndJoins()
    {
        var ended = _joining.Select(pair => (pair.Key, pair.Value)).ToList();
        _joining.Clear();
        return ended;
    }

    /// <summary>Tells each join ended before its answer as refused, then what its channel said meanwhile.</summary>
    private void TellEnded(List<(string Channel, Joining Joining)> ended)
    {
        foreach (var (channel, joining) in ended)
        {
            listener.OnSubscribed([channel], [false]);
            TellHeard(channel, joining.Heard, []);
        }
    }

    private async Task Ask(HubConnection connection, Func<Task> call)
    {
        try
        {
            await call().ConfigureAwait(false);
        }
        catch (Exception exception) when (exception is not OutOfMemoryException)
        {
            Report(() =>
            {
                if (_connection == connection)
                    listener.DebugReturn(DebugLevel.Error, $"The chat refused a request: {exception.Message}");
            });
        }
    }

    private void SetState(ChatState state)
    {
        _state = state;
        listener.OnChatStateChange(state);
    }

    private void Report(Action report) => _reports.Enqueue(report);

    /// <summary>A channel's join, and what the channel has said since it was asked for.</summary>
    private sealed class Joining
    {
        public List<string> Heard { get; } = [];
    }
}
