namespace Tavrets.Backend;

/// <summary>The base of every script function's payload, and the whole payload of those that need no more.</summary>
public class CloudScriptRequest
{
    public string? GameConfigVersion;
}

/// <summary>The base of every script function's answer.</summary>
public class CloudScriptResponse
{
    /// <summary>The server's refusal. When it is set, nothing changed and the other members mean nothing.</summary>
    public Failure? Error;

    /// <summary>The server's clock, in Unix milliseconds.</summary>
    public long ServerTime;
}
