namespace Tavrets.UI;

/// <summary>Says that a world can now be played at a higher difficulty.</summary>
public sealed class UINewDifficultyUnlocked : UINewSectionUnlocked
{
    private readonly Image _emblem = Kit.Icon(size: 130).With(Motion.Throb());
    private readonly TranslatedText _difficultyText = Kit.Text(style: Theme.Huge.Sized(42));

    public void Show(WorldID worldID, Difficulty difficulty, Action onAccept)
    {
        (_emblem.Sprite, _difficultyText.Text) = (Sprite.Get($"Icon_Difficulty_{difficulty}"), $"Common_Difficulty{difficulty}");
        _difficultyText.SetColor(CommonUIAssets.Current.GetDifficultyColor(difficulty));
        PrepareInfo(worldID, onAccept);
    }

    protected override Element Build() =>
        Callout("NewDifficulty_Title",
            Kit.Column(_emblem, _difficultyText).Gap(0).Pad(0, 0, 0, 36),
            Kit.Paragraph("NewDifficulty_Details", Theme.Body.Sized(17)).Wide(290));
}
