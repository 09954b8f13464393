/*
 * Shows one chest level at a time, from 0 to the top level, with its rewards and egg odds.
 * SetupAndShow starts from the level of the chest on show, the arrows move ShownLevel through
 * Page, and both end in RefreshRewardSection, which redraws everything that depends on the level.
 * That redraw uses the arrows and the reward section, which exist only once Build has run.
 */
namespace Tavrets.UI;

/// <summary>How the guild chest works, paging through what the chest holds at each of its levels and the odds of its eggs.</summary>
public sealed class UIGuildChestHowTo : UIMenuBase
{
    private readonly TranslatedText _levelText = Kit.Text("UIGuild_ChestHowTo_Level", Theme.Title).Named("HowToLevel");
    private readonly Box _currentLevelTag = Kit.Tag("UIGuild_ChestHowTo_Current", Tone.Green);
    private readonly TranslatedText _noRewardsText = Kit.Paragraph("UIGuild_ChestHowTo_NoRewards").Aligned(Anchor.Center);
    private readonly Image _chestPicture = Kit.Icon("Chest_Guild1", 90);
    private readonly UIDescriptionBubble _descriptionBubble = new UIDescriptionBubble().Named("HowToBubble");
    /// <summary>
    /// Made in Build, as it takes the instance method EggPressed, which a field initialiser cannot
    /// refer to.
    /// </summary>
    private GuildChestRewards _rewardSection = null!;
    private readonly GuildChestOdds _odds = new();
    private KitButton _arrowRight = null!;
    private KitButton _arrowLeft = null!;

    public int ShownLevel { get; private set; }

    /// <summary>
    /// Read once in SetupAndShow and left alone while paging, so the tag keeps marking the same
    /// level until the popup is set up again.
    /// </summary>
    public int CurrentLevel { get; private set; }

    public GuildManager.GuildChestState CurrentState { get; private set; } = GuildManager.GuildChestState.Pending;

    public void SetupAndShow()
    {
        Show();
        CurrentState = GuildManager.Instance.GetGuildChestState();
        // While a chest waits to be opened this is the level of that last chest, not of the one
        // being filled.
        CurrentLevel = ShownLevel = GuildChestLook.ShownLevel;
        RefreshRewardSection();
    }

    public void ArrowRightPressed() => Page(+1);

    public void ArrowLeftPressed() => Page(-1);

    public void EggPressed(ChestInfoEgg egg) => _descriptionBubble.ShowTranslatedText(egg.EggArrowTransform, GuildChestLook.EggTooltip(egg));

    public override void Back()
    {
        Sound.Post("UI_Guild_Chest_HowTo_Close");
        base.Back();
    }

    protected override Element Build()
    {
        _rewardSection = new GuildChestRewards(EggPressed);
        return Kit.Popup("UIGuild_ChestHowTo_Title", onClose: Back,
                Kit.Paragraph("UIGuild_ChestHowTo_Text").Aligned(Anchor.Center),
                Kit.Row(
                    _arrowLeft = Kit.IconButton("Icon_ArrowLeft", ArrowLeftPressed, Tone.Blue, 38).Named("HowToLeft"),
                    Kit.Column(Kit.Stack(_levelText, _currentLevelTag.Over(Anchor.TopRight, 12, 4)), _chestPicture.With(Motion.Bob(3)))
                        .Gap(4).FillWidth(),
                    _arrowRight = Kit.IconButton("Icon_ArrowRight", ArrowRightPressed, Tone.Blue, 38).Named("HowToRight")).FillWidth(),
                Kit.Stack(_rewardSection, _noRewardsText).AtLeast(height: 70),
                _odds)
            .With(_descriptionBubble);
    }

    private void Page(int step)
    {
        Sound.Post("UI_Guild_Chest_HowTo_Navigate");
        // The clamp holds the level at the ends: a step of +1 from 10 stays at 10, and -1 from 0
        // stays at 0.
        ShownLevel = Math.Clamp(ShownLevel + step, 0, GuildChestLook.MaxLevel);
        RefreshRewardSection();
    }

    private void RefreshRewardSection()
    {
        _arrowLeft.Interactable = ShownLevel > 0;
        _arrowRight.Interactable = ShownLevel < GuildChestLook.MaxLevel;
        _currentLevelTag.Active = ShownLevel == CurrentLevel;
        _levelText.SetStringParameters($"<size=133%>{ShownLevel}</size>");
        _noRewardsText.Active = ShownLevel == 0;
        _rewardSection.Active = _odds.Active = ShownLevel > 0;
        // Level 0 has no picture of its own: SpriteFor raises it to 1, and the lower opacity below
        // tells it apart from level 1.
        _chestPicture.Sprite = Sprite.Get(GuildChestLook.SpriteFor(ShownLevel));
        _chestPicture.Opacity = ShownLevel > 0 ? 1 : 0.4f;
        // Level 0 is never turned into a chest type; the sections keep the contents of the last
        // level shown, hidden by the switches above.
        if (ShownLevel > 0)
        {
            var type = GuildManager.GetGuildChestTypeFromLevel(ShownLevel);
            _rewardSection.Show(type);
            // Has to follow the Active assignment above: for a type without a record Show hides
            // the odds itself, and a later assignment would bring them back with old contents.
            _odds.Show(type);
        }
    }
}
