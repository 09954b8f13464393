namespace Tavrets.Backend;

/// <summary>What the game and the server's chat hub say to each other; every message's text is a <see cref="ChatMessage"/> in JSON.</summary>
public static class ChatHubContract
{
    /// <summary>Client to server: (channel, history count), answered by a <see cref="ChatSubscription"/>.</summary>
    public const string Subscribe = "Subscribe";

    /// <summary>Client to server: (channel).</summary>
    public const string Unsubscribe = "Unsubscribe";

    /// <summary>Client to server: (channel, message text), answered by whether the server took it.</summary>
    public const string Publish = "Publish";

    /// <summary>Server to client: (channel, message text), a live message, the sender's own echo included.</summary>
    public const string Message = "Message";

    /// <summary>The query parameter that carries the application's ID with the connection.</summary>
    public const string ApplicationParameter = "app";

    /// <summary>The ID of this game's chat application, unless a setting names another.</summary>
    public const string DefaultApplicationId = "3c19b0f2-5d8e-4a61-b2c4-90d1e6a5f38b";

    /// <summary>The most past messages a channel keeps and hands out.</summary>
    public const int HistoryLimit = 100;
}

/// <summary>The answer to a subscription: whether the player may chat there, and the channel's latest messages, oldest first.</summary>
public sealed class ChatSubscription
{
    public bool Subscribed { get; set; }

    public List<string> Messages { get; set; } = [];
}
