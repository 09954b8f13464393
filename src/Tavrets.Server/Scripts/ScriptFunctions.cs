using Newtonsoft.Json.Linq;

namespace Tavrets.Server.Scripts;

/// <summary>The rules that answer the declared functions (<see cref="Functions"/>), by name.</summary>
public sealed class ScriptFunctions
{
    private readonly Dictionary<string, ScriptFunction> _functions = [];
    private readonly HashSet<string> _unavailable = [];

    public IEnumerable<string> Names => _functions.Keys;

    /// <summary>The functions that the game knows but this server refuses.</summary>
    public IReadOnlyCollection<string> Unavailable => _unavailable;

    /// <summary>Answers a function with a rule, which takes its payload and gives its answer, or one derived from it.</summary>
    public void Add<TRequest, TResponse>(ServerFunction<TRequest, TResponse> function, Func<ScriptCall, TRequest, TResponse> rule)
        where TRequest : CloudScriptRequest
        where TResponse : CloudScriptResponse =>
        _functions.Add(function.Name, new ScriptFunction(PayloadReader.Read<TRequest>, (call, payload) => rule(call, (TRequest)payload)));

    /// <summary>Answers a function that takes no payload.</summary>
    public void Add<TResponse>(ServerFunction<CloudScriptRequest, TResponse> function, Func<ScriptCall, TResponse> rule)
        where TResponse : CloudScriptResponse =>
        Add(function, (call, _) => rule(call));

    /// <summary>Refuses functions that the game knows but this server does not offer.</summary>
    public void AddUnavailable(IEnumerable<IServerFunction> functions)
    {
        foreach (var function in functions)
        {
            _functions.Add(function.Name, new ScriptFunction(PayloadReader.Read<CloudScriptRequest>, Refuse));
            _unavailable.Add(function.Name);
        }

        static CloudScriptResponse Refuse(ScriptCall call, CloudScriptRequest payload) =>
            throw new Refusal(FailureCodes.FeatureDisabled, "This feature is not available.");
    }

    internal ScriptFunction? Find(string name) => _functions.GetValueOrDefault(name);
}

internal sealed record ScriptFunction(
    Func<JToken?, CloudScriptRequest> Read, Func<ScriptCall, CloudScriptRequest, CloudScriptResponse> Run);
