namespace Tavrets.Journeys;

/// <summary>
/// Marks a class with a journey that takes many times as long as most, so that it starts first and the run does not wait on it at the end.
/// </summary>
[AttributeUsage(AttributeTargets.Class)]
public sealed class SlowAttribute : Attribute;
