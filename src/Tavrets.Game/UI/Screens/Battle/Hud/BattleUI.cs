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
        _guidePrompt.Active = !PlayerManager.Instance.PlayerData.Local.BattleGuideSeen;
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
    }

    /// <param name="fromRight">How many buttons stand to its right.</param>
    private static KitButton CornerButton(string icon, Action onClick, int fromRight = 0) =>
        Kit.IconButton(icon, onClick, size: ButtonSize).At(Anchor.TopRight, -8 - (fromRight * (ButtonSize + 8)), -ButtonDrop).Inactive();

    /// <summary>Until the guide has been opened once, a bubble under its button offers it, and opens it too.</summary>
    private KitButton GuidePrompt() => Kit.Pressable(
            ShowGuide,
            Kit.Bubble(Kit.Text("BattleGuide_Ask", Theme.Dark.Sized(12.5f)).Wrapped().FillWidth()).With(new BubbleTail(pointsUp: true)).FillWidth())
        .With(Motion.Appear(delay: 1), Motion.Bob(3, 2.4f)).Named("GuidePrompt")
        .Wide(150).At(Anchor.TopRight, -1, -ButtonDrop - ButtonSize - 14).Inactive();

    private void OnGuideOpened()
    {
        _guidePrompt.Active = false;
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
