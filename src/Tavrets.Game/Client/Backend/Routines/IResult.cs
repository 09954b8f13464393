namespace Tavrets.Backend;

/// <summary>A resolved step of a routine. A step that is still pending is null.</summary>
public interface IResult;

/// <summary>A resolved step of a routine whose success carries a <typeparamref name="T"/>.</summary>
public interface IResult<T> : IResult;
