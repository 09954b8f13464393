using Tavrets.Battle;

namespace Tavrets.UI;

/// <summary>The buttons over a running battle: the options and the emotes. A solo battle pauses when the player looks away.</summary>
public sealed class BattleUI : UIMenuBase
{
    /// <summary>How far below the top of the screen the buttons hang, clear of the players' panels.</summary>
    public const float ButtonDrop = 73;

    private const float ButtonSize = 38;

    private KitButton _pauseButton = null!;
    private KitButton _optionsButtonPvP = null!;
    private KitButton _guideButton = null!;
    private KitButton _guidePrompt = null!;
    private MatchType _matchType;
    private bool _hasEnded;

    // Whether this battle offers the guide; the offer shows once the countdown, which it would cover, is over.
    private bool _offersGuide;

    public UIOptions OptionMenuPvE { get; } = new UIOptions().Named(nameof(OptionMenuPvE));

    public UIOptions OptionMenuPvP { get; } = new UIOptions(stopsBattle: false).Named(nameof(OptionMenuPvP));

    public UIOptionsTrials OptionMenuTrials { get; } = new UIOptionsTrials().Named(nameof(OptionMenuTrials));

    public UIEmotes EmotesMenu { get; } = new();

    public UIBattleGuide Guide { get; } = new UIBattleGuide().Named("BattleGuide");

    public BattleController? Controller
    {
        get;
        set => field = EmotesMenu.Controller = OptionMenuPvE.ABSController = OptionMenuPvP.ABSController =
            OptionMenuTrials.ABSController = Guide.ABSController = value;
    }

    private UIOptions Options =>
        _matchType.IsMultiplayerMatch() ? OptionMenuPvP : _matchType.IsTrialsMatch() ? OptionMenuTrials : OptionMenuPvE;

    public void SetMatchType(MatchType matchType)
    {
        _matchType = matchType;
        _pauseButton.Active = matchType.IsSinglePlayerMatch();
        _optionsButtonPvP.Active = EmotesMenu.Active = matchType.IsMultiplayerMatch();
        _guideButton.Active = true;
        _offersGuide = !PlayerManager.Instance.PlayerData.Local.BattleGuideSeen;
    }

    public void ShowGuide()
    {
        if (!_hasEnded)
            Guide.Show();
    }

    /// <summary>Pauses a solo battle, if it can be paused just now.</summary>
    public void ShowOption()
    {
        if (_matchType.IsSinglePlayerMatch() && Controller is { ABS.CanPause: true })
            Options.Show();
    }

    public override void Back()
    {
        if (!_hasEnded)
            Options.Show();
    }

    protected override Element Build()
    {
        Guide.Opened += OnGuideOpened;
        return Kit.Layer(
            Band.Bars,
            _pauseButton = CornerButton("Icon_Pause", ShowOption),
            _optionsButtonPvP = CornerButton("Icon_Gear", Back),
            _guideButton = CornerButton("Icon_Question", ShowGuide, fromRight: 1).Named("Guide"),
            _guidePrompt = GuidePrompt(),
            EmotesMenu.Inactive(),
            OptionMenuPvE,
            OptionMenuPvP,
            OptionMenuTrials,
            Guide);
    }

    protected override void OnEnabled()
    {
        Stage.Current.FocusChanged += OnFocusChanged;
        Stage.Current.PauseChanged += OnPauseChanged;
    }

    protected override void OnDisabled()
    {
        Stage.Current.FocusChanged -= OnFocusChanged;
        Stage.Current.PauseChanged -= OnPauseChanged;
    }

    // An online battle can end behind its options, which would then offer to give up a battle that is over.
    protected override void Update()
    {
        var hasEnded = Controller is { ABS.BattlePhase: >= BattlePhase.End };
        if (hasEnded && !_hasEnded)
        {
            Options.Hide();
            Guide.Hide();
            _guideButton.Active = _guidePrompt.Active = false;
        }

        _hasEnded = hasEnded;
        // The bubble gives way to the notice of whom the battle waits for, which stands beneath it at the top of the screen.
        if (_offersGuide && !_hasEnded && Controller is { ABS.BattlePhase: >= BattlePhase.Main } battle
            && _guidePrompt.Active == battle.IsWaitingForPlayerShown)
            _guidePrompt.Active = !battle.IsWaitingForPlayerShown;

        // A player who has won a battle knows how one works, and is offered the guide no more; its button stays.
        if (_hasEnded && _offersGuide && Controller is { WinnerID: var winner } controller && winner.IsValid)
        {
            _offersGuide = false;
            if (controller.IsAlly(winner))
                MarkGuideSeen();
        }
    }

    /// <param name="fromRight">How many buttons stand to its right.</param>
    private static KitButton CornerButton(string icon, Action onClick, int fromRight = 0) =>
        Kit.IconButton(icon, onClick, size: ButtonSize).At(Anchor.TopRight, -8 - (fromRight * (ButtonSize + 8)), -ButtonDrop).Inactive();

    /// <summary>
    /// Until the guide has been opened once or a battle won, a bubble beside its button offers it, and opens it too. It stands in the
    /// row of the buttons, above the lanes, so that it never hides a creature.
    /// </summary>
    private KitButton GuidePrompt() => Kit.Pressable(
            ShowGuide,
            Kit.Bubble(Kit.Text("BattleGuide_Ask", Theme.Dark.Sized(12)).Wrapped().FillWidth())
                .With(new Image(Sprite.Get("Bubble_Tail")).Size(24, 16).Over(Anchor.Right, 6).Rotated(90)).FillWidth())
        .With(Motion.Appear(delay: 0.5f), Motion.Bob(3, 2.4f)).Named("GuidePrompt")
        .Wide(210).At(Anchor.TopRight, -8 - (2 * (ButtonSize + 8)) - 6, -ButtonDrop + 2).Inactive();

    private void OnGuideOpened()
    {
        _offersGuide = _guidePrompt.Active = false;
        MarkGuideSeen();
    }

    private static void MarkGuideSeen()
    {
        if (!PlayerManager.Instance.PlayerData.Local.BattleGuideSeen)
        {
            PlayerManager.Instance.SaveFile.Change(local => local.BattleGuideSeen = true);
            PlayerManager.Instance.SaveFile.MarkDirty();
        }
    }

    private void OnFocusChanged(bool hasFocus) => OnPauseChanged(!hasFocus);

    private void OnPauseChanged(bool isAway)
    {
        if (isAway)
            ShowOption();
    }
}
