namespace Tavrets.UI;

/// <summary>Says that a world can now be played at a higher difficulty.</summary>
public sealed class UINewDifficultyUnlocked : UINewSectionUnlocked
{
    private readonly Image _emblem = Kit.Icon(size: 130).With(Motion.Throb());
    private readonly TranslatedText _difficultyText = Kit.Text(style: Theme.Huge.Sized(42));

    /// <summary>Opens the news over the map, which stays behind it; the callback runs once the player has taken it in.</summary>
    public sealed record Args(WorldID World, Difficulty Difficulty, Action OnAccept) : IScreenArgs<UINewDifficultyUnlocked>
    {
        public bool ReturnsToCurrent => false;

        public void Open(UINewDifficultyUnlocked screen) => screen.Show(World, Difficulty, OnAccept);
    }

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
