using System.Collections.Concurrent;
using Microsoft.AspNetCore.SignalR;
using Tavrets.Server.Guilds;

namespace Tavrets.Server.Chat;

/// <summary>
/// The guild chat's push channel. A connection logs in with a chat token that the backend issued to one player, and it speaks for
/// that player alone. It may subscribe only to its own guild's channel, and a message reaches whoever is a member when it is sent.
/// </summary>
internal sealed class GuildChatHub(Turns turns, ServerSettings settings, ILogger<GuildChatHub> log) : Hub
{
    private const string PlayerKey = "player";
    private const string ChannelsKey = "channels";

    public static string PlayerGroup(string playerId) => "player:" + playerId;

    public override async Task OnConnectedAsync()
    {
        var http = Context.GetHttpContext();
        var token = http?.Request.Query["access_token"].ToString() ?? "";
        var header = http?.Request.Headers.Authorization.ToString() ?? "";
        if (token == "" && header.StartsWith("Bearer ", StringComparison.Ordinal))
            token = header["Bearer ".Length..];
        var app = http?.Request.Query[ChatHubContract.ApplicationParameter].ToString();
        var playerId = token == "" || app != settings.ChatApplicationId ? null : await turns.Take(turn => ChatTokens.Redeem(turn, token));
        if (playerId is null)
        {
            log.LogInformation("A chat connection without a valid login was closed.");
            Context.Abort();
            return;
        }

        (Context.Items[PlayerKey], Context.Items[ChannelsKey]) = (playerId, new ConcurrentDictionary<string, bool>());
        await Groups.AddToGroupAsync(Context.ConnectionId, PlayerGroup(playerId));
        await base.OnConnectedAsync();
    }

    public async Task<ChatSubscription> Subscribe(string channel, int historyCount)
    {
        if (Player is not { } playerId || !GuildStore.IsGuildId(channel))
            return new ChatSubscription();

        var history = await turns.Take(turn => new GuildStore(turn.Transaction).MembershipOf(playerId)?.GuildId == channel
            ? History.Latest(turn.Transaction, channel, historyCount)
            : null);
        if (history is null)
            return new ChatSubscription();

        Channels![channel] = true;
        return new ChatSubscription { Subscribed = true, Messages = history };
    }

    public Task Unsubscribe(string channel)
    {
        Channels?.TryRemove(channel, out _);
        return Task.CompletedTask;
    }

    /// <returns>Whether the message went out.</returns>
    public async Task<bool> Publish(string channel, string text)
    {
        // A message goes only to a channel that this connection was let into, when its player was a member.
        if (Player is not { } playerId || Channels?.ContainsKey(channel) != true || text is null)
            return false;

        var host = Context.GetHttpContext()?.Request.Host.Host ?? "";
        var accepted = await turns.Take(turn => ChatRules.Accept(turn, playerId, channel, text, host));
        if (accepted is not { } message)
            return false;

        // Whoever has left says so once: the channel is no longer theirs.
        if (message.Leaves)
            Channels!.TryRemove(channel, out _);
        await Clients.Groups(message.Recipients.ConvertAll(PlayerGroup)).SendAsync(ChatHubContract.Message, channel, message.Text);
        return true;
    }

    private string? Player => Context.Items.TryGetValue(PlayerKey, out var id) ? id as string : null;

    private ConcurrentDictionary<string, bool>? Channels =>
        Context.Items.TryGetValue(ChannelsKey, out var channels) ? channels as ConcurrentDictionary<string, bool> : null;
}
