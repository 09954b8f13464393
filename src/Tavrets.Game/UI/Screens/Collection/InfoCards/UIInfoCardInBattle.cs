using Tavrets.Battle;
using Tavrets.Battle.Controllers;
using Tavrets.Content;

namespace Tavrets.UI;

/// <summary>
/// The card of a creature that is not the player's own: a mission's enemies and its creature reward in the mission's brief, and the units
/// on a battlefield, whose figures it follows. It pauses a battle of one player while it shows.
/// </summary>
public sealed class UIInfoCardInBattle : UIInfoCardBase, IOpponentInfoScreen, IUnitInfoCard
{
    /// <summary>The name of the card that a mission's brief opens in the menus.</summary>
    public const string Opponent = "UIInfoCardOpponent";

    private readonly TranslatedText _level = Kit.Text(style: Theme.Normal).Named("Level");
    private GroupCycler<MissionCreatureConfig>? _missionCycler;

    /// <summary>The battle that the card pauses; none in the menus.</summary>
    public IBattle? ABSController { get; init; }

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
