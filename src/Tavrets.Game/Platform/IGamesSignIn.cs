namespace Tavrets.Platform;

/// <summary>The platform's games account.</summary>
public interface IGamesSignIn
{
    bool IsSignedIn { get; }

    /// <summary>What the backend takes as proof of the signed-in user; null while nobody is signed in.</summary>
    string? ServerAuthCode { get; }

    /// <summary>Readies the service to hand out codes for the backend.</summary>
    void Activate();

    /// <param name="silent">Fails where it would have to ask the user anything.</param>
    /// <param name="onDone">Called once, on the main thread, with the success and a message.</param>
    void Authenticate(bool silent, Action<bool, string> onDone);

    void SignOut();
}
