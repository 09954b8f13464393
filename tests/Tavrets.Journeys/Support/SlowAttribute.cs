namespace Tavrets.Journeys;

/// <summary>
/// Marks a class whose journeys take many times as long, in all, as most classes' do, so that it starts first and the run does not wait
/// on it at the end.
/// </summary>
[AttributeUsage(AttributeTargets.Class)]
public sealed class SlowAttribute : Attribute;
