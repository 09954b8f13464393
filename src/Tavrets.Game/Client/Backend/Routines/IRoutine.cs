namespace Tavrets.Backend;

/// <summary>The handle of a started routine.</summary>
public interface IRoutine
{
    /// <summary>The routine has ended. This turns true one pass after its outcome shows in <see cref="Result"/>.</summary>
    bool IsResolved { get; }

    /// <summary>The last step the routine produced.</summary>
    IResult? Result { get; }
}

/// <summary>The handle of a started routine whose success carries a <typeparamref name="T"/>.</summary>
public interface IRoutine<T> : IRoutine
{
    new IResult<T>? Result { get; }
}
