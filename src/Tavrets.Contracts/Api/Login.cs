namespace Tavrets.Backend;

/// <summary>An outside account that can be linked to a player, so that the player can be recovered on another device.</summary>
public enum SignInProvider
{
    GooglePlay = 0,
    Facebook = 2,
}

public abstract class LoginRequest
{
    public string? TitleId;

    /// <summary>Makes a new player when the credential is unknown.</summary>
    public bool CreateAccount;

    public InfoRequestParameters InfoRequestParameters = new();
}

public sealed class CustomIDLoginRequest : LoginRequest
{
    public string CustomId = "";
}

public sealed class ProviderLoginRequest : LoginRequest
{
    public SignInProvider Provider;

    /// <summary>The provider's authorisation code or access token.</summary>
    public string Secret = "";
}

public sealed class LinkAccountRequest
{
    public SignInProvider Provider;
    public string Secret = "";

    /// <summary>Replaces an existing link, and takes the outside account from another player if need be.</summary>
    public bool ForceLink;
}

public sealed class LoginResult
{
    public string PlayerId = "";
    public EntityKey Entity = new("", EntityKey.PlayerType);
    public string SessionTicket = "";

    /// <summary>When the ticket stops working, in UTC by the server's clock.</summary>
    public DateTime? TokenExpiration;

    /// <summary>The server's clock at the login, in milliseconds since the Unix epoch.</summary>
    public long ServerTime;

    public bool NewlyCreated;
    public GetPlayerCombinedInfoResultPayload InfoResultPayload = new();
}
