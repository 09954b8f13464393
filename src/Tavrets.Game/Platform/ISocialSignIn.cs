namespace Tavrets.Platform;

/// <summary>The user's account at a social network. Callbacks come once, on the main thread.</summary>
public interface ISocialSignIn
{
    bool IsInitialized { get; }

    bool IsLoggedIn { get; }

    /// <summary>What the backend takes as proof of the logged-in user; null while nobody is logged in.</summary>
    string? AccessToken { get; }

    void Initialize(Action onDone);

    /// <summary>Logs in without asking for any permission.</summary>
    void LogIn(Action<SocialLoginAnswer?> onDone);

    void LogOut();
}

public sealed record SocialLoginAnswer(bool Cancelled = false, string? Error = null);
