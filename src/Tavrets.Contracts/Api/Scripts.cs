using Newtonsoft.Json.Linq;

namespace Tavrets.Backend;

public enum CloudScriptRevisionOption
{
    Live = 0,
    Latest = 1,
    Specific = 2,
}

/// <summary>The envelope of a call to one of the server's named functions.</summary>
public class ExecuteCloudScriptRequest
{
    public string FunctionName = "";

    /// <summary>
    /// The payload record as a JSON object. Games before this form sent the record's JSON text, as a string, which the server still reads.
    /// </summary>
    public JToken? FunctionParameter;

    // The game sends these three, and our server, which keeps one revision of its functions and no event stream, reads none of them.
    public bool? GeneratePlayStreamEvent;
    public CloudScriptRevisionOption? RevisionSelection;
    public int? SpecificRevision;

    /// <summary>
    /// Set by the client library. A call that repeats the ID of one that already changed the player gets that call's answer again.
    /// </summary>
    public string? RequestId;
}

public sealed class ExecuteCloudScriptResult
{
    public string FunctionName = "";

    /// <summary>The response record's JSON text. A refusal is such a record too, with its "Error" set.</summary>
    public string? FunctionResult;

    /// <summary>Set when the function could not be run at all.</summary>
    public ScriptExecutionError? Error;

    public double ExecutionTimeSeconds;
}

public sealed class ScriptExecutionError
{
    public string? Message;
    public string? StackTrace;
}
