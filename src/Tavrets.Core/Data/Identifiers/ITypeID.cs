namespace Tavrets;

/// <summary>The common face of the typed identifiers, which keep a creature's number from being passed as a spell's.</summary>
public interface ITypeID
{
    bool IsValid { get; }

    int ToInt();

    /// <summary>The identifier as the name of a JSON member.</summary>
    string ToJsonString();
}
