using Tavrets.Battle;
using Tavrets.Battle.Controllers;
using Tavrets.Content;

namespace Tavrets.UI;

/// <summary>
/// The card of a creature that is not the player's own: a mission's enemies and its creature reward in the mission's brief, and the units
/// on a battlefield, whose figures it follows. It pauses a battle of one player while it shows.
/// </summary>
public sealed class UIInfoCardInBattle : UIInfoCardBase
{
    /// <summary>The name of the card that a mission's brief opens in the menus.</summary>
    public const string Opponent = "UIInfoCardOpponent";

    private readonly TranslatedText _level = Kit.Text(style: Theme.Normal).Named("Level");
    private GroupCycler<MissionCreatureConfig>? _missionCycler;

    /// <summary>The battle that the card pauses; none in the menus.</summary>
    public IBattle? ABSController { get; init; }

    /// <summary>
    /// What the card opens on: a unit of the battlefield, whose figures it follows; an enemy of a mission among the others, which its
    /// arrows page through; or a creature at a rank and level. It opens over the screen in front, which stays as it was behind it.
    /// </summary>
    public sealed record Args : IScreenArgs<UIInfoCardInBattle>
    {
        /// <summary>A unit on the battlefield, on the card of the battle's scene.</summary>
        public Args(CreatureConfigData creature, Unit unit) => (Definition, Unit) = (creature, unit);

        /// <summary>An enemy of a mission, on the card that the mission's brief opens in the menus.</summary>
        public Args(GroupCycler<MissionCreatureConfig> enemies, int index) => (Enemies, Index) = (enemies, index);

        /// <summary>A creature at a rank and level, such as a mission's creature reward, on the card of the menus.</summary>
        public Args(CreatureID creature, SkinID skin, int rank, int level) => (Creature, Skin, Rank, Level) = (creature, skin, rank, level);

        public CreatureConfigData? Definition { get; }

        public Unit? Unit { get; }

        public GroupCycler<MissionCreatureConfig>? Enemies { get; }

        public int Index { get; }

        public CreatureID Creature { get; }

        public SkinID Skin { get; }

        public int Rank { get; }

        public int Level { get; }

        // The menus have a card of their own for the creatures of a mission; a battle's scene has only its card of units, which also shows
        // those that are not on the field, such as the next wave's in the trials.
        public string ScreenName => Unit is null && MenuController.Instance?.Has(Opponent) == true ? Opponent : nameof(UIInfoCardInBattle);

        public bool ReturnsToCurrent => false;

        public void Open(UIInfoCardInBattle screen)
        {
            if (Definition is { } definition && Unit is { } unit)
                screen.Show(definition, unit);
            else if (Enemies is { } enemies)
                screen.Show(enemies, Index);
            else
                screen.Show(Creature, Skin, Rank, Level);
        }
    }

    public void Show(GroupCycler<MissionCreatureConfig> groupCycler, int index)
    {
        _missionCycler = groupCycler;
        groupCycler.StartNavigating(index);
        if (groupCycler.GetCurrent() is { } current)
            Show(current);
    }

    public void Show(MissionCreatureConfig missionCreatureConfig) =>
        Show(missionCreatureConfig.ID, SkinID.Default, missionCreatureConfig.Rank, missionCreatureConfig.Level);

    protected override bool HasList => base.HasList || _missionCycler is not null;

    protected override void PrepareCardInfo()
    {
        base.PrepareCardInfo();
        _level.SetTextAndParameters("Common_LevelRequirement", UIDataReal.Level);
        Frame.Tone = Tone.From(Color.Lerp(UIDataReal.RarityColor, Tone.Red.Lip, 0.55f));
    }

    protected override SceneItem? Footer() => Kit.Plate(Theme.Ink.WithAlpha(0.55f), _level).Rounded(12).Pad(14, 3).With(Motion.Appear());

    protected override void ShowNextCard()
    {
        if (_missionCycler?.GetNext() is { } next)
            Show(next);
        else
            base.ShowNextCard();
    }

    protected override void ShowPreviousCard()
    {
        if (_missionCycler?.GetPrevious() is { } previous)
            Show(previous);
        else
            base.ShowPreviousCard();
    }

    protected override void OnShow()
    {
        base.OnShow();
        ABSController?.Pause(true);
    }

    protected override void OnHide()
    {
        base.OnHide();
        ABSController?.Resume();
        _missionCycler = null;
    }
}
