namespace Tavrets.Platform;

/// <summary>
/// Given to the game only in a development build or when it is started with the switch for them: without it, neither the debug menu
/// nor the inspector can be opened.
/// </summary>
/// <param name="AllowsBattleCheats">Whether the game's own battles answer the debug menu's battle shortcuts: in a development build only,
/// as a battle won by them is reported like any other.</param>
public sealed record DebugTools(bool AllowsBattleCheats = false);
