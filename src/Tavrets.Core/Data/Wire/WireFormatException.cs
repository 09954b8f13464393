namespace Tavrets;

/// <summary>A message was cut short or contradicts itself. Only the read of that one message is lost.</summary>
public sealed class WireFormatException(string message) : FormatException(message);
