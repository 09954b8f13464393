namespace Tavrets.UI;

/// <summary>Marks the menu's controller among the objects of the menu scene; it does nothing by itself.</summary>
public sealed class UIMainMenu : Component;
