namespace Tavrets.UI;

/// <summary>The values that the menu shows, and that rewards fly to.</summary>
public enum InfoType
{
    None,
    XP,
    Energy,
    Pixel,
    Bux,
    GenericTavret,
    Fame,
    TrialsToken,
}
