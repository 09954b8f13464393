/*
 * Holds one player's SignalR connection to a test server's chat and queues what the server pushes,
 * so a test can publish first and read later. Open fetches a chat token through the player's API
 * call, builds the connection, hooks up the receiver and only then starts it. Messages wait in an
 * unbounded queue until Next takes them in order of arrival. The Publish overloads and Say return
 * the hub's own yes or no.
 */
using System.Threading.Channels;
using Microsoft.AspNetCore.SignalR.Client;

namespace Tavrets.Server.Tests.Chat;

/// <summary>One player's connection to a server's chat, as the game makes it, which also sends what an honest game never would.</summary>
internal sealed class ChatLine : IAsyncDisposable
{
    /// <summary>
    /// Bounds each wait in Next, so a message that never comes fails the test with a cancellation
    /// instead of hanging it.
    /// </summary>
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(20);

    private readonly HubConnection _connection;
    private readonly Channel<(string Channel, string Text)> _received = Channel.CreateUnbounded<(string, string)>();

    private ChatLine(HubConnection connection, TestPlayer player)
    {
        (_connection, Player) = (connection, player);
        // Registered before Open calls StartAsync, so no message can arrive without a receiver.
        connection.On<string, string>(ChatHubContract.Message, (channel, text) => _received.Writer.TryWrite((channel, text)));
    }

    public TestPlayer Player { get; }

    public static async Task<ChatLine> Open(TestServer server, TestPlayer player)
    {
        var request = new ChatTokenRequest { PhotonApplicationId = ChatHubContract.DefaultApplicationId };
        var token = (await player.Call(GuildApi.GetPhotonAuthenticationToken, request)).PhotonCustomAuthenticationToken;
        var line = new ChatLine(Connect(server, token), player);
        await line._connection.StartAsync();
        return line;
    }

    public static HubConnection Connect(TestServer server, string token) => new HubConnectionBuilder()
        .WithUrl(
            new Uri(server.Http.BaseAddress!, $"{GuildApi.ChatPath}?{ChatHubContract.ApplicationParameter}={ChatHubContract.DefaultApplicationId}"),
            options => options.AccessTokenProvider = () => Task.FromResult<string?>(token))
        .Build();

    public Task<ChatSubscription> Subscribe(EntityKey guild) =>
        _connection.InvokeAsync<ChatSubscription>(ChatHubContract.Subscribe, guild.Id, ChatHubContract.HistoryLimit);

    public Task<bool> Publish(EntityKey guild, ChatMessage message) => Publish(guild.Id, message.ToJson());

    /// <summary>
    /// The text goes out unchecked, which lets a test send something that is not even JSON.
    /// </summary>
    public Task<bool> Publish(string channel, string text) => _connection.InvokeAsync<bool>(ChatHubContract.Publish, channel, text);

    public Task<bool> Say(EntityKey guild, string text) => Publish(guild, new ChatMessage { Msg = text });

    /// <summary>The next message that reached this player, on any channel.</summary>
    public async Task<(string Channel, ChatMessage Message)> Next()
    {
        using var patience = new CancellationTokenSource(Patience);
        var (channel, text) = await _received.Reader.ReadAsync(patience.Token);
        return (channel, ChatMessage.FromJson(text)!);
    }

    public ValueTask DisposeAsync() => _connection.DisposeAsync();
}
