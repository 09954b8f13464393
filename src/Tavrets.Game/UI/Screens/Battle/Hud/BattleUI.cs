using Tavrets.Battle;

namespace Tavrets.UI;

/// <summary>The buttons over a running battle: the options and the emotes. A solo battle pauses when the player looks away.</summary>
public sealed class BattleUI : UIMenuBase
{
    /// <summary>How far below the top of the screen the buttons hang, clear of the players' panels.</summary>
    public const float ButtonDrop = 73;

    private KitButton _pauseButton = null!;
    private KitButton _optionsButtonPvP = null!;
    private MatchType _matchType;
    private bool _hasEnded;

    public UIOptions OptionMenuPvE { get; } = new UIOptions().Named(nameof(OptionMenuPvE));

    public UIOptions OptionMenuPvP { get; } = new UIOptions(stopsBattle: false).Named(nameof(OptionMenuPvP));

    public UIOptionsTrials OptionMenuTrials { get; } = new UIOptionsTrials().Named(nameof(OptionMenuTrials));

    public UIEmotes EmotesMenu { get; } = new();

    public BattleController? Controller
    {
        get;
        set => field = EmotesMenu.Controller = OptionMenuPvE.ABSController = OptionMenuPvP.ABSController =
            OptionMenuTrials.ABSController = value;
    }

    private UIOptions Options =>
        _matchType.IsMultiplayerMatch() ? OptionMenuPvP : _matchType.IsTrialsMatch() ? OptionMenuTrials : OptionMenuPvE;

    public void SetMatchType(MatchType matchType)
    {
        _matchType = matchType;
        _pauseButton.Active = matchType.IsSinglePlayerMatch();
        _optionsButtonPvP.Active = EmotesMenu.Active = matchType.IsMultiplayerMatch();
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

    protected override Element Build() => Kit.Layer(
        Band.Bars,
        _pauseButton = CornerButton("Icon_Pause", ShowOption),
        _optionsButtonPvP = CornerButton("Icon_Gear", Back),
        EmotesMenu.Inactive(),
        OptionMenuPvE,
        OptionMenuPvP,
        OptionMenuTrials);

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
            Options.Hide();
        _hasEnded = hasEnded;
    }

    private static KitButton CornerButton(string icon, Action onClick) =>
        Kit.IconButton(icon, onClick, size: 38).At(Anchor.TopRight, -8, -ButtonDrop).Inactive();

    private void OnFocusChanged(bool hasFocus) => OnPauseChanged(!hasFocus);

    private void OnPauseChanged(bool isAway)
    {
        if (isAway)
            ShowOption();
    }
}
