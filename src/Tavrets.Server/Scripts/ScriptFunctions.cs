namespace Tavrets.Server.Scripts;

/// <summary>The functions that a game can call, by name.</summary>
public sealed class ScriptFunctions
{
    private readonly Dictionary<string, ScriptFunction> _functions = [];

    public IEnumerable<string> Names => _functions.Keys;

    public void Add<TRequest>(string name, Func<ScriptCall, TRequest, CloudScriptResponse> function)
        where TRequest : CloudScriptRequest =>
        _functions.Add(name, new ScriptFunction(PayloadReader.Read<TRequest>, (call, payload) => function(call, (TRequest)payload)));

    /// <summary>Adds a function that takes no payload.</summary>
    public void Add(string name, Func<ScriptCall, CloudScriptResponse> function) =>
        Add<CloudScriptRequest>(name, (call, _) => function(call));

    /// <summary>Adds functions that the game knows but this server does not offer.</summary>
    public void AddUnavailable(params string[] names)
    {
        foreach (var name in names)
            Add(name, _ => throw new Refusal(FailureCodes.FeatureDisabled, "This feature is not available."));
    }

    internal ScriptFunction? Find(string name) => _functions.GetValueOrDefault(name);
}

internal sealed record ScriptFunction(Func<string, CloudScriptRequest> Read, Func<ScriptCall, CloudScriptRequest, CloudScriptResponse> Run);
