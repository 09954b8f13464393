/*
 * Builds the mission brief's page and keeps the controls that the rest of the class updates. Build
 * first creates the opponents, the difficulty toggles and the story toggle, then places them with
 * the scene, the rewards, the team and the bottom buttons. Fields marked null! are assigned along
 * the way, so code that updates the screen must run after Build.
 */
using Tavrets.Tutorial;

namespace Tavrets.UI;

public partial class UIMissionBrief
{
    /// <summary>
    /// A mission can show at most this many opponents, and the index of a slot is what its hold
    /// reports.
    /// </summary>
    private const int OpponentSlots = 5;

    private readonly Image _worldBackgroundImage = Kit.Backdrop(null);
    private readonly TranslatedText _missionNumberText = Kit.Text(style: Theme.Small.Sized(15)).Named("MissionNumber");
    private readonly Ribbon _missionTitle = Kit.Ribbon().AtMost(width: 262);
    private readonly TranslatedText _missionBriefText = Kit.Paragraph(style: Theme.Body.Sized(14)).Named("Story");
    private readonly StarRow _stars = Kit.Stars(3, 24);
    private readonly UIDescriptionBubble _descriptionBubble = new();
    /// <summary>
    /// Shared by the team rule check and the reward warnings that can come before a battle.
    /// </summary>
    private readonly UIConfirmationPopup _messagePopup = new UIConfirmationPopup().Named("MissionConfirmationPopup");
    private readonly Badge _battleNotification = Kit.Badge().With(Motion.Hop(3));
    private readonly BackendButton _autoCompleteBackendButton = new();
    private readonly Image _autoCompleteLockIcon = Kit.Icon("Icon_Lock", 22);
    private MissionBriefOpponent[] _opponentTeam = [];
    private UIDifficultyToggle[] _difficultyToggles = [];
    private MissionBriefRewards _rewards = null!;
    private Toggle _cutsceneToggle = null!;
    private KitButton _previousMissionButton = null!;
    private KitButton _nextMissionButton = null!;
    private PriceButton _autoCompleteButton = null!;
    private PriceButton _battleButton = null!;
    private Button _autoCompleteLockedExplainButton = null!;

    protected override Element Build()
    {
        // Created before the page because Scene lays this array out; the empty array from the
        // field would give a row with no opponents. Each lambda captures its own i, so slot 2
        // reports 2.
        _opponentTeam = [.. Enumerable.Range(0, OpponentSlots).Select(i => new MissionBriefOpponent(() => OnOpponentLongPressed(i)))];
        _difficultyToggles = UIDifficultyToggle.Set(OnToggleDifficulty, OnLockedDifficultyPressed);
        // Its state is read when the battle starts and is passed on with StartMission.
        _cutsceneToggle = Kit.Choice(null, OnCutsceneValueChanged, Kit.Icon("Icon_Book", 26)).Named("StoryToggle").Size(42, 40);
        return Kit.Page(
            Kit.Column(
                Kit.Stack(TutorialInteractable.Mark(Kit.BackButton(Back), FTUESteps.UIActionLeaveMissionBrief).At(Anchor.Left), _missionTitle, _cutsceneToggle.At(Anchor.Right)).FillWidth(),
                Scene(),
                _missionBriefText.Tall(36),
                UIDifficultyToggle.Bar(_difficultyToggles).FillWidth(),
                _rewards = new MissionBriefRewards(_descriptionBubble),
                new MissionBriefTeam(),
                Buttons()).Gap(5).Fill().Inset(0, -2, 0, 4))
            .With(_descriptionBubble, _messagePopup);
    }

    private Element Scene() =>
        Kit.Plate(Theme.Deep,
            _worldBackgroundImage,
            Kit.Row(_opponentTeam).Gap(0).At(Anchor.Bottom, y: 7),
            Kit.Row(
                _previousMissionButton = Arrow("Icon_ArrowLeft", OnPreviousMissionPressed).Named("Previous"),
                _missionNumberText.Leading(),
                _stars,
                _nextMissionButton = Arrow("Icon_ArrowRight", OnNextMissionPressed).Named("Next"))
            .FillWidth().At(Anchor.Top).Inset(7)).Named("Opponents").Rounded(16).Clipped().Fill();

    private static KitButton Arrow(string icon, Action onPressed) => Kit.IconButton(icon, onPressed, size: 34);

    private Row Buttons()
    {
        _autoCompleteButton = Kit.PriceButton("UIMissionBrief_AutoComplete", OnAutoCompletePressed, Tone.Blue).Named("AutoComplete");
        // The lock joins the energy icon's own parent, so it takes the place of the icon and
        // price, which UpdateBattleCostInfo hides while auto-complete is locked.
        _autoCompleteButton.Icon.Parent!.Add(_autoCompleteLockIcon);
        // While locked, the auto-complete button is not interactable and cannot explain itself.
        // This second button fills the same space and is active just for that time, so a press
        // there opens the tip.
        _autoCompleteLockedExplainButton = new Button(AutoCompleteLockedPressed).Named("AutoCompleteLocked");
        _battleButton = TutorialInteractable.Mark(
            Kit.PriceButton("UIMissionBrief_Battle", OnBattlePressed, Tone.Gold).Named("Battle"), FTUESteps.UIActionPressStartMission);
        _battleButton.Caption!.Label.FontSize = 19;
        // The two halves fill the row in shares of 2 and 3, which gives the battle button the
        // larger part.
        return Kit.Row(
            Kit.Stack(_autoCompleteButton.With(_autoCompleteBackendButton).Fill(), _autoCompleteLockedExplainButton.Fill())
                .Fill().FillWidth(2),
            _battleButton.With(_battleNotification).Fill().FillWidth(3)).Tall(58).FillWidth();
    }
}
