/*
 * Fills the sign of an island in one of two ways: Setup for a world with content, and
 * SetupComingSoon for one without. Both go through ShowName, which sets the texts and shows either
 * the stars or the lock. Each also sets the background and the notification, so that either call
 * can follow the other on the same sign.
 */
using System.Globalization;
using Tavrets.Data;

namespace Tavrets.UI;

/// <summary>The sign below an island: the world's number and name, and the stars won there.</summary>
public sealed class UiIslandInfo : Widget
{
    private readonly Slab _background = Kit.Card(Tone.Plum).Fill().Floating();
    private readonly TranslatedText _labelWorld = Kit.Text(style: Theme.Tiny.Sized(12));
    private readonly TranslatedText _labelWorldName = Kit.Text(style: Theme.Large);
    private readonly Image _starIcon = Kit.Icon(size: 26);
    private readonly Image _iconLocked = Kit.Icon("Icon_Lock", 32);
    private readonly Label _labelStarAmount = Kit.Label(Theme.Small);
    private readonly Badge _lowLevelStoryNotification = Kit.Badge().With(Motion.Hop(3));

    public void Setup(WorldMapData world, Difficulty difficulty, int mapNumber)
    {
        var isUnlocked = MissionManager.IsWorldDifficultyUnLocked(world.Id, difficulty);
        ShowName(world.Name, world.NameColor, mapNumber, isUnlocked);
        // SetupComingSoon switches the background off, so it has to be switched on again here.
        _background.Active = true;
        // The missions it points to are on the first island's open difficulty, so a sign the player cannot enter never shows it.
        _lowLevelStoryNotification.Active = isUnlocked && MissionManager.HasLowLevelMissionsLeft;
        // ShowName has already hidden the star and the count, so their old contents can stay as
        // they are.
        if (!isUnlocked)
            return;

        var stars = PlayerManager.Instance.GetTotalStars(world.Id, difficulty);
        var target = GameDBManager.Instance.GetTotalStars(world.Id, difficulty);
        // With 12 stars of 30 this reads 12/30, the 12 enlarged and the whole in white. At 30 the
        // count turns yellow and the star picture changes with it. A target of 0 counts as
        // reached, since 0 is not less than 0.
        _labelStarAmount.Text = FormattableString.Invariant($"{Larger(stars, _labelStarAmount)}/{target}");
        (_labelStarAmount.Color, _starIcon.Sprite) = (stars < target ? Color.White : Theme.Yellow, Stars.Of(stars >= target));
    }

    public void SetupComingSoon(WorldMapData world, int mapNumber)
    {
        // Passing false puts the lock where the star count would be, whatever the difficulty, and
        // the name gives way to the coming soon text.
        ShowName("Common_ComingSoon", FontColors.Current.DefaultColor, mapNumber, isUnlocked: false);
        _background.Active = _lowLevelStoryNotification.Active = false;
    }

    protected override Element Build() =>
        Kit.Stack(
            _background,
            Kit.Row(
                Kit.Column(_labelWorld.Leading(), _labelWorldName.Leading()).Gap(-3).FillWidth(),
                Kit.Column(_starIcon, _labelStarAmount, _iconLocked).Gap(-5)).Gap(6).Fill().Inset(14, 5, 12, 9),
            _lowLevelStoryNotification).Size(236, 62).With(Motion.Appear());

    /// <summary>
    /// The size is worked out from the label's own font size, so the number has to be formatted for
    /// the label that will show it.
    /// </summary>
    private static string Larger(int number, Label label) => number.ToString(CultureInfo.InvariantCulture).FormatSizeLarger(label.FontSize);

    private void ShowName(string key, Color color, int mapNumber, bool isUnlocked)
    {
        _labelWorldName.Text = key;
        _labelWorldName.SetColor(color);
        _labelWorld.SetTextAndParameters("WorldName_World", Larger(mapNumber, _labelWorld.Label));
        (_starIcon.Active, _labelStarAmount.Active, _iconLocked.Active) = (isUnlocked, isUnlocked, !isUnlocked);
    }
}
