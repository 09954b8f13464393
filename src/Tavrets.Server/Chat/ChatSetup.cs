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

    /// <summary>Where the chat's messages go between servers, as an operator must know it: the Redis's address, never its password.</summary>
    public static string Describe(ServerSettings settings)
    {
        if (string.IsNullOrEmpty(settings.Redis))
            return "to this server's players alone, with no Redis";
        var endpoints = ConfigurationOptions.Parse(settings.Redis).EndPoints.Select(Format);
        return $"through the Redis at {string.Join(", ", endpoints)}";

        static string Format(System.Net.EndPoint endpoint) => endpoint switch
        {
            System.Net.DnsEndPoint named => $"{named.Host}:{named.Port}",
            _ => endpoint.ToString() ?? "",
        };
    }

    public static void Map(WebApplication app) => app.MapHub<GuildChatHub>("/" + GuildApi.ChatPath);
}
