namespace Tavrets.Platform;

/// <summary>
/// Given to the game only in a development build or when it is started with the switch for them: without it, neither the debug menu
/// nor the inspector can be opened.
/// </summary>
public sealed record DebugTools;
