namespace Tavrets.UI;

/// <summary>Compares the team's health and damage before and after its level-ups.</summary>
public sealed class UITavretLevelUpDetails : UIMenuBase
{
    private readonly Column _items = Kit.Column().Gap(6);

    /// <summary>Call this once the creatures have their new levels.</summary>
    public void Show(IReadOnlyDictionary<CreatureID, XPLevelChange> tavretsLevelChange)
    {
        _items.Clear();
        foreach (var (id, change) in tavretsLevelChange)
            _items.Add(new UITavretLevelUpDetailItem()).InitItem(id, change);
        Show();
    }

    public override void Back() => Hide();

    protected override Element Build() => Kit.Popup("UIGameOver_LevelUp", Back, _items.FillWidth()).Styled(tone: Tone.Green);
}
