using System.Reflection;

namespace Tavrets.Backend;

/// <summary>A declared function, whatever it takes and gives.</summary>
public interface IServerFunction
{
    /// <summary>The name that a call gives, and the name under which the server answers it.</summary>
    string Name { get; }

    Type RequestType { get; }

    Type ResponseType { get; }
}

/// <summary>
/// One of the server's functions: a call names it and carries a <typeparamref name="TRequest"/>, and the answer is a
/// <typeparamref name="TResponse"/>. The game builds its calls from it and the server answers it, so neither can name a function or pair a
/// payload with an answer on its own.
/// </summary>
public sealed record ServerFunction<TRequest, TResponse>(string Name) : IServerFunction
    where TRequest : CloudScriptRequest
    where TResponse : CloudScriptResponse
{
    public Type RequestType => typeof(TRequest);

    public Type ResponseType => typeof(TResponse);

    public override string ToString() => Name;
}

/// <summary>
/// Every function of the server, declared once, in a class for each family of the game's calls. A function that takes nothing of its own
/// takes a <see cref="CloudScriptRequest"/>; one that answers nothing of its own gives a <see cref="CloudScriptResponse"/>.
/// </summary>
public static partial class Functions
{
    /// <summary>Every declared function.</summary>
    public static IReadOnlyList<IServerFunction> All => [.. typeof(Functions).GetNestedTypes().SelectMany(Of)];

    /// <summary>The functions of one family, such as <see cref="Shop"/>.</summary>
    public static IReadOnlyList<IServerFunction> Of(Type family) =>
        [.. family.GetFields(BindingFlags.Public | BindingFlags.Static).Select(field => field.GetValue(null)).OfType<IServerFunction>()];
}
