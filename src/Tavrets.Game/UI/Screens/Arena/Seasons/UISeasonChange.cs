namespace Tavrets.UI;

/// <summary>Tells the arena screen when, in the animation of a season's turn, its texts are out of sight and can change.</summary>
public sealed class UISeasonChange : Component
{
    public event Action? UpdateSeasonText;

    public event Action? UpdateSeasonTextInAnim;

    public void OnSeasonTextUpdate() => UpdateSeasonText?.Invoke();

    public void OnSeasonTextUpdateInAnim() => UpdateSeasonTextInAnim?.Invoke();
}
