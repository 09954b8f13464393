using Newtonsoft.Json;

namespace Tavrets.Backend;

/// <summary>A script call with the client's own budget for resending it.</summary>
public sealed class RetryCloudScriptRequest : ExecuteCloudScriptRequest
{
    /// <summary>How often the call may be resent after colliding with another player's write; never, when absent.</summary>
    [JsonIgnore]
    public int? MaxRetryAttempts;
}
