namespace Tavrets.UI;

public static class ToggleExtensions
{
    /// <summary>Shows a saved value without running the handler that a player's click would.</summary>
    public static void SetOnValue(this Toggle toggle, bool isOn) => toggle.SetSilently(isOn);
}
