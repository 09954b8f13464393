namespace Tavrets.Backend;

/// <summary>Keeps the login alive that requests are sent under.</summary>
public interface ILoginKeeper
{
    /// <summary>The last login has run to its successful end, and no other has begun.</summary>
    bool IsReady { get; }

    /// <summary>Begins a guest login when the last one failed or is about to expire, and otherwise does nothing.</summary>
    void EnsureAuthentication();

    /// <summary>Begins a guest login, whatever the state of the last one.</summary>
    void LoginAsGuest();
}
