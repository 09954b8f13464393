using StackExchange.Redis;

namespace Tavrets.Server.Chat;

/// <summary>Puts the chat's hub on the server, and joins the other servers' through Redis when one is configured.</summary>
internal static class ChatSetup
{
    public static void Add(IServiceCollection services, ServerSettings settings)
    {
        var signals = services.AddSignalR(hub => hub.MaximumReceiveMessageSize = ChatRules.MaxMessageBytes * 4);
        if (!string.IsNullOrEmpty(settings.Redis))
            signals.AddStackExchangeRedis(settings.Redis, redis => redis.Configuration.ChannelPrefix = RedisChannel.Literal("tavrets"));
    }

    public static void Map(WebApplication app) => app.MapHub<GuildChatHub>("/" + GuildApi.ChatPath);
}
