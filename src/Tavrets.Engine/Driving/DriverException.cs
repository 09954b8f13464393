namespace Tavrets.Engine;

/// <summary>The game did not let a <see cref="Driver"/> do what a player should be able to, or logged an error.</summary>
public sealed class DriverException(string message) : Exception(message);
