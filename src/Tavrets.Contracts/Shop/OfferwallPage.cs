namespace Tavrets.Backend;

/// <summary>Where the caller's own page of partner tasks is, signed by the server, which alone holds the key to sign it.</summary>
public sealed class OfferwallPage
{
    /// <summary>The page's path and query, relative to the server's address.</summary>
    public string Path = "";
}
